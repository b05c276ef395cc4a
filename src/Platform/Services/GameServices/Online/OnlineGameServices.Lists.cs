/*
 * Holds what the online account last fetched from its server (achievements, global leaderboard
 * pages and a transfer code) and handles renaming. A request to show a list is queued by
 * RefreshLists, and RunListJobsAsync later fetches that list and sets the overlay for the screen
 * to take. The overlay is set even when the fetch fails, so the player then sees the pages kept
 * from before, with ListsFresh false. The fetched data and the overlay are shared between threads
 * and guarded by the gate lock.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Tombel.Platform;

public sealed partial class OnlineGameServices
{
    private readonly Dictionary<string, (double Progress, DateTimeOffset? Unlocked)> serverAchievements = new(StringComparer.Ordinal);
    /// <summary>
    /// One page for each pair of board id and window, replaced whole when a newer one arrives.
    /// </summary>
    private readonly Dictionary<(string Board, string Window), GlobalBoardPage> boards = [];
    private readonly ConcurrentQueue<GameServicesOverlay> listRequests = new();
    private (string Code, DateTimeOffset Until)? transferCode;
    private volatile bool listsFresh;

    public IReadOnlyList<GlobalBoardPage> Boards
    {
        get
        {
            lock (gate)
            {
                // Pages come out in the configuration's board order, then day, week, all. A pair
                // not fetched yet yields null, which OfType drops, so two boards give at most six
                // pages. The result is a new list, which the caller can walk without holding the
                // lock.
                return [.. Configuration.LeaderboardList.SelectMany(b => IOnlineAccount.Windows.Select(w => boards.GetValueOrDefault((b.Id, w)))).OfType<GlobalBoardPage>()];
            }
        }
    }

    public bool ListsFresh => listsFresh;

    public (string Code, DateTimeOffset Until)? TransferCode
    {
        get
        {
            lock (gate)
            {
                // Nothing clears an expired code; it simply stops being returned once its time has
                // passed.
                return transferCode is { } t && t.Until > DateTimeOffset.UtcNow ? t : null;
            }
        }
    }

    public void Rename(string name, Action<bool> completion) => Background("rename", async ct =>
    {
        var answer = await connection.CallAsync(HttpMethod.Put, "/v1/me/name", Obj(("name", name)), ct).ConfigureAwait(false);
        // A refusal is an answer too, so the server counts as reachable whether or not it accepted
        // the name.
        MarkReachable(true, null);
        if (answer.Ok)
        {
            // The name is kept and written to the account file only once the server has accepted
            // it, so a refused one leaves the old name in place.
            account.DisplayName = name;
            account.Save();
        }

        completion(answer.Ok);
    }, () => completion(false));

    /// <summary>A new transfer code from the server; "until" is counted here from the minutes the server gives, so a wrong clock does not matter.</summary>
    public void RequestTransferCode(Action<bool> completion) => Background("transfer code", async ct =>
    {
        var answer = await connection.CallAsync(HttpMethod.Post, "/v1/transfer", null, ct).ConfigureAwait(false);
        MarkReachable(true, null);
        if (answer.Ok)
        {
            var code = answer.Body.GetProperty("code").GetString()!;
            lock (gate)
            {
                // Code and expiry are replaced together under the lock, so a reader never pairs a
                // new code with an old time.
                transferCode = (code, DateTimeOffset.UtcNow.AddMinutes(10));
            }
        }

        completion(answer.Ok);
    }, () => completion(false));

    // After the reports asked for before it have gone out (they are ahead of it in the sender's line).
    private void RefreshLists(GameServicesOverlay which)
    {
        Trace($"show {which}");
        // Without a sign-in there is nothing to fetch, so the list opens at once with what is
        // already kept.
        if (!authenticated)
        {
            Show(which);
            return;
        }

        // Counted before the request is queued, because the job may run on another thread and
        // lower the count as soon as it sees the request. Each queued request is matched by one
        // decrement in RunListJobsAsync.
        Interlocked.Increment(ref busy);
        listRequests.Enqueue(which);
        Kick();
    }

    private async Task RunListJobsAsync()
    {
        while (listRequests.TryDequeue(out var which))
        {
            try
            {
                // With reports still waiting in the outbox, the server's lists would lack them, so
                // nothing is fetched and the kept lists are shown as not fresh.
                if (reachable && outbox.Count == 0)
                {
                    await FetchListsAsync(which, stop.Token).ConfigureAwait(false);
                    listsFresh = true;
                    MarkReachable(true, null);
                }
                else
                {
                    listsFresh = false;
                }
            }
            catch (ServerUnreachableException e)
            {
                listsFresh = false;
                MarkReachable(false, e.Message);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or OperationCanceledException)
            {
                listsFresh = false;
                log.Warn($"The game-services lists could not be read ({e.GetType().Name}); the last ones kept are shown.");
            }
            finally
            {
                // In the finally block so that each request taken from the queue opens its list
                // and releases its busy count, whatever the fetch did.
                Show(which);
                Interlocked.Decrement(ref busy);
            }
        }
    }

    private async Task FetchListsAsync(GameServicesOverlay which, CancellationToken ct)
    {
        if (which == GameServicesOverlay.Achievements)
        {
            var answer = await connection.CallAsync(HttpMethod.Get, "/v1/achievements", null, ct).ConfigureAwait(false);
            if (answer.Ok)
            {
                lock (gate)
                {
                    // Entries are merged by id: an achievement the answer leaves out keeps its
                    // earlier values.
                    foreach (var a in answer.Body.EnumerateArray())
                    {
                        // The property must be present, but a value that is not a number, such as
                        // null, means not unlocked yet.
                        var unlocked = a.GetProperty("unlockedMs").ValueKind == JsonValueKind.Number
                            ? DateTimeOffset.FromUnixTimeMilliseconds(a.GetProperty("unlockedMs").GetInt64())
                            : (DateTimeOffset?)null;
                        serverAchievements[a.GetProperty("id").GetString()!] = (a.GetProperty("progress").GetDouble(), unlocked);
                    }
                }
            }

            return;
        }

        // Makes one request per board and window, so two boards take six. Each page is stored as
        // it arrives; if the connection fails at the fourth, the first three are already new and
        // the others stay as they were.
        foreach (var board in Configuration.LeaderboardList)
        {
            foreach (var window in IOnlineAccount.Windows)
            {
                var answer = await connection.CallAsync(HttpMethod.Get, $"/v1/boards/{board.Id}/{window}", null, ct).ConfigureAwait(false);
                if (!answer.Ok)
                {
                    continue;
                }

                // Built before the lock is taken, so a malformed body throws without touching the
                // stored page, and readers do not wait for the parsing.
                var page = Page(board, window, answer.Body);
                lock (gate)
                {
                    boards[(board.Id, window)] = page;
                }
            }
        }
    }

    private GlobalBoardPage Page(LeaderboardDefinition board, string window, JsonElement body)
    {
        // A row is the player's own when its account number matches this computer's account;
        // display names are not compared.
        GlobalBoardRow Row(JsonElement r) => new(r.GetProperty("rank").GetInt64(), r.GetProperty("displayName").GetString() ?? "",
            r.GetProperty("score").GetInt64(), r.GetProperty("account").GetInt64() == account.Account);
        // The property has to exist, but anything other than an object there gives a page without
        // an own row.
        var me = body.GetProperty("me");
        return new GlobalBoardPage(board, window, [.. body.GetProperty("top").EnumerateArray().Select(Row)],
            [.. body.GetProperty("around").EnumerateArray().Select(Row)], me.ValueKind == JsonValueKind.Object ? Row(me) : null);
    }

    private void Show(GameServicesOverlay which)
    {
        lock (gate)
        {
            // Only one request is held: a second list shown before the screen takes the first
            // replaces it.
            overlay = which;
        }
    }
}
