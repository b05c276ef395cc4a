/*
 * Puts the real server through two faults while clients keep writing. In the first, a server
 * process is killed and restarted while the game's client queues commits, and the stored slot is
 * then read through a second host on the same SQLite file. In the second, a proxy between server
 * and Postgres is stopped and started under load, and the recorded statuses show how the outage
 * was answered. Both run in real time, so the delays and timeouts must fit each other.
 */
using System.Net;
using System.Text;
using Npgsql;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>Faults the server lives through: killed mid-commit, and its database gone and back.</summary>
public sealed class FaultTests
{
    [Fact]
    public async Task A_server_killed_mid_commit_leaves_no_torn_slot_and_the_queue_delivers_each_commit_once()
    {
        using var folder = new TempFolder("tombel-kill-");
        using var server = new ServerProcess($"--Tombel:SqliteFile={Path.Combine(folder.Path, "server.db")}");
        await server.StartAsync();
        // Short retry gaps let the queue go on soon after each restart, and the call timeout
        // bounds a call whose server died before answering.
        var options = new OnlineOptions { RetryFirst = TimeSpan.FromMilliseconds(50), RetryLongest = TimeSpan.FromMilliseconds(200), CallTimeout = TimeSpan.FromSeconds(3) };
        using var client = new OnlineGameServices(server.Url, folder.Path, new LogBook(folder.Path, false), options);
        client.Initialize(AchivmentMgr.Configuration());
        var signedIn = new TaskCompletionSource<bool>();
        client.Authenticate(signedIn.SetResult);
        Assert.True(await signedIn.Task);

        const int commits = 24;
        // Runs beside the commit loop: four rounds of 100 to 399 ms up, then 50 to 299 ms down.
        // The fixed seed repeats the delays, though not the exact moment at which a kill meets a
        // commit.
        var killer = Task.Run(async () =>
        {
            var random = new Random(11);
            for (var k = 0; k < 4; k++)
            {
                await Task.Delay(random.Next(100, 400));
                server.Kill();
                await Task.Delay(random.Next(50, 300));
                await server.StartAsync();
            }
        });
        for (var i = 1; i <= commits; i++)
        {
            // Returns once the commit is queued, not once it is sent, so the loop goes on while
            // the server is down.
            await OnlineClientTests.CommitAsync(client, Payload(i), i * 1_000L);
            await Task.Delay(25);
        }

        // The last restart must be over before waiting for the queue to drain.
        await killer;
        await OnlineClientTests.Until(() => client.Waiting == 0);

        await using var host = await ServerHost.StartAsync($"--Tombel:SqliteFile={Path.Combine(folder.Path, "server.db")}");
        // The client keeps its device key and secret in this file; with them the test signs in as
        // the same account.
        var device = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.Path, "online-account.json"))).RootElement;
        var player = await host.SignInAsync(device.GetProperty("device").GetString()!, device.GetProperty("secret").GetString()!, null);
        var slot = await player.JsonAsync(HttpMethod.Get, "/v1/slots/game_save_data");
        // Version 24 after 24 commits: a lost commit would leave it lower, one written twice would
        // push it higher.
        Assert.Equal(commits, slot.GetProperty("version").GetInt64());
        Assert.Equal(Payload(commits), Encoding.UTF8.GetString(Convert.FromBase64String(slot.GetProperty("data").GetString()!)));
        Assert.Empty((await player.JsonAsync(HttpMethod.Get, "/v1/slots/game_save_data/losers")).EnumerateArray());
    }

    [Fact]
    public async Task With_its_database_gone_the_server_answers_unavailable_and_recovers_by_itself()
    {
        await using var db = await TestDatabase.CreateAsync(Engine.Postgres);
        var target = new NpgsqlConnectionStringBuilder(db.ConnectionString);
        // Stopping the proxy makes the database vanish for this server without stopping Postgres
        // itself.
        await using var proxy = new TcpProxy(target.Host!, target.Port);
        proxy.Start();
        var through = new NpgsqlConnectionStringBuilder(db.ConnectionString) { Host = "127.0.0.1", Port = proxy.Port, Timeout = 2, CommandTimeout = 3 };
        // Limits far above the load keep rate refusals out of the answers, since only OK and
        // unavailable are accepted below.
        await using var server = await ServerHost.StartAsync($"--Tombel:Postgres={through}", "--Tombel:PerAddressPerMinute=1000000", "--Tombel:PerAccountPerMinute=1000000");
        var players = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => server.SignInAsync()));
        var statuses = new System.Collections.Concurrent.ConcurrentQueue<(double At, HttpStatusCode Status)>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The load lasts six seconds, with the database out of reach from about 1.5 to 3 seconds.
        // Answers later than 5 seconds must all be OK, which leaves the server some time to
        // reconnect.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(6));
        var load = players.Select((p, n) => Task.Run(async () =>
        {
            var score = 0;
            while (!stop.IsCancellationRequested)
            {
                var response = await p.SendAsync(HttpMethod.Post, "/v1/scores", new { board = GameCatalog.CatBoard, score = ++score });
                statuses.Enqueue((clock.Elapsed.TotalSeconds, response.StatusCode));
                await Task.Delay(10);
            }
        })).ToArray();

        await Task.Delay(1500);
        proxy.Stop();
        await Task.Delay(1500);
        proxy.Start();
        await Task.WhenAll(load);

        var all = statuses.ToArray();
        Assert.Contains(all, s => s.Status == HttpStatusCode.ServiceUnavailable);
        Assert.All(all, s => Assert.True(s.Status is HttpStatusCode.OK or HttpStatusCode.ServiceUnavailable, $"{s.Status} at {s.At:0.00} s"));
        Assert.True(all.Where(s => s.At > 5.0).All(s => s.Status == HttpStatusCode.OK), "still unavailable a second and a half after the database came back");
        Assert.Contains(server.Log.Refusals, l => l.Contains("storage unavailable", StringComparison.Ordinal));
        var page = await players[0].JsonAsync(HttpMethod.Get, $"/v1/boards/{GameCatalog.CatBoard}/all");
        Assert.True(page.GetProperty("me").GetProperty("score").GetInt64() > 0);
    }

    /// <summary>
    /// About 30,000 characters, with a fill letter that changes with i: 1 gives 'b', 24 gives 'y'.
    /// No two of the 24 commits share a letter, so a slot mixed from two of them cannot equal
    /// either.
    /// </summary>
    private static string Payload(int i) => $"{{\"version\":{i},\"fill\":\"{new string((char)('a' + (i % 26)), 30_000)}\"}}";
}
