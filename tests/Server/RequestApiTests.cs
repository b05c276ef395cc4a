/*
 * Checks how the server turns away request bodies that it cannot parse or that are too large, and
 * that each refusal leaves one log entry. Two tests use the in-memory test host. The last starts
 * the application on a real loopback socket, because there the web server itself takes part in
 * reading a body of unknown length.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

public sealed class RequestApiTests
{
    /// <summary>
    /// The third case is valid JSON but an array instead of an object, and the fourth differs from
    /// a valid body by its trailing comma.
    /// </summary>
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
        // 400 * 1024 letters make a body of a little over 409,600 bytes.
        var big = "{\"name\":\"" + new string('a', 400 * 1024) + "\"}";
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await player.SendAsync(HttpMethod.Put, "/v1/me/name", rawBody: big)).StatusCode);

        using var request = new HttpRequestMessage(HttpMethod.Put, "/v1/me/name");
        request.Headers.Authorization = new("Bearer", player.Token);
        request.Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(big)));
        // Chunked transfer leaves out Content-Length, so the server cannot refuse by the header
        // and has to count the bytes as it reads them.
        request.Headers.TransferEncodingChunked = true;
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.Http.SendAsync(request)).StatusCode);
        Assert.Equal(2, server.Log.Refusals.Count);
    }

    [Fact]
    public async Task On_the_real_web_server_a_body_without_a_length_past_the_cap_is_refused_with_our_answer()
    {
        // Declared before the app, so it is disposed after it and the database file outlives the
        // server that uses it.
        using var folder = new TempFolder("tombel-kestrel-");
        var log = new LogCapture();
        // Port 0 lets the system pick a free port.
        await using var app = await ServerApp.BuildAsync([$"--Tombel:SqliteFile={Path.Combine(folder.Path, "s.db")}", "--urls=http://127.0.0.1:0"],
            b => b.Logging.ClearProviders().AddProvider(log));
        await app.StartAsync();
        // The chosen port is known once the server has started, so the address is read from the
        // server's features after StartAsync.
        using var http = new HttpClient { BaseAddress = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single()) };
        var signIn = await (await http.PostAsJsonAsync("/v1/signin", new { device = ServerHost.NewKey(), secret = ServerHost.NewKey() + ServerHost.NewKey() })).Content.ReadFromJsonAsync<JsonElement>();
        using var request = new HttpRequestMessage(HttpMethod.Put, "/v1/me/name") { Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes("{\"name\":\"" + new string('a', 500_000) + "\"}"))) };
        request.Headers.Authorization = new("Bearer", signIn.GetProperty("token").GetString());
        request.Headers.TransferEncodingChunked = true;
        var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        // The text shows that the answer is the application's own and not a bare status from the
        // web server.
        Assert.Contains("body too large", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Single(log.Refusals);
        await app.StopAsync();
    }
}
