using System.Net;
using System.Text;
using Xunit;

namespace Tombel.Tests.Server;

public sealed class RequestApiTests
{
    [Theory]
    [InlineData("{\"board\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"board\":\"x\",\"score\":1,}")]
    public async Task Malformed_JSON_is_refused_with_one_line(string body)
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var response = await player.SendAsync(HttpMethod.Post, "/v1/scores", rawBody: body);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Single(server.Log.Refusals);
    }

    [Fact]
    public async Task An_oversized_body_is_refused_whether_it_says_its_length_or_not()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var big = "{\"name\":\"" + new string('a', 400 * 1024) + "\"}";
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await player.SendAsync(HttpMethod.Put, "/v1/me/name", rawBody: big)).StatusCode);

        using var request = new HttpRequestMessage(HttpMethod.Put, "/v1/me/name");
        request.Headers.Authorization = new("Bearer", player.Token);
        request.Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(big)));
        request.Headers.TransferEncodingChunked = true;
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.Http.SendAsync(request)).StatusCode);
        Assert.Equal(2, server.Log.Refusals.Count);
    }
}
