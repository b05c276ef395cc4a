/*
 * Exercises the account side of the HTTP API: sign-in, tokens, refresh, transfer codes, display
 * names and the per-account rate. Each test starts its own server, signs players in through it and
 * judges the answers by status code, then often counts the refusals in the captured log. Expiry is
 * tested by moving the server's clock by hand, so no test waits for real minutes. AssertNoSecretIn
 * closes the tests that handle credentials by searching the logged lines for them.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Xunit;

namespace Tombel.Tests.Server;

public sealed class AccountApiTests
{
    [Fact]
    public async Task A_device_key_makes_one_account_and_only_its_secret_signs_it_in_again()
    {
        await using var server = await ServerHost.StartAsync();
        var first = await server.SignInAsync();
        var again = await server.SignInAsync(first.Device, first.Secret, null);
        Assert.Equal(first.Account, again.Account);
        // Without arguments the sign-in uses a new device key, and so gets another account.
        Assert.NotEqual(first.Account, (await server.SignInAsync()).Account);

        // Known device with a different secret: this must be refused, neither opening the account
        // nor making a new one.
        var wrong = await server.Http.PostAsJsonAsync("/v1/signin", new { device = first.Device, secret = ServerHost.NewKey() + ServerHost.NewKey() });
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        var me = await first.JsonAsync(HttpMethod.Get, "/v1/me");
        Assert.Equal($"Player {first.Account}", me.GetProperty("displayName").GetString());
    }

    [Fact]
    public async Task Every_call_but_sign_in_wants_a_valid_unexpired_token_and_a_refresh_is_spent_once()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var other = await server.SignInAsync();
        // A token has three parts joined by dots: the account, the expiry as a number of seconds,
        // and a signature. Each forgery below changes one part and keeps the other two, so it
        // passes only if the signature fails to cover that part.
        var parts = player.Token.Split('.');
        var forgedAccount = $"{other.Account}.{parts[1]}.{parts[2]}";
        var forgedSignature = $"{parts[0]}.{parts[1]}.{parts[2][..^2]}AA";
        // Moves the expiry one hour, 3600 seconds, later under the old signature.
        var longer = $"{parts[0]}.{long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) + 3600}.{parts[2]}";
        foreach (var token in new[] { "", "nonsense", forgedAccount, forgedSignature, longer })
        {
            var response = await player.SendAsync(HttpMethod.Get, "/v1/me", token: token);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }

        // No token is set on this request at all, which is a different case from the empty token
        // in the loop.
        using (var bare = new HttpRequestMessage(HttpMethod.Get, "/v1/achievements"))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(bare)).StatusCode);
        }

        // Sixteen minutes outlast the token, which was accepted until now only because the clock
        // stood still. The refresh value must outlive it, or the next step could not succeed.
        server.Clock.Advance(TimeSpan.FromMinutes(16));
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.SendAsync(HttpMethod.Get, "/v1/me")).StatusCode);

        var refreshed = await server.Http.PostAsJsonAsync("/v1/refresh", new { refresh = player.Refresh });
        Assert.Equal(HttpStatusCode.OK, refreshed.StatusCode);
        var fresh = (await refreshed.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString();
        Assert.Equal(HttpStatusCode.OK, (await player.SendAsync(HttpMethod.Get, "/v1/me", token: fresh)).StatusCode);
        var replayed = await server.Http.PostAsJsonAsync("/v1/refresh", new { refresh = player.Refresh });
        Assert.Equal(HttpStatusCode.Unauthorized, replayed.StatusCode);
        // Five bad tokens, one request without a token, one expired token and one replayed refresh
        // make eight, so each refusal logs exactly one line.
        Assert.Equal(8, server.Log.Refusals.Count);
        AssertNoSecretIn(server.Log.Lines, player.Token, player.Refresh, player.Secret, fresh!);
    }

    [Fact]
    public async Task A_transfer_code_joins_a_second_computer_once_and_only_within_its_minutes()
    {
        await using var server = await ServerHost.StartAsync();
        var first = await server.SignInAsync();
        var code = (await first.JsonAsync(HttpMethod.Post, "/v1/transfer")).GetProperty("code").GetString()!;
        Assert.Equal(8, code.Length);

        // The code is sent in lower case to show that letter case does not matter when a player
        // types it in.
        var second = await server.SignInAsync(transferCode: code.ToLowerInvariant());
        Assert.Equal(first.Account, second.Account);
        // A new device and secret, so the spent code is the only thing that can cause the refusal.
        // The expired case below is built the same way.
        var replay = await server.Http.PostAsJsonAsync("/v1/signin", new { device = ServerHost.NewKey(), secret = ServerHost.NewKey() + ServerHost.NewKey(), transferCode = code });
        Assert.Equal(HttpStatusCode.Unauthorized, replay.StatusCode);

        var late = (await first.JsonAsync(HttpMethod.Post, "/v1/transfer")).GetProperty("code").GetString()!;
        server.Clock.Advance(TimeSpan.FromMinutes(11));
        var expired = await server.Http.PostAsJsonAsync("/v1/signin", new { device = ServerHost.NewKey(), secret = ServerHost.NewKey() + ServerHost.NewKey(), transferCode = late });
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);
        // One refusal for the replay and one for the late code; the successful join adds none.
        Assert.Equal(2, server.Log.Refusals.Count);
        AssertNoSecretIn(server.Log.Lines, code, late, first.Token, second.Token);
    }

    /// <summary>
    /// Letters of other scripts and a space inside the name are fine. Refused are empty and blank
    /// names, control characters, the invisible U+200B, a leading space, and the last case, which
    /// is 25 letters long.
    /// </summary>
    [Theory]
    [InlineData("Mia", true)]
    [InlineData("고양이 집사", true)]
    [InlineData("แมวน้อย", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("bad\u0007bell", false)]
    [InlineData("line\nbreak", false)]
    [InlineData("zero\u200Bwidth", false)]
    [InlineData(" padded", false)]
    [InlineData("abcdefghijklmnopqrstuvwxy", false)]
    public async Task A_display_name_is_checked_for_length_and_characters(string name, bool taken)
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var response = await player.SendAsync(HttpMethod.Put, "/v1/me/name", new { name });
        Assert.Equal(taken ? HttpStatusCode.OK : HttpStatusCode.BadRequest, response.StatusCode);
        var stored = (await player.JsonAsync(HttpMethod.Get, "/v1/me")).GetProperty("displayName").GetString();
        // A refused name must leave the default, "Player" and the account, in place, so the stored
        // value is read back and not only the status.
        Assert.Equal(taken ? name : $"Player {player.Account}", stored);
        Assert.Equal(taken ? 0 : 1, server.Log.Refusals.Count);
    }

    [Fact]
    public async Task A_ten_thousand_letter_name_is_refused_and_stored_nowhere()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.SignInAsync();
        var response = await player.SendAsync(HttpMethod.Put, "/v1/me/name", new { name = new string('a', 10_000) });
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal($"Player {player.Account}", (await player.JsonAsync(HttpMethod.Get, "/v1/me")).GetProperty("displayName").GetString());
    }

    [Fact]
    public async Task Past_the_per_account_rate_each_call_is_answered_too_many_with_one_line()
    {
        await using var server = await ServerHost.StartAsync("--Tombel:PerAccountPerMinute=60");
        var player = await server.SignInAsync();
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 15; i++)
        {
            statuses.Add((await player.SendAsync(HttpMethod.Get, "/v1/me")).StatusCode);
        }

        // At 60 a minute, 10 of the 15 back-to-back calls pass, a sixth of the rate, and the other
        // 5 are refused with one log line each.
        Assert.Equal(10, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(5, statuses.Count(s => s == HttpStatusCode.TooManyRequests));
        Assert.Equal(5, server.Log.Refusals.Count);
        // A second account still gets through, which shows that the first one's spent allowance is
        // its own.
        Assert.Equal(HttpStatusCode.OK, (await (await server.SignInAsync()).SendAsync(HttpMethod.Get, "/v1/me")).StatusCode);
    }

    /// <summary>
    /// Looks for each secret as a whole inside each line, ignoring case so that a transfer code
    /// logged in lower case is found too. A secret that is cut short or encoded in the log does not
    /// match.
    /// </summary>
    internal static void AssertNoSecretIn(IEnumerable<string> lines, params string[] secrets)
    {
        foreach (var line in lines)
        {
            foreach (var secret in secrets)
            {
                Assert.DoesNotContain(secret, line, StringComparison.OrdinalIgnoreCase);
            }
        }
    }
}
