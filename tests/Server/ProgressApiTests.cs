/*
 * Drives the score, leaderboard and achievement endpoints over HTTP and checks what is refused,
 * what is kept and what is ranked. Each test starts its own server, signs in one or more players,
 * posts reports and reads the result back through the API. Time moves when a test advances the
 * server's clock, which decides the day and week windows and the unlock times. After such a jump a
 * player signs in again with the same device and secret, which keeps the account and brings a new
 * token.
 */
using System.Net;
using System.Text.Json;
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

public sealed class ProgressApiTests
{
    private const string Box = GameCatalog.BoxBoard;

    /// <summary>
    /// The reasons separate three layers: bare NaN and Infinity are not JSON at all, a quoted "NaN"
    /// is JSON of the wrong type, and 1e400 is a well-formed number that fails as a whole score.
    /// 86401 is one past the bound of this board.
    /// </summary>
    [Theory]
    [InlineData("-1", "score negative")]
    [InlineData("2.5", "score not whole")]
    [InlineData("1e400", "score not whole")]
    [InlineData("\"NaN\"", "score not a number")]
    [InlineData("NaN", "malformed JSON")]
    [InlineData("Infinity", "malformed JSON")]
    [InlineData("86401", "score beyond what a run can earn")]
    [InlineData("99999999999999999999", "score not whole")]
    public async Task A_score_that_no_run_can_earn_is_refused_with_one_line_and_stored_nowhere(string score, string reason)
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        // The body is written by hand because a serializer could not produce the malformed cases.
        var response = await player.SendAsync(HttpMethod.Post, "/v1/scores", rawBody: $$"""{"board":"{{Box}}","score":{{score}}}""");
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Single(server.Log.Refusals);
        // Reading the board back shows that the refusal came before any write.
        var page = await player.JsonAsync(HttpMethod.Get, $"/v1/boards/{Box}/all");
        Assert.Equal(0, page.GetProperty("top").GetArrayLength());
    }

    [Fact]
    public async Task The_bound_of_each_board_is_what_a_day_long_run_can_earn_and_is_taken()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        // A day has 86,400 seconds, and the three bounds are 1, 2 and 36 times that. Each bound
        // itself is accepted and one more is refused, so an off-by-one on either side fails.
        foreach (var (board, bound) in new[] { (GameCatalog.BoxBoard, 86_400L), (GameCatalog.CatBoard, 172_800L), (GameCatalog.CoinBoard, 3_110_400L) })
        {
            Assert.Equal(HttpStatusCode.OK, (await player.SendAsync(HttpMethod.Post, "/v1/scores", new { board, score = bound })).StatusCode);
            Assert.Equal(HttpStatusCode.BadRequest, (await player.SendAsync(HttpMethod.Post, "/v1/scores", new { board, score = bound + 1 })).StatusCode);
        }

        Assert.Equal(HttpStatusCode.BadRequest, (await player.SendAsync(HttpMethod.Post, "/v1/scores", new { board = "no.such.board", score = 1 })).StatusCode);
    }

    [Fact]
    public async Task Boards_keep_each_accounts_best_per_window_and_show_the_top_the_rows_around_and_the_rank()
    {
        // The limit is raised because more than sixty requests come from one client before the
        // clock is moved.
        await using var server = await ServerHost.StartAsync("--Tombel:PerAddressPerMinute=100000");
        var players = new List<ServerHost.Player>();
        for (var i = 0; i < 30; i++)
        {
            var p = await server.SignInAsync();
            players.Add(p);
            // The scores run from 100 to 390 in steps of 10, without ties, so each rank can be
            // worked out by hand.
            await p.JsonAsync(HttpMethod.Post, "/v1/scores", new { board = Box, score = 100 + (i * 10) });
        }

        var me = players[10];
        // A lower score after a better one must leave the best of 200 in place.
        await me.JsonAsync(HttpMethod.Post, "/v1/scores", new { board = Box, score = 5 });
        var page = await me.JsonAsync(HttpMethod.Get, $"/v1/boards/{Box}/week");
        Assert.Equal(30, page.GetProperty("top").GetArrayLength());
        Assert.Equal(390, page.GetProperty("top")[0].GetProperty("score").GetInt64());
        // Player 10 has 100 + 10 * 10 = 200, and the 19 players after it have more, which makes
        // its rank 20.
        Assert.Equal(20, page.GetProperty("me").GetProperty("rank").GetInt64());
        Assert.Equal(200, page.GetProperty("me").GetProperty("score").GetInt64());
        var around = page.GetProperty("around").EnumerateArray().ToList();
        Assert.Equal(10, around.Count);
        // The ten rows start five places above rank 20 and end four below it, so ranks 15 to 24
        // with scores 250 down to 160.
        Assert.Equal(Enumerable.Range(15, 10).Select(r => (long)r), around.Select(r => r.GetProperty("rank").GetInt64()));
        Assert.Equal(Enumerable.Range(0, 10).Select(k => 250L - (k * 10)), around.Select(r => r.GetProperty("score").GetInt64()));

        // Next day: today's window starts empty; the week and all time keep the bests.
        server.Clock.Advance(TimeSpan.FromDays(1));
        me = await server.SignInAsync(me.Device, me.Secret, null);
        await me.JsonAsync(HttpMethod.Post, "/v1/scores", new { board = Box, score = 150 });
        var today = await me.JsonAsync(HttpMethod.Get, $"/v1/boards/{Box}/day");
        Assert.Equal(150, today.GetProperty("top")[0].GetProperty("score").GetInt64());
        Assert.Equal(1, today.GetProperty("me").GetProperty("rank").GetInt64());
        // Today's 150 is below yesterday's 200, so the all-time best stays.
        Assert.Equal(200, (await me.JsonAsync(HttpMethod.Get, $"/v1/boards/{Box}/all")).GetProperty("me").GetProperty("score").GetInt64());

        // The next Monday a new week begins.
        server.Clock.Advance(TimeSpan.FromDays(5));
        me = await server.SignInAsync(me.Device, me.Secret, null);
        var week = await me.JsonAsync(HttpMethod.Get, $"/v1/boards/{Box}/week");
        // The player has no score in the new week, and the answer carries a null "me" rather than
        // a rank of zero.
        Assert.Equal(JsonValueKind.Null, week.GetProperty("me").ValueKind);
    }

    [Fact]
    public async Task Achievement_progress_never_goes_back_and_keeps_its_first_unlock_time()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        const string id = "tombel.achievement.five_or_so";
        await player.JsonAsync(HttpMethod.Post, "/v1/achievements", new { id = id, progress = 40.0 });
        await player.JsonAsync(HttpMethod.Post, "/v1/achievements", new { id = id, progress = 100.0 });
        // The clock stands still between the report and this line, so this is the exact unlock
        // time to expect.
        var unlocked = server.Clock.Now.ToUnixTimeMilliseconds();
        server.Clock.Advance(TimeSpan.FromHours(3));
        player = await server.SignInAsync(player.Device, player.Secret, null);
        // Neither the lower report nor the second 100 may change the row: the first would lower
        // the progress, the second would move the unlock time by three hours.
        await player.JsonAsync(HttpMethod.Post, "/v1/achievements", new { id = id, progress = 30.0 });
        await player.JsonAsync(HttpMethod.Post, "/v1/achievements", new { id = id, progress = 100.0 });
        var list = await player.JsonAsync(HttpMethod.Get, "/v1/achievements");
        var row = Assert.Single(list.EnumerateArray());
        Assert.Equal(100.0, row.GetProperty("progress").GetDouble());
        Assert.Equal(unlocked, row.GetProperty("unlockedMs").GetInt64());

        // An unknown id, and progress just outside either end of the range 0 to 100.
        foreach (var body in new[] { """{"id":"tombel.achievement.nope","progress":1}""", $$"""{"id":"{{id}}","progress":101}""", $$"""{"id":"{{id}}","progress":-1}""" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await player.SendAsync(HttpMethod.Post, "/v1/achievements", rawBody: body)).StatusCode);
        }
    }

    [Fact]
    public async Task A_resent_item_with_the_same_id_counts_once()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var first = await player.JsonAsync(HttpMethod.Post, "/v1/scores", new { board = Box, score = 70, op = "queued-item-0001" });
        // A client that lost the first answer sends the same op again. The repeat still succeeds,
        // since JsonAsync asserts a success status, and is told apart by its duplicate flag.
        var again = await player.JsonAsync(HttpMethod.Post, "/v1/scores", new { board = Box, score = 70, op = "queued-item-0001" });
        Assert.False(first.GetProperty("duplicate").GetBoolean());
        Assert.True(again.GetProperty("duplicate").GetBoolean());
    }
}
