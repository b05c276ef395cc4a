/*
 * Starts the server in memory for one test and gives the test signed-in players to send requests
 * with. StartAsync builds the application with the test's clock and log in place of the usual
 * ones, SignInAsync returns a Player that carries its device, secret and tokens, and the Player
 * sends through the host's shared HttpClient. Each host owns its temporary folder, so tests do not
 * see each other's data. DisposeAsync must run last, as it takes down the client, the application
 * and the folder.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>The real server on the ASP.NET Core test host, over SQLite in a temporary folder (or a PostgreSQL database), with a hand-moved clock and its log kept.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly TempFolder folder = new("tombel-server-");

    private ServerHost()
    {
    }

    public ManualClock Clock { get; } = new();

    public LogCapture Log { get; } = new();

    public WebApplication App { get; private set; } = null!;

    public HttpClient Http { get; private set; } = null!;

    public static async Task<ServerHost> StartAsync(params string[] settings)
    {
        var host = new ServerHost();
        // The caller's settings come last, and on the command line a later value for the same key
        // replaces an earlier one.
        string[] args = [$"--Tombel:SqliteFile={Path.Combine(host.folder.Path, "server.db")}", .. settings];
        host.App = await ServerApp.BuildAsync(args, b =>
        {
            b.WebHost.UseTestServer();
            // The application takes its time from this clock, so a test crosses days or expiry
            // times with Clock.Advance instead of waiting.
            b.Services.AddSingleton<TimeProvider>(host.Clock);
            b.Logging.ClearProviders();
            b.Logging.AddProvider(host.Log);
        });
        await host.App.StartAsync();
        host.Http = host.App.GetTestClient();
        return host;
    }

    /// <summary>
    /// The secret is new on each call, even for a given device. To sign a known device in again,
    /// use the overload that takes its secret.
    /// </summary>
    public Task<Player> SignInAsync(string? device = null, string? transferCode = null) =>
        SignInAsync(device ?? NewKey(), NewKey() + NewKey(), transferCode);

    public async Task<Player> SignInAsync(string device, string secret, string? transferCode)
    {
        var response = await Http.PostAsJsonAsync("/v1/signin", new { device, secret, transferCode });
        // Throws on a refusal, so a test that expects one has to post to the endpoint itself.
        response.EnsureSuccessStatusCode();
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(this, device, secret, body.GetProperty("account").GetInt64(), body.GetProperty("token").GetString()!, body.GetProperty("refresh").GetString()!);
    }

    /// <summary>
    /// Gives 32 hexadecimal digits without dashes. Secrets join two of them, 64 digits.
    /// </summary>
    public static string NewKey() => Guid.NewGuid().ToString("N");

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
        // Pooled SQLite connections keep the database file open after they are closed, which can
        // stop the folder from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>One signed-in device, with its requests' token set.</summary>
    public sealed record Player(ServerHost Host, string Device, string Secret, long Account, string Token, string Refresh)
    {
        /// <summary>
        /// A rawBody wins over body and is sent as it stands, which allows broken JSON. With
        /// neither, the request has no content. The token argument replaces the player's own for
        /// one request.
        /// </summary>
        public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, object? body = null, string? rawBody = null, string? token = null)
        {
            using var request = new HttpRequestMessage(method, path);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token ?? Token);
            if (rawBody != null)
            {
                request.Content = new StringContent(rawBody, System.Text.Encoding.UTF8, "application/json");
            }
            else if (body != null)
            {
                request.Content = JsonContent.Create(body);
            }

            return await Host.Http.SendAsync(request);
        }

        public async Task<JsonElement> JsonAsync(HttpMethod method, string path, object? body = null)
        {
            var response = await SendAsync(method, path, body);
            // For calls that must succeed: the failure message carries the status and the server's
            // answer. Use SendAsync where a refusal is expected.
            Assert.True(response.IsSuccessStatusCode, $"{method} {path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
            return await response.Content.ReadFromJsonAsync<JsonElement>();
        }
    }
}
