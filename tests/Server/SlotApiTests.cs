/*
 * Covers the save slot endpoints: names, versions, conflicts between two computers, resent commits
 * and size limits. A commit names the version it was based on; if that is still current it is
 * written, otherwise the server picks a winner and keeps the loser for reading under /losers. A
 * second computer is a second device joined to the same account by a transfer code. Data and Text
 * turn slot contents to and from the base64 used on the wire.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Tombel.Tests.Server;

public sealed class SlotApiTests
{
    private const string Slot = "/v1/slots/game_save_data";

    /// <summary>
    /// %2F, %5C and %3A are an escaped slash, backslash and colon, which lets the client send the
    /// name as a single path segment. The fourth case has nothing but a leading dot.
    /// </summary>
    [Theory]
    [InlineData("..%2Fsecrets")]
    [InlineData("a%2Fb")]
    [InlineData("a%5Cb")]
    [InlineData(".hidden")]
    [InlineData("c%3Aboot")]
    public async Task A_slot_name_with_path_characters_is_refused_for_read_and_write(string name)
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        Assert.Equal(HttpStatusCode.BadRequest, (await player.SendAsync(HttpMethod.Get, "/v1/slots/" + name)).StatusCode);
        var commit = await player.SendAsync(HttpMethod.Put, "/v1/slots/" + name, new { readVersion = 0, playedMs = 1, data = Data("x") });
        Assert.Equal(HttpStatusCode.BadRequest, commit.StatusCode);
        // One refusal for the read and one for the write.
        Assert.Equal(2, server.Log.Refusals.Count);
    }

    [Fact]
    public async Task A_commit_on_the_version_read_is_written_and_read_back_on_a_second_computer()
    {
        await using var server = await ServerHost.StartAsync();
        var first = await server.SignInAsync();
        // A slot that was never written reads as version 0 with null data, not as an error, so a
        // first commit can use readVersion 0.
        var empty = await first.JsonAsync(HttpMethod.Get, Slot);
        Assert.Equal(0, empty.GetProperty("version").GetInt64());
        Assert.Equal(JsonValueKind.Null, empty.GetProperty("data").ValueKind);

        var written = await first.JsonAsync(HttpMethod.Put, Slot, new { readVersion = 0, playedMs = 60_000, description = "first", data = Data("{\"coin\":5}") });
        Assert.Equal("Written", written.GetProperty("outcome").GetString());
        Assert.Equal(1, written.GetProperty("version").GetInt64());

        var code = (await first.JsonAsync(HttpMethod.Post, "/v1/transfer")).GetProperty("code").GetString();
        // The code joins the new device to the first one's account, which is why it sees the same
        // slot.
        var second = await server.SignInAsync(transferCode: code);
        var read = await second.JsonAsync(HttpMethod.Get, Slot);
        Assert.Equal("{\"coin\":5}", Text(read));
        Assert.Equal(60_000, read.GetProperty("playedMs").GetInt64());
    }

    /// <summary>
    /// The first computer has played 60,000 ms. 90,000 beats it, 30,000 loses to it, and the equal
    /// 60,000 wins because it is committed a minute later.
    /// </summary>
    [Theory]
    [InlineData(90_000, "ConflictWon", "second", "first")]
    [InlineData(30_000, "ConflictLost", "first", "second")]
    [InlineData(60_000, "ConflictWon", "second", "first")]
    public async Task A_stale_commit_from_a_second_computer_keeps_the_longest_played_then_the_newest_and_keeps_the_loser(
        long secondPlayed, string outcome, string kept, string lost)
    {
        await using var server = await ServerHost.StartAsync();
        var first = await server.SignInAsync();
        var code = (await first.JsonAsync(HttpMethod.Post, "/v1/transfer")).GetProperty("code").GetString();
        var second = await server.SignInAsync(transferCode: code);
        await first.JsonAsync(HttpMethod.Put, Slot, new { readVersion = 0, playedMs = 10_000, data = Data("base") });
        // Both computers now know the version of "base". The first one's next commit moves the
        // slot on, which makes the second one's readVersion stale.
        var seen = (await second.JsonAsync(HttpMethod.Get, Slot)).GetProperty("version").GetInt64();
        await first.JsonAsync(HttpMethod.Put, Slot, new { readVersion = seen, playedMs = 60_000, description = "first", data = Data("first") });
        // Without this step both commits would carry the same time, and the tie in the third case
        // would have no newest.
        server.Clock.Advance(TimeSpan.FromMinutes(1));

        // A lost conflict is still a successful request: the answer names the outcome and carries
        // the data that was kept, so the client can take it over.
        var stale = await second.JsonAsync(HttpMethod.Put, Slot, new { readVersion = seen, playedMs = secondPlayed, description = "second", data = Data("second") });
        Assert.Equal(outcome, stale.GetProperty("outcome").GetString());
        Assert.Equal(kept, Text(stale));
        Assert.Equal(kept, Text(await first.JsonAsync(HttpMethod.Get, Slot)));
        var losers = await first.JsonAsync(HttpMethod.Get, Slot + "/losers");
        // "base" is not among the losers, since it was replaced by a commit that had read it.
        Assert.Equal(lost, Text(Assert.Single(losers.EnumerateArray())));
    }

    [Fact]
    public async Task A_resent_commit_is_not_written_twice_and_an_oversized_slot_is_refused()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var body = new { readVersion = 0, playedMs = 5, data = Data("once"), op = "commit-item-0001" };
        Assert.Equal("Written", (await player.JsonAsync(HttpMethod.Put, Slot, body)).GetProperty("outcome").GetString());
        // The resent body still says readVersion 0 while the slot is at 1. The op is what keeps
        // this from being settled as a conflict, so the version stays 1 and no loser is added.
        var again = await player.JsonAsync(HttpMethod.Put, Slot, body);
        Assert.Equal("Duplicate", again.GetProperty("outcome").GetString());
        Assert.Equal(1, again.GetProperty("version").GetInt64());
        Assert.Empty((await player.JsonAsync(HttpMethod.Get, Slot + "/losers")).EnumerateArray());

        // One byte over 256 KiB once decoded; as base64 it is 349,528 characters long.
        var big = Convert.ToBase64String(new byte[(256 * 1024) + 1]);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge,
            (await player.SendAsync(HttpMethod.Put, Slot, new { readVersion = 1, playedMs = 9, data = big })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest,
            (await player.SendAsync(HttpMethod.Put, Slot, new { readVersion = 1, playedMs = 9, data = "%%%not base64" })).StatusCode);
        // Neither refused commit has touched the slot, although both named its current version.
        Assert.Equal("once", Text(await player.JsonAsync(HttpMethod.Get, Slot)));
    }

    /// <summary>
    /// Data("x") gives "eA==".
    /// </summary>
    private static string Data(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The reverse of Data. The slot must hold data: an empty one has null here and throws.
    /// </summary>
    private static string Text(JsonElement slot) => Encoding.UTF8.GetString(Convert.FromBase64String(slot.GetProperty("data").GetString()!));
}
