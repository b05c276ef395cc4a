namespace Tombel.Tests.Server;

/// <summary>Between the client and the test server: the network can be cut, or the answer lost after the server has acted on the request.</summary>
public sealed class SwitchHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    public volatile bool Cut;
    public volatile bool Garbage;
    public volatile bool Hang;
    public volatile int LoseAnswers;
    public int Sent;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Cut)
        {
            throw new HttpRequestException("network cut");
        }

        if (Garbage)
        {
            // A captive portal or a broken proxy: a page, not our server's answer.
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent("<html>Welcome to the hotel network</html>") };
        }

        if (Hang)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
        }

        Interlocked.Increment(ref Sent);
        var response = await base.SendAsync(request, cancellationToken);
        if (LoseAnswers > 0 && request.Method != HttpMethod.Get && !request.RequestUri!.AbsolutePath.Contains("sign", StringComparison.Ordinal))
        {
            LoseAnswers--;
            response.Dispose();
            throw new HttpRequestException("answer lost");
        }

        return response;
    }
}
