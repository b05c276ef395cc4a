/*
 * Exercises the stores directly, without HTTP, with each case run once per engine on a database of
 * its own. Several tests start many tasks at once, so that they compete for the same rows, and
 * then check a result that must hold whatever order the tasks ran in. The two helpers work out the
 * truth the slow way: AssertCountsMatchAsync rebuilds the bucket counts from the scores, and
 * FullSortAsync ranks a board in memory. A change to bucketing, sharding or tie order has to keep
 * them in agreement with the stores.
 */
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>The data layer on both engines: the same cases against SQLite and a real PostgreSQL.</summary>
public sealed class StoreTests
{
    private const string Box = GameCatalog.BoxBoard;

    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task Several_servers_starting_at_once_migrate_the_schema_once(Engine engine)
    {
        // The schema is left out here, because building it is what the test races.
        await using var t = await TestDatabase.CreateAsync(engine, migrate: false);
        // Six tasks stand for six servers. Each must return the latest version, including those
        // that find the work already done by another.
        var versions = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => Migrations.ApplyAsync(t.Db))));
        Assert.All(versions, v => Assert.Equal(Migrations.Latest, v));
        Assert.Equal(Migrations.Latest, await Migrations.ApplyAsync(t.Db));
        await using var c = await t.Db.OpenAsync();
        // A server that repeated the work and inserted its own version row would make this more
        // than 1.
        Assert.Equal(1L, Convert.ToInt64(await Database.ScalarAsync(c, null, "SELECT COUNT(*) FROM schema_version"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task Accounts_keep_only_hashes_and_a_transfer_code_is_spent_once(Engine engine)
    {
        await using var t = await TestDatabase.CreateAsync(engine);
        var clock = new ManualClock();
        var accounts = new AccountStore(t.Db, clock);
        var signer = new TokenSigner(await accounts.SigningKeyAsync(), clock);
        // The signing key is stored, not made anew on each call; otherwise tokens signed before a
        // restart would stop being valid.
        Assert.Equal(await accounts.SigningKeyAsync(), await accounts.SigningKeyAsync());
        var secret = ServerHost.NewKey() + ServerHost.NewKey();
        var first = (await accounts.SignInAsync("device-one-000001", secret, null, TimeSpan.FromDays(1)))!;
        // A known device with the wrong secret gets null rather than a new account.
        Assert.Null(await accounts.SignInAsync("device-one-000001", secret + "x", null, TimeSpan.FromDays(1)));
        // The store is handed the hash function and returns the code in plain form. Whoever
        // redeems it passes the hash, as the next sign-in does.
        var (code, _) = await accounts.NewTransferCodeAsync(first.Account, signer.HashCode, TimeSpan.FromMinutes(10));
        var joined = await accounts.SignInAsync("device-two-000002", secret, signer.HashCode(code), TimeSpan.FromDays(1));
        Assert.Equal(first.Account, joined!.Account);
        // The same code, used a second time by a third device, yields no account.
        Assert.Null(await accounts.SignInAsync("device-three-0003", secret, signer.HashCode(code), TimeSpan.FromDays(1)));

        // Nothing a client holds is in the database as it was sent.
        await using var c = await t.Db.OpenAsync();
        foreach (var (table, column) in new[] { ("devices", "secret_hash"), ("refresh_tokens", "token_hash"), ("transfer_codes", "code_hash") })
        {
            await using var cmd = Database.Command(c, null, $"SELECT {column} FROM {table}");
            await using var r = await cmd.ExecuteReaderAsync();
            while (await r.ReadAsync())
            {
                // Latin-1 maps each byte to one character, so a secret stored as plain text would
                // show up in the string and no byte is lost in decoding.
                var stored = System.Text.Encoding.Latin1.GetString((byte[])r.GetValue(0));
                Assert.DoesNotContain(secret, stored, StringComparison.Ordinal);
                Assert.DoesNotContain(code, stored, StringComparison.Ordinal);
                Assert.DoesNotContain(first.Refresh, stored, StringComparison.Ordinal);
            }
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task Commits_racing_on_one_version_write_once_and_settle_the_rest_by_the_rule(Engine engine)
    {
        await using var t = await TestDatabase.CreateAsync(engine);
        var clock = new ManualClock();
        var slots = new SlotStore(t.Db, clock, TimeSpan.FromDays(30));
        // Creates version 1, the version that all the racing commits claim to have read.
        await slots.CommitAsync(1, "game_save_data", 0, 1_000, "", [1], null);
        // Task i has played 2,000 + 1,000 * i ms and stores the byte 10 + i, so the byte tells
        // which commit was kept. Each has its own op, so none counts as a resend.
        var results = await Task.WhenAll(Enumerable.Range(0, 8).Select(i =>
            Task.Run(() => slots.CommitAsync(1, "game_save_data", 1, 2_000 + (i * 1_000), "", [(byte)(10 + i)], "race-op-" + i))));
        // The first to arrive finds version 1 current and is written. The other seven are stale
        // and go through the conflict rule.
        Assert.Single(results, r => r.Outcome == CommitOutcome.Written);
        var final = await slots.ReadAsync(1, "game_save_data");
        // Task 7 has played longest, 9,000 ms, and stores 17. It ends up in the slot whether it
        // arrives first and beats the rest or arrives later and displaces the one kept so far.
        Assert.Equal((byte)17, final.Data![0]);
        Assert.Equal(9_000, final.PlayedMs);
        var losers = await slots.LosersAsync(1, "game_save_data");
        // Eight commits minus the one kept. The starting value is not a loser, as it was replaced
        // by a commit that had read it.
        Assert.Equal(7, losers.Count);
        Assert.DoesNotContain(losers, l => l.Data![0] == 17);

        // One day past the 30 days given to the store, after which losers are no longer returned.
        clock.Advance(TimeSpan.FromDays(31));
        Assert.Empty(await slots.LosersAsync(1, "game_save_data"));
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task Bests_and_progress_only_rise_under_concurrent_reports(Engine engine)
    {
        await using var t = await TestDatabase.CreateAsync(engine);
        var clock = new ManualClock();
        var boards = new BoardStore(t.Db, clock);
        var achievements = new AchievementStore(t.Db, clock);
        var accounts = new AccountStore(t.Db, clock);
        var me = (await accounts.SignInAsync("device-best-00001", ServerHost.NewKey() + ServerHost.NewKey(), null, TimeSpan.FromDays(1)))!.Account;
        // 37 and 101 share no factor, so the 30 values are all different. They come in no rising
        // order, the highest is 97 at i = 19, and all stay below 100, so they serve as progress
        // too.
        var scores = Enumerable.Range(0, 30).Select(i => (long)((i * 37) % 101)).ToArray();
        await Task.WhenAll(scores.Select(s => Task.Run(() => boards.ReportAsync(me, Box, s, null))));
        await Task.WhenAll(scores.Select(s => Task.Run(() => achievements.ReportAsync(me, "tombel.achievement.please", s, null))));
        // All the reports fall at one clock time, so each window must show the same best.
        foreach (var window in BoardWindow.Names)
        {
            Assert.Equal(scores.Max(), (await boards.PageAsync(me, Box, window)).Me!.Score);
        }

        Assert.Equal(scores.Max(), Assert.Single(await achievements.ListAsync(me)).Progress);
        // Concurrent raises of one best must also leave a single count behind, in the bucket of
        // the final score.
        await AssertCountsMatchAsync(t.Db);
        Assert.False(await boards.ReportAsync(me, Box, 1, "same-op-0001") && await boards.ReportAsync(me, Box, 1, "same-op-0001"));
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task Ranks_and_the_rows_around_match_a_full_sort_with_ties(Engine engine)
    {
        await using var t = await TestDatabase.CreateAsync(engine);
        var clock = new ManualClock();
        var boards = new BoardStore(t.Db, clock);
        var accounts = new AccountStore(t.Db, clock);
        // The fixed seed gives the same scores on each run, so a failure can be repeated.
        var random = new Random(5);
        var ids = new List<long>();
        // 140 accounts share 40 possible scores, so ties are certain, and there are more accounts
        // than the 100 rows that a page shows at the top.
        for (var i = 0; i < 140; i++)
        {
            var a = (await accounts.SignInAsync($"device-rank-{i:00000}", ServerHost.NewKey() + ServerHost.NewKey(), null, TimeSpan.FromDays(1)))!.Account;
            ids.Add(a);
            await boards.ReportAsync(a, Box, random.Next(0, 40), null);
        }

        // Coins reach the wide buckets; every account raises its best once, moving between buckets.
        foreach (var a in ids)
        {
            await boards.ReportAsync(a, GameCatalog.CoinBoard, random.Next(0, 3_000_000), null);
            await boards.ReportAsync(a, GameCatalog.CoinBoard, random.Next(0, 3_000_000), null);
        }

        var first = await boards.PageAsync(ids[0], Box, BoardWindow.All);
        var sorted = first.Top.Select(r => (r.Account, r.Score)).ToList();
        Assert.Equal(100, sorted.Count);
        // Accounts made first, early, midway and last, each on both boards: eight pages in all.
        foreach (var (board, a) in new[] { ids[0], ids[7], ids[70], ids[139] }.SelectMany(a => new[] { (Box, a), (GameCatalog.CoinBoard, a) }))
        {
            var page = await boards.PageAsync(a, board, BoardWindow.All);
            var all = await FullSortAsync(t.Db, board);
            var index = all.FindIndex(r => r.Account == a);
            Assert.Equal(index + 1, page.Me!.Rank);
            // The window begins five rows above the player but always holds ten. With 140 rows,
            // index 70 starts at 65, index 2 is held at 0 and index 139 at 130.
            var start = Math.Clamp(index - 5, 0, all.Count - 10);
            Assert.Equal(all.Skip(start).Take(10).Select(r => r.Account), page.Around.Select(r => r.Account));
            Assert.Equal(Enumerable.Range(start + 1, 10).Select(r => (long)r), page.Around.Select(r => r.Rank));
            Assert.Equal(all.Take(100).Select(r => r.Account), page.Top.Select(r => r.Account));
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task The_bucket_counts_follow_racing_reports_and_a_schema_upgrade_fills_them_from_the_scores(Engine engine)
    {
        await using var t = await TestDatabase.CreateAsync(engine);
        var clock = new ManualClock();
        var boards = new BoardStore(t.Db, clock);
        // 40 tasks report six times each on ten accounts, so four tasks compete for each account
        // and move its best between buckets at the same time.
        await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Task.Run(async () =>
        {
            for (var k = 0; k < 6; k++)
            {
                await boards.ReportAsync(1000 + (i % 10), GameCatalog.CoinBoard, Random.Shared.Next(0, 3_000_000), null);
            }
        })));
        await AssertCountsMatchAsync(t.Db);

        // A database of the first schema has scores and no counts: the step that adds them fills them.
        await using (var c = await t.Db.OpenAsync())
        {
            await Database.ExecAsync(c, null, "DROP TABLE score_counts");
            // The version has to go back together with the table: it is what tells ApplyAsync that
            // the later steps are still to be run.
            await Database.ExecAsync(c, null, "UPDATE schema_version SET version = 1");
        }

        Assert.Equal(Migrations.Latest, await Migrations.ApplyAsync(t.Db));
        await AssertCountsMatchAsync(t.Db);
    }

    /// <summary>
    /// Counts the scores per board, window, bucket and shard in memory and compares the result with
    /// the stored score_counts.
    /// </summary>
    private static async Task AssertCountsMatchAsync(Database db)
    {
        await using var c = await db.OpenAsync();
        await using var cmd = Database.Command(c, null, "SELECT board, period, start_ms, score, account_id FROM scores");
        var expected = new Dictionary<(string, string, long, long, long), long>();
        // The reader is closed at the end of this block, because a PostgreSQL connection cannot
        // run a second command while a reader is open.
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            while (await r.ReadAsync())
            {
                // The bucket comes from BoardStore.Bucket and the shard is the remainder of the
                // account id, so both must agree with what the store wrote.
                var key = (r.GetString(0), r.GetString(1), r.GetInt64(2), BoardStore.Bucket(r.GetString(0), r.GetInt64(3)), r.GetInt64(4) % BoardStore.Shards);
                expected[key] = expected.GetValueOrDefault(key) + 1;
            }
        }

        // A bucket that its last score has left may remain as a row with n = 0. The expected side
        // has no such entries, so they are skipped.
        await using var counts = Database.Command(c, null, "SELECT board, period, start_ms, bucket, shard, n FROM score_counts WHERE n <> 0");
        var actual = new Dictionary<(string, string, long, long, long), long>();
        await using (var r = await counts.ExecuteReaderAsync())
        {
            while (await r.ReadAsync())
            {
                actual[(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4))] = r.GetInt64(5);
            }
        }

        // A dictionary promises no order, so both sides are sorted by key before they are
        // compared.
        Assert.Equal(expected.OrderBy(e => e.Key), actual.OrderBy(e => e.Key));
    }

    private static async Task<List<(long Account, long Score)>> FullSortAsync(Database db, string board = Box)
    {
        await using var c = await db.OpenAsync();
        await using var cmd = Database.Command(c, null, "SELECT account_id, score FROM scores WHERE board = @b AND period = 'all'", ("b", board));
        await using var r = await cmd.ExecuteReaderAsync();
        var rows = new List<(long, long)>();
        while (await r.ReadAsync())
        {
            rows.Add((r.GetInt64(0), r.GetInt64(1)));
        }

        // The highest score comes first, and among equal scores the lower account id. With 30 held
        // by accounts 4 and 9, account 4 ranks ahead, and the store must break ties the same way.
        return [.. rows.OrderByDescending(x => x.Item2).ThenBy(x => x.Item1)];
    }
}
