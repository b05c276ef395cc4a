/*
 * Runs the game's online client against the real server in memory, with a SwitchHandler between
 * them where a test needs a faulty network. Reports go into a queue in the client's data folder,
 * and Waiting tells how many are still unsent. The usual path is to sign in, report or commit,
 * wait with Until for the queue to drain, then sign in directly with the client's stored device
 * key to see what the server holds. The helpers at the end turn the client's callbacks into tasks.
 */
using System.Text;
using Microsoft.AspNetCore.TestHost;
using Tombel.Game;
using Tombel.Platform;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>The game's online client against the real server on the test host: queue, cuts, resends, a second computer.</summary>
public sealed class OnlineClientTests
{
    private static readonly OnlineOptions Quick = new() { RetryFirst = TimeSpan.FromMilliseconds(20), RetryLongest = TimeSpan.FromMilliseconds(100), CallTimeout = TimeSpan.FromSeconds(5) };

    [Fact]
    public async Task Reports_made_while_the_network_is_cut_wait_on_disk_and_go_out_once_when_it_is_back()
    {
        await using var server = await ServerHost.StartAsync();
        using var folder = new TempFolder();
        var net = new SwitchHandler(server.App.GetTestServer().CreateHandler());
        // The block disposes this client before the next one opens the same folder, as closing the
        // game would.
        using (var client = await SignedInAsync(server, folder.Path, net))
        {
            net.Cut = true;
            client.ReportScore(120, GameCatalog.CoinBoard, _ => { });
            client.ReportProgress("tombel.achievement.please", 100, _ => { });
            await CommitAsync(client, "offline save", 5_000);
            await Until(() => client.State == OnlineState.Offline);
            // One score, one achievement and one commit.
            Assert.Equal(3, client.Waiting);
        }

        // The game was closed (or killed) meanwhile: the next start finds the queue on disk.
        net.Cut = false;
        using var again = new OnlineGameServices(new Uri("http://test/"), folder.Path, new LogBook(folder.Path, false), Quick, net);
        again.Initialize(AchivmentMgr.Configuration());
        // Checked before signing in, so the three reports can only have come from disk.
        Assert.Equal(3, again.Waiting);
        await AuthenticateAsync(again);
        await Until(() => again.Waiting == 0 && again.State == OnlineState.Online);

        // Asks the server itself, as the same account, since the client's own view would not prove
        // what was stored.
        var player = await server.SignInAsync(ReadDevice(folder.Path).Device, ReadDevice(folder.Path).Secret, null);
        var slot = await player.JsonAsync(HttpMethod.Get, "/v1/slots/game_save_data");
        // A new slot's first write gives version 1, so anything higher would mean that the commit
        // went out more than once.
        Assert.Equal(1, slot.GetProperty("version").GetInt64());
        Assert.Equal("offline save", Encoding.UTF8.GetString(Convert.FromBase64String(slot.GetProperty("data").GetString()!)));
        Assert.Equal(120, (await player.JsonAsync(HttpMethod.Get, $"/v1/boards/{GameCatalog.CoinBoard}/all")).GetProperty("me").GetProperty("score").GetInt64());
        Assert.Equal(100, (await player.JsonAsync(HttpMethod.Get, "/v1/achievements"))[0].GetProperty("progress").GetDouble());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_server_that_answers_garbage_or_hangs_leaves_the_reports_waiting_until_it_answers(bool garbage)
    {
        await using var server = await ServerHost.StartAsync();
        using var folder = new TempFolder();
        var net = new SwitchHandler(server.App.GetTestServer().CreateHandler());
        // The short timeout turns a hanging call into a failure after 300 ms instead of the usual
        // five seconds.
        using var client = await SignedInAsync(server, folder.Path, net, callTimeout: TimeSpan.FromMilliseconds(300));
        net.Garbage = garbage;
        net.Hang = !garbage;
        client.ReportScore(42, GameCatalog.BoxBoard, _ => { });
        await CommitAsync(client, "kept", 1_000);
        await Until(() => client.State == OnlineState.Offline);
        // Longer than one call may hang and than the longest retry gap, so the reports must
        // survive more than the first failure.
        await Task.Delay(400);
        Assert.Equal(2, client.Waiting);

        net.Garbage = net.Hang = false;
        await Until(() => client.Waiting == 0 && client.State == OnlineState.Online);
        var player = await server.SignInAsync(ReadDevice(folder.Path).Device, ReadDevice(folder.Path).Secret, null);
        Assert.Equal(1, (await player.JsonAsync(HttpMethod.Get, "/v1/slots/game_save_data")).GetProperty("version").GetInt64());
        Assert.Equal(42, (await player.JsonAsync(HttpMethod.Get, $"/v1/boards/{GameCatalog.BoxBoard}/all")).GetProperty("me").GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task A_commit_whose_answer_was_lost_is_sent_again_and_not_written_twice()
    {
        await using var server = await ServerHost.StartAsync();
        using var folder = new TempFolder();
        var net = new SwitchHandler(server.App.GetTestServer().CreateHandler());
        using var client = await SignedInAsync(server, folder.Path, net);
        // The server handles these two requests, but the client never sees the answers and has to
        // send again.
        net.LoseAnswers = 2;
        await CommitAsync(client, "sent once", 1_000);
        await Until(() => client.Waiting == 0);
        var player = await server.SignInAsync(ReadDevice(folder.Path).Device, ReadDevice(folder.Path).Secret, null);
        // Still version 1 with no losers: the server recognised the resent commit, and neither
        // wrote it again nor took it for a conflict.
        Assert.Equal(1, (await player.JsonAsync(HttpMethod.Get, "/v1/slots/game_save_data")).GetProperty("version").GetInt64());
        Assert.Empty((await player.JsonAsync(HttpMethod.Get, "/v1/slots/game_save_data/losers")).EnumerateArray());
        // Two sends with lost answers and one that was answered make at least three.
        Assert.True(net.Sent >= 3);
    }

    [Fact]
    public async Task A_second_computer_joins_by_transfer_code_loads_the_save_and_both_see_each_other_on_the_board()
    {
        await using var server = await ServerHost.StartAsync();
        using var one = new TempFolder();
        using var two = new TempFolder();
        using var first = await SignedInAsync(server, one.Path, server.App.GetTestServer().CreateHandler());
        first.ReportScore(300, GameCatalog.BoxBoard, _ => { });
        await CommitAsync(first, "progress of the first computer", 60_000);
        // The commit answers once it is queued; the second computer can load it only once it is sent.
        await Until(() => first.Waiting == 0);
        var asked = new TaskCompletionSource<bool>();
        first.RequestTransferCode(asked.SetResult);
        Assert.True(await asked.Task);
        // The code is there to read only after the request's callback has reported success.
        var code = first.TransferCode!.Value.Code;

        // Joining with the code puts this client on the first one's account, which is why it can
        // load that save from an empty folder.
        using var second = await SignedInAsync(server, two.Path, server.App.GetTestServer().CreateHandler(), code);
        var opened = new TaskCompletionSource<SavedGameMetadata?>();
        second.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, m) => opened.SetResult(m));
        var read = new TaskCompletionSource<byte[]?>();
        // Reading needs the metadata that opening returns, so the two callbacks are awaited in
        // turn.
        second.ReadBinaryData((await opened.Task)!, (_, data) => read.SetResult(data));
        Assert.Equal("progress of the first computer", Encoding.UTF8.GetString((await read.Task)!));

        using var three = new TempFolder();
        // No join code, so this is a separate account and a rival on the board.
        using var third = await SignedInAsync(server, three.Path, server.App.GetTestServer().CreateHandler());
        third.ReportScore(500, GameCatalog.BoxBoard, _ => { });
        // Both scores must have reached the server before the board is asked for, or a row could
        // be missing.
        await Until(() => third.Waiting == 0 && first.Waiting == 0);
        third.ShowLeaderboardUI();
        // The request to show the overlay is polled for, and the boards are read only after it has
        // come.
        await Until(() => third.TakeOverlayRequest() == GameServicesOverlay.Leaderboards);
        var week = third.Boards.Single(b => b.Definition.Id == GameCatalog.BoxBoard && b.Window == "week");
        // Best score first: the third client's 500 above the first account's 300. Only the top row
        // is marked as its own, and its rank is 1.
        Assert.Equal([500L, 300L], week.Top.Select(r => r.Score));
        Assert.Equal([true, false], week.Top.Select(r => r.Mine));
        Assert.Equal(1, week.Me!.Rank);
    }

    /// <summary>
    /// Builds a client on the given folder and handler, initializes it and waits for the sign-in.
    /// The caller must dispose it. Without a callTimeout the one from Quick applies; a joinCode
    /// makes it join an existing account.
    /// </summary>
    internal static async Task<OnlineGameServices> SignedInAsync(ServerHost server, string dataDir, HttpMessageHandler handler, string? joinCode = null, TimeSpan? callTimeout = null)
    {
        var options = new OnlineOptions { RetryFirst = Quick.RetryFirst, RetryLongest = Quick.RetryLongest, CallTimeout = callTimeout ?? Quick.CallTimeout, JoinCode = joinCode };
        var client = new OnlineGameServices(new Uri("http://test/"), dataDir, new LogBook(dataDir, false), options, handler);
        client.Initialize(AchivmentMgr.Configuration());
        await AuthenticateAsync(client);
        _ = server;
        return client;
    }

    /// <summary>
    /// Completes when the callback reports success; a refusal or ten seconds without an answer
    /// fails the test.
    /// </summary>
    private static async Task AuthenticateAsync(OnlineGameServices client)
    {
        var signedIn = new TaskCompletionSource<bool>();
        client.Authenticate(signedIn.SetResult);
        Assert.True(await signedIn.Task.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Opens the slot first, because a commit needs the metadata from opening, then commits the
    /// text as UTF-8 with the given played time. Success means that the commit is queued, so a
    /// caller who needs it on the server must also wait until Waiting is 0.
    /// </summary>
    internal static async Task CommitAsync(OnlineGameServices client, string text, long playedMs)
    {
        var opened = new TaskCompletionSource<SavedGameMetadata?>();
        client.OpenWithAutomaticConflictResolution("game_save_data", ConflictResolution.LongestPlaytime, (_, m) => opened.SetResult(m));
        var meta = await opened.Task.WaitAsync(TimeSpan.FromSeconds(10));
        var done = new TaskCompletionSource<SavedGameStatus>();
        client.CommitUpdate(meta!, new SavedGameMetadataUpdate(PlayedTime: TimeSpan.FromMilliseconds(playedMs)), Encoding.UTF8.GetBytes(text), (s, _) => done.SetResult(s));
        Assert.Equal(SavedGameStatus.Success, await done.Task);
    }

    /// <summary>
    /// Checks the condition at once and then about every 10 ms, failing after 15 seconds. The limit
    /// is measured in real time, as the client works in the background and the server's hand-moved
    /// clock would not advance.
    /// </summary>
    internal static async Task Until(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting");
            await Task.Delay(10);
        }
    }

    /// <summary>
    /// Reads the key and secret the client saved at sign-in, so it only works on a folder whose
    /// client has already signed in.
    /// </summary>
    private static (string Device, string Secret) ReadDevice(string dataDir)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataDir, "online-account.json")));
        return (doc.RootElement.GetProperty("device").GetString()!, doc.RootElement.GetProperty("secret").GetString()!);
    }
}
