/*
 * Puts load on the game's server over HTTP and on its database through Npgsql, and returns the
 * latencies of each kind of request. SignInAsync makes the players that the HTTP phases need; Loop
 * then runs one task per player until the time is up, and Timed files each call as a latency or a
 * failure. The board phases build on each other: FillBoardAsync loads the tables, PlaceAsync gives
 * the players a score, and BoardReadsAsync looks those scores up before it times the reads.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;
using Tombel.Server;

namespace Tombel.Load;

/// <summary>What the simulated players do, and the raw database doing the same writes.</summary>
internal static class Phases
{
    private const string Coin = GameCatalog.CoinBoard;
    /// <summary>
    /// Caps a phase by requests as well as by time. The count is shared by the phase's tasks, hence
    /// the Interlocked.Increment where it is checked.
    /// </summary>
    private const int MostRequests = 5_000_000;

    /// <summary>The server's score report (its own statements: the resend mark, the best in three windows and the bucket counts), issued straight through Npgsql by as many writers as there are players.</summary>
    public static async Task<Latencies> RawScoresAsync(string cs, Options o)
    {
        var result = new Latencies("raw Npgsql: the same score writes");
        await using var source = NpgsqlDataSource.Create(cs);
        var count = 0;
        var stop = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, o.Players).Select(w => Task.Run(async () =>
        {
            // Each writer has an account number of its own, so no two of them write the same
            // player's best.
            var account = 50_000_000L + w;
            var random = new Random(w);
            while (stop.Elapsed.TotalSeconds < o.Seconds && Interlocked.Increment(ref count) < MostRequests)
            {
                // The sample covers taking a connection from the pool, both writes and the commit.
                // A database error is not counted as a failure here: it ends that writer and is
                // thrown once the others have finished.
                var t = Stopwatch.GetTimestamp();
                await using var c = await source.OpenConnectionAsync();
                await using var tx = await c.BeginTransactionAsync();
                await Operations.MarkAsync(c, tx, account, Guid.NewGuid().ToString("N"), 0);
                await BoardStore.WriteBestAsync(c, tx, " FOR UPDATE", account, Coin, random.Next(0, 3_000_000), DateTimeOffset.UtcNow);
                await tx.CommitAsync();
                result.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        })));
        return result;
    }

    /// <summary>
    /// Signs in all the players at once, each as a new device with random credentials. The list of
    /// servers must not be empty, and a reply without a token or an account number makes the whole
    /// call throw.
    /// </summary>
    public static async Task<List<Player>> SignInAsync(List<Uri> servers, int count)
    {
        // One client per server, shared by its players and left open because they go on using it.
        // Players are dealt out in turn: with two servers, player 5 gets clients[5 % 2], the
        // second.
        var clients = servers.Select(u => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 512 }) { BaseAddress = u, Timeout = TimeSpan.FromSeconds(30) }).ToList();
        return [.. await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
        {
            var http = clients[i % clients.Count];
            var response = await http.PostAsJsonAsync("/v1/signin", new { device = "load-" + Guid.NewGuid().ToString("N"), secret = Guid.NewGuid().ToString("N") + Guid.NewGuid().ToString("N") });
            var body = await response.Content.ReadFromJsonAsync<JsonElement>();
            return new Player(http, body.GetProperty("token").GetString()!, body.GetProperty("account").GetInt64());
        }))];
    }

    public static async Task<Latencies> ScoreReportsAsync(List<Player> players, Options o, string name)
    {
        var result = new Latencies(name);
        // Every report carries a fresh op, so none repeats an earlier one. The random numbers are
        // seeded by the player's index, so each player's scores follow the same sequence in every
        // run.
        await Loop(players, o, async (p, random) => await Timed(result, () => Post(p, "/v1/scores", new { board = Coin, score = random.Next(0, 3_000_000), op = Guid.NewGuid().ToString("N") })));
        return result;
    }

    /// <summary>A player's mix: mostly scores, some progress, a cloud save and the lists now and then.</summary>
    public static async Task<Latencies[]> MixedAsync(List<Player> players, Options o, string name)
    {
        Latencies scores = new(name + " mixed: scores"), progress = new(name + " mixed: progress"), commits = new(name + " mixed: slot commits"), lists = new(name + " mixed: board reads");
        // 36 KiB of zero bytes become 49,152 Base64 characters in each commit's JSON.
        var save = Convert.ToBase64String(new byte[36 * 1024]);
        // The slot version each account last got back from a commit. Players run in parallel, so
        // the map is concurrent, but a player's own commits follow one another.
        var versions = new System.Collections.Concurrent.ConcurrentDictionary<long, long>();
        await Loop(players, o, async (p, random) =>
        {
            // A roll of 0 to 99 gives 70% scores, 15% progress, 8% slot commits and 7% board
            // reads.
            var roll = random.Next(100);
            if (roll < 70)
            {
                await Timed(scores, () => Post(p, "/v1/scores", new { board = Coin, score = random.Next(0, 3_000_000), op = Guid.NewGuid().ToString("N") }));
            }
            else if (roll < 85)
            {
                await Timed(progress, () => Post(p, "/v1/achievements", new { id = "tombel.achievement.please", progress = random.Next(0, 101), op = Guid.NewGuid().ToString("N") }));
            }
            else if (roll < 93)
            {
                // An account with no commit yet sends version 0. A failed commit leaves the entry
                // alone, so the next one sends the same version again.
                var read = versions.GetValueOrDefault(p.Account);
                await Timed(commits, async () =>
                {
                    using var r = new HttpRequestMessage(HttpMethod.Put, "/v1/slots/game_save_data") { Content = JsonContent.Create(new { readVersion = read, playedMs = random.Next(), data = save, op = Guid.NewGuid().ToString("N") }) };
                    r.Headers.Authorization = new("Bearer", p.Token);
                    using var response = await p.Http.SendAsync(r);
                    if (response.IsSuccessStatusCode)
                    {
                        versions[p.Account] = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("version").GetInt64();
                    }

                    return response.IsSuccessStatusCode;
                });
            }
            else
            {
                await Timed(lists, () => Get(p, $"/v1/boards/{Coin}/week"));
            }
        });
        return [scores, progress, commits, lists];
    }

    /// <summary>A board of <paramref name="size"/> entries in all-time coins, for accounts 1..size.</summary>
    public static async Task FillBoardAsync(string cs, int size)
    {
        var t = Stopwatch.StartNew();
        await using var c = new NpgsqlConnection(cs);
        await c.OpenAsync();
        // The order matters: the scores refer to account ids 1 to size, which the first insert
        // leaves the database to hand out, and the counts are summed from the scores. Multiplying
        // by 7919 scatters the scores: account 1 gets 7919 and account 379 gets 3,001,301 %
        // 3,000,000 = 1301. The bigint cast keeps the product from overflowing an int beyond
        // account 271,181. Each statement is a command of its own, since VACUUM cannot run inside
        // a transaction.
        foreach (var sql in new[]
        {
            $"INSERT INTO accounts (display_name, created_ms) SELECT 'Filler ' || g, 0 FROM generate_series(1, {size}) g",
            $"INSERT INTO scores (board, period, start_ms, account_id, score, set_ms) SELECT '{Coin}', 'all', 0, g, (g::bigint * 7919) % 3000000, 0 FROM generate_series(1, {size}) g",
            $"INSERT INTO score_counts (board, period, start_ms, bucket, shard, n) SELECT board, period, start_ms, {BoardStore.BucketSql()}, account_id % {BoardStore.Shards}, " +
                $"COUNT(*) FROM scores GROUP BY board, period, start_ms, {BoardStore.BucketSql()}, account_id % {BoardStore.Shards}",
            "VACUUM ANALYZE accounts",
            "VACUUM ANALYZE scores",
        })
        {
            // The timeout is in seconds; a large board can take longer than Npgsql's default
            // allows.
            await using var cmd = new NpgsqlCommand(sql, c) { CommandTimeout = 600 };
            await cmd.ExecuteNonQueryAsync();
        }

        Console.WriteLine($"board of {size:N0} filled in {t.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>Each player's best at a random place in the board.</summary>
    public static async Task PlaceAsync(List<Player> players)
    {
        // A fixed seed and one request at a time give the players the same scores in the same
        // order on each run.
        var random = new Random(3);
        foreach (var p in players)
        {
            await Post(p, "/v1/scores", new { board = Coin, score = random.Next(0, 3_000_000) });
        }
    }

    /// <summary>The board read through the server, and each of its statements straight on the database.</summary>
    public static async Task<Latencies[]> BoardReadsAsync(string cs, List<Player> players, Options o)
    {
        // A few readers at a time: these figures are each read's latency, not a queue behind a saturated machine.
        var readers = players.Take(4).ToList();
        var page = new Latencies("server: board page (top 100, rank, 10 around)");
        // Finishes before the direct SQL starts, so the two sets of figures do not compete for the
        // database.
        await Loop(readers, o, async (p, _) => await Timed(page, () => Get(p, $"/v1/boards/{Coin}/all")));

        Latencies top = new("sql: top 100"), around = new("sql: 10 around the player (4 statements)"), rank = new("sql: rank (bucket counts + 2 ranges)");
        await using var source = NpgsqlDataSource.Create(cs);
        var scores = new Dictionary<long, long>();
        await using (var c = await source.OpenConnectionAsync())
        {
            foreach (var p in players)
            {
                await using var cmd = new NpgsqlCommand("SELECT score FROM scores WHERE board = @b AND period = 'all' AND start_ms = 0 AND account_id = @a", c);
                cmd.Parameters.AddWithValue("b", Coin);
                cmd.Parameters.AddWithValue("a", p.Account);
                // Each player needs an all-time score by now, as PlaceAsync gives them; without a
                // row the result is null and the cast throws.
                scores[p.Account] = (long)(await cmd.ExecuteScalarAsync())!;
            }
        }

        var stop = Stopwatch.StartNew();
        // Takes the four readers and up to four more players: eight tasks for ten players, four
        // when there are only four.
        await Task.WhenAll(readers.Concat(players.Skip(4)).Take(readers.Count * 2).Select(p => Task.Run(async () =>
        {
            // Held for the task's whole run, so opening it is in none of the samples.
            await using var c = await source.OpenConnectionAsync();
            while (stop.Elapsed.TotalSeconds < o.Seconds)
            {
                await Sql(c, top, BoardStore.TopSql, p, scores[p.Account]);
                var t = Stopwatch.GetTimestamp();
                // The four statements make one sample, so Sql gets no Latencies for them and the
                // time is taken around the loop.
                foreach (var sql in new[] { BoardStore.BeforeTiesSql, BoardStore.BeforeHigherSql, BoardStore.AfterTiesSql, BoardStore.AfterLowerSql })
                {
                    await Sql(c, null, sql, p, scores[p.Account]);
                }

                around.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                await Sql(c, rank, BoardStore.RankSql, p, scores[p.Account]);
            }
        })));
        return [page, top, around, rank];
    }

    /// <summary>
    /// Binds one set of parameters that serves all the board statements; "all" with start 0 picks
    /// the all-time board that FillBoardAsync fills. A null into runs the statement without
    /// recording it.
    /// </summary>
    private static async Task Sql(NpgsqlConnection c, Latencies? into, string sql, Player p, long score)
    {
        var t = Stopwatch.GetTimestamp();
        await using var cmd = new NpgsqlCommand(sql, c);
        cmd.Parameters.AddWithValue("b", Coin);
        cmd.Parameters.AddWithValue("w", "all");
        cmd.Parameters.AddWithValue("s", 0L);
        cmd.Parameters.AddWithValue("sc", score);
        cmd.Parameters.AddWithValue("a", p.Account);
        cmd.Parameters.AddWithValue("n", sql == BoardStore.TopSql ? 100 : 9);
        var bucket = BoardStore.Bucket(Coin, score);
        cmd.Parameters.AddWithValue("bk", bucket);
        cmd.Parameters.AddWithValue("hi", BoardStore.BucketEnd(Coin, bucket));
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            // Reads every row, so that the time includes delivery of the whole result.
            while (await r.ReadAsync())
            {
            }
        }

        into?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
    }

    /// <summary>
    /// A player sends its next request only when the last is answered, so a slow server lowers the
    /// rate instead of building a queue. The limits are checked between requests: one under way
    /// when time runs out is still finished and counted.
    /// </summary>
    private static async Task Loop(List<Player> players, Options o, Func<Player, Random, Task> act)
    {
        var stop = Stopwatch.StartNew();
        var count = 0;
        await Task.WhenAll(players.Select((p, i) => Task.Run(async () =>
        {
            var random = new Random(i);
            while (stop.Elapsed.TotalSeconds < o.Seconds && Interlocked.Increment(ref count) < MostRequests)
            {
                await act(p, random);
            }
        })));
    }

    /// <summary>
    /// Only successes leave a latency; a refused status, a connection error or the client's
    /// timeout, which arrives as TaskCanceledException, adds to the failures. Other exceptions pass
    /// through and fail the phase.
    /// </summary>
    private static async Task Timed(Latencies into, Func<Task<bool>> call)
    {
        var t = Stopwatch.GetTimestamp();
        bool ok;
        try
        {
            ok = await call();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            ok = false;
        }

        if (ok)
        {
            into.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        else
        {
            into.Fail();
        }
    }

    private static async Task<bool> Post(Player p, string path, object body)
    {
        using var r = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        // The token goes on the request and not on the client, because many players share one
        // client.
        r.Headers.Authorization = new("Bearer", p.Token);
        using var response = await p.Http.SendAsync(r);
        return response.IsSuccessStatusCode;
    }

    private static async Task<bool> Get(Player p, string path)
    {
        using var r = new HttpRequestMessage(HttpMethod.Get, path);
        r.Headers.Authorization = new("Bearer", p.Token);
        using var response = await p.Http.SendAsync(r);
        await response.Content.ReadAsByteArrayAsync();
        return response.IsSuccessStatusCode;
    }
}
