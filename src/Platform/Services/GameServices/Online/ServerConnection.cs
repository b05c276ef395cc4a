using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tombel.Platform;

/// <summary>
/// The HTTP side of the online account: every call with its own timeout, the session token renewed before it
/// runs out (by the refresh token, else by the device key) and once more when the server says it expired.
/// Token lifetimes are counted on this computer's monotonic clock from the server's own "expires in", so a
/// wall clock hours wrong does not matter. Tokens and secrets are never logged.
/// </summary>
internal sealed class ServerConnection : IDisposable
{
    private readonly HttpClient http;
    private readonly OnlineAccountFile account;
    private readonly SemaphoreSlim signing = new(1, 1);
    private string? token;
    private long tokenGoodUntil;

    public ServerConnection(Uri server, OnlineAccountFile account, HttpMessageHandler? handler, TimeSpan callTimeout)
    {
        http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.BaseAddress = server;
        http.Timeout = callTimeout;
        this.account = account;
    }

    public TimeSpan CallTimeout => http.Timeout;

    /// <summary>Signs in (a new account on first use, or the one of <paramref name="transferCode"/>); false when the server refuses the key or the code.</summary>
    public async Task<bool> SignInAsync(string? transferCode, CancellationToken ct)
    {
        await signing.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            return await SignInLockedAsync(transferCode, ct).ConfigureAwait(false);
        }
        finally
        {
            signing.Release();
        }
    }

    public void Forget()
    {
        token = null;
        tokenGoodUntil = 0;
    }

    /// <summary>A call with the session token; throws <see cref="ServerUnreachableException"/> when no answer comes.</summary>
    public async Task<ServerAnswer> CallAsync(HttpMethod method, string path, JsonNode? body, CancellationToken ct)
    {
        var current = await TokenAsync(ct).ConfigureAwait(false);
        var answer = await SendAsync(method, path, body, current, ct).ConfigureAwait(false);
        if (answer.Status != 401)
        {
            return answer;
        }

        // Expired or from a server whose key changed: sign in once more and ask again.
        Forget();
        current = await TokenAsync(ct).ConfigureAwait(false);
        return await SendAsync(method, path, body, current, ct).ConfigureAwait(false);
    }

    private async Task<string?> TokenAsync(CancellationToken ct)
    {
        if (token != null && Stopwatch.GetTimestamp() < tokenGoodUntil)
        {
            return token;
        }

        await signing.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            if (token != null && Stopwatch.GetTimestamp() < tokenGoodUntil)
            {
                return token;
            }

            if (account.Refresh != null)
            {
                var refreshed = await SendAsync(HttpMethod.Post, "/v1/refresh", new JsonObject { ["refresh"] = account.Refresh }, null, ct).ConfigureAwait(false);
                if (refreshed.Ok && Take(refreshed))
                {
                    return token;
                }
            }

            await SignInLockedAsync(null, ct).ConfigureAwait(false);
            return token;
        }
        finally
        {
            signing.Release();
        }
    }

    private async Task<bool> SignInLockedAsync(string? transferCode, CancellationToken ct)
    {
        var body = new JsonObject { ["device"] = account.Device, ["secret"] = account.Secret };
        if (transferCode != null)
        {
            body["transferCode"] = transferCode;
        }

        var answer = await SendAsync(HttpMethod.Post, "/v1/signin", body, null, ct).ConfigureAwait(false);
        return answer.Ok && Take(answer);
    }

    private bool Take(ServerAnswer answer)
    {
        try
        {
            var b = answer.Body;
            token = b.GetProperty("token").GetString();
            var seconds = b.GetProperty("expiresInSeconds").GetInt64();
            // A minute's margin, so a call started just before the end does not arrive after it.
            tokenGoodUntil = Stopwatch.GetTimestamp() + (long)(Math.Max(0, seconds - 60) * (double)Stopwatch.Frequency);
            account.Refresh = b.GetProperty("refresh").GetString();
            account.Account = b.GetProperty("account").GetInt64();
            account.DisplayName = b.GetProperty("displayName").GetString() ?? "";
            account.Save();
            return token != null;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new ServerUnreachableException("The game-services server answered a sign-in with something else.", e);
        }
    }

    private async Task<ServerAnswer> SendAsync(HttpMethod method, string path, JsonNode? body, string? bearer, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(method, path);
        if (bearer != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        }

        if (body != null)
        {
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        }

        try
        {
            using var response = await http.SendAsync(request, ct).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(ct).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (bytes.Length == 0)
            {
                return new ServerAnswer(status, default);
            }

            try
            {
                using var doc = JsonDocument.Parse(bytes);
                return new ServerAnswer(status, doc.RootElement.Clone());
            }
            catch (JsonException e)
            {
                // A proxy's error page, or garbage: not our server's answer.
                throw new ServerUnreachableException($"The game-services server answered {status} with something that is not JSON.", e);
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException && !ct.IsCancellationRequested)
        {
            throw new ServerUnreachableException($"The game-services server cannot be reached ({e.GetType().Name}).", e);
        }
    }

    public void Dispose()
    {
        http.Dispose();
        signing.Dispose();
    }
}
