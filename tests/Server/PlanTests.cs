/*
 * Fills a database with enough leaderboard rows to make an index worthwhile, then asks the engine
 * to explain each statement in BoardStore.Reads and inspects the plan text. The order matters:
 * scores first, then the accounts and counts derived from them, then the statistics, then the
 * plans. PlanAsync hides the difference between the two engines' EXPLAIN forms.
 */
using Tombel.Server;
using Xunit;

namespace Tombel.Tests.Server;

/// <summary>Every read of a leaderboard is answered from the index on (board, window, score), on both engines: no statement scans the table.</summary>
public sealed class PlanTests
{
    [Theory]
    [MemberData(nameof(TestDatabase.Engines), MemberType = typeof(TestDatabase))]
    public async Task Every_board_read_walks_the_rank_index(Engine engine)
    {
        await using var t = await TestDatabase.CreateAsync(engine);
        await using var c = await t.Db.OpenAsync();
        // 3 boards x 2 windows x 20,000 players, so the planner sees a table worth an index.
        var rows = engine == Engine.Postgres
            ? "SELECT b, p, 0, g, (g * 7919) % 5000, 0 FROM generate_series(1, 20000) g, (VALUES ('x'), ('y'), ('z')) bs(b), (VALUES ('all'), ('day')) ps(p)"
            : "WITH RECURSIVE g(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM g WHERE n < 20000) " +
              "SELECT b, p, 0, n, (n * 7919) % 5000, 0 FROM g, (SELECT 'x' AS b UNION ALL SELECT 'y' UNION ALL SELECT 'z'), (SELECT 'all' AS p UNION ALL SELECT 'day')";
        // 7919 and 5000 share no factor, so the scores spread evenly: on each board and window,
        // every score from 0 to 4999 is held by four of the 20,000 players.
        await Database.ExecAsync(c, null, "INSERT INTO scores (board, period, start_ms, account_id, score, set_ms) " + rows);
        await Database.ExecAsync(c, null, "INSERT INTO accounts (display_name, created_ms) SELECT '', 0 FROM scores WHERE board = 'x' AND period = 'all'");
        await Database.ExecAsync(c, null, $"INSERT INTO score_counts (board, period, start_ms, bucket, shard, n) SELECT board, period, start_ms, " +
            $"{BoardStore.BucketSql()}, account_id % {BoardStore.Shards}, COUNT(*) FROM scores GROUP BY board, period, start_ms, {BoardStore.BucketSql()}, account_id % {BoardStore.Shards}");
        // Statistics are taken after the inserts, since a planner that believes the tables are
        // small may prefer a scan.
        await Database.ExecAsync(c, null, "ANALYZE");

        foreach (var sql in BoardStore.Reads)
        {
            var plan = await PlanAsync(t.Db, c, sql);
            Assert.True(plan.Contains("scores_rank", StringComparison.Ordinal), sql + "\n" + plan);
            if (engine == Engine.Postgres)
            {
                // The prefix "score" catches both scores and score_counts. A Sort node would mean
                // that the order did not come from the index.
                Assert.DoesNotContain("Seq Scan on score", plan, StringComparison.Ordinal);
                Assert.False(plan.Contains("Sort", StringComparison.Ordinal), sql + "\n" + plan);
            }
            else
            {
                // SQLite writes "SCAN scores USING INDEX ..." when it walks an index, so the
                // pattern matches a bare table name at the end of a line. A temporary B-tree is
                // its form of sorting.
                Assert.DoesNotMatch(@"SCAN (s|scores|score_counts)\s*(\n|$)", plan);
                Assert.False(plan.Contains("TEMP B-TREE", StringComparison.Ordinal), sql + "\n" + plan);
            }
        }
    }

    private static async Task<string> PlanAsync(Database db, System.Data.Common.DbConnection c, string sql)
    {
        var prefix = db.Engine == Engine.Postgres ? "EXPLAIN " : "EXPLAIN QUERY PLAN ";
        // One set of parameters serves all the statements, so a new name used in BoardStore.Reads
        // needs a value here too.
        await using var cmd = Database.Command(c, null, prefix + sql,
            ("b", "y"), ("w", "all"), ("s", 0L), ("sc", 2500L), ("a", 10_000L), ("n", 100), ("bk", 1024L + 2L), ("hi", 3000L));
        await using var r = await cmd.ExecuteReaderAsync();
        var lines = new List<string>();
        while (await r.ReadAsync())
        {
            // The plan text is in the last column on both engines: PostgreSQL returns one column,
            // SQLite puts its detail after the id columns.
            lines.Add(r.GetValue(r.FieldCount - 1).ToString()!);
        }

        return string.Join('\n', lines);
    }
}
