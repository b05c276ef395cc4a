/*
 * Brings a database up to the schema the stores query, so it has to run before they do. The schema
 * version is the number of steps already applied, held in the table schema_version. ApplyAsync
 * reads it, runs the remaining entries of Steps and records the new count, all in one transaction.
 * A failing statement therefore leaves both the schema and the version as they were.
 */
namespace Tombel.Server;

/// <summary>
/// The schema, as numbered steps applied in order at start. On PostgreSQL several processes may start at
/// once, so the steps run under an advisory lock; on SQLite the write transaction serialises them.
/// </summary>
public static class Migrations
{
    // Any fixed number: every server process of this game takes the same lock.
    private const long LockKey = 0x546f6d62656c;

    /// <summary>
    /// Only the number of steps matters here, so the engine's type names are left empty.
    /// </summary>
    public static int Latest => Steps("", "", "").Count;

    public static async Task<int> ApplyAsync(Database db, CancellationToken ct = default)
    {
        await using var c = await db.OpenAsync(ct).ConfigureAwait(false);
        if (db.Engine == Engine.Postgres)
        {
            // Taken before the transaction begins, so a process that waited here reads the version
            // the previous one committed and finds nothing left to run. The lock belongs to the
            // session, which is why the same connection must release it.
            await Database.ExecAsync(c, null, "SELECT pg_advisory_lock(@k)", ("k", LockKey)).ConfigureAwait(false);
        }

        try
        {
            await using var tx = await Database.BeginAsync(c, ct).ConfigureAwait(false);
            await Database.ExecAsync(c, tx, "CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)").ConfigureAwait(false);
            var found = await Database.ScalarAsync(c, tx, "SELECT MAX(version) FROM schema_version").ConfigureAwait(false);
            // MAX over an empty table gives NULL, which ScalarAsync returns as null, so a new
            // database starts at version 0.
            var version = found == null ? 0 : Convert.ToInt32(found, System.Globalization.CultureInfo.InvariantCulture);
            var steps = Steps(db.IdColumn, db.BlobType, db.RealType);
            // An older server must not run against a schema it doesn't know. Throwing here rolls
            // back the transaction, and the finally block still releases the lock.
            if (version > steps.Count)
            {
                throw new InvalidOperationException($"The database's schema is version {version}, newer than this server's {steps.Count}.");
            }

            // Step i takes the schema from version i to i + 1. With version 1 stored and two
            // steps, only steps[1] runs, and 2 is recorded.
            for (var i = version; i < steps.Count; i++)
            {
                foreach (var sql in steps[i])
                {
                    await Database.ExecAsync(c, tx, sql).ConfigureAwait(false);
                }
            }

            if (version < steps.Count)
            {
                // Deleting first keeps a single row in the table, holding the current version.
                await Database.ExecAsync(c, tx, "DELETE FROM schema_version").ConfigureAwait(false);
                await Database.ExecAsync(c, tx, "INSERT INTO schema_version (version) VALUES (@v)", ("v", (long)steps.Count)).ConfigureAwait(false);
            }

            await tx.CommitAsync(ct).ConfigureAwait(false);
            return steps.Count;
        }
        finally
        {
            // The transaction was declared inside the try block, so it is already committed or
            // rolled back by now. Unlocking earlier would let another process read the old version
            // and run the same steps again. A session lock outlives the transaction, hence the
            // explicit release.
            if (db.Engine == Engine.Postgres)
            {
                await Database.ExecAsync(c, null, "SELECT pg_advisory_unlock(@k)", ("k", LockKey)).ConfigureAwait(false);
            }
        }
    }

    /// <summary>
    /// A step's position is its version, so new steps go at the end: inserting, removing or
    /// reordering entries would make existing databases skip or repeat work. Editing a step that
    /// has been applied doesn't reach those databases. The second step fills score_counts using the
    /// bucket and shard rules of BoardStore, which must agree with what WriteBestAsync later adds
    /// and subtracts; rows still at the placeholder score of -1 are left out.
    /// </summary>
    private static List<string[]> Steps(string id, string blob, string real) =>
        [
            [
                $"CREATE TABLE accounts (id {id}, display_name TEXT NOT NULL, created_ms BIGINT NOT NULL)",
                "CREATE TABLE devices (device_id TEXT PRIMARY KEY, account_id BIGINT NOT NULL REFERENCES accounts(id), " +
                    $"secret_hash {blob} NOT NULL)",
                $"CREATE TABLE refresh_tokens (token_hash {blob} PRIMARY KEY, account_id BIGINT NOT NULL, device_id TEXT NOT NULL, expires_ms BIGINT NOT NULL)",
                $"CREATE TABLE transfer_codes (code_hash {blob} PRIMARY KEY, account_id BIGINT NOT NULL, expires_ms BIGINT NOT NULL, used INTEGER NOT NULL)",
                $"CREATE TABLE server_keys (name TEXT PRIMARY KEY, value {blob} NOT NULL)",
                "CREATE TABLE operations (account_id BIGINT NOT NULL, op_id TEXT NOT NULL, done_ms BIGINT NOT NULL, PRIMARY KEY (account_id, op_id))",
                "CREATE TABLE slots (account_id BIGINT NOT NULL, name TEXT NOT NULL, version BIGINT NOT NULL, played_ms BIGINT NOT NULL, " +
                    $"modified_ms BIGINT NOT NULL, description TEXT NOT NULL, data {blob}, PRIMARY KEY (account_id, name))",
                "CREATE TABLE slot_losers (account_id BIGINT NOT NULL, name TEXT NOT NULL, version BIGINT NOT NULL, played_ms BIGINT NOT NULL, " +
                    $"modified_ms BIGINT NOT NULL, description TEXT NOT NULL, data {blob}, lost_ms BIGINT NOT NULL, keep_until_ms BIGINT NOT NULL)",
                "CREATE INDEX slot_losers_account ON slot_losers (account_id, name, lost_ms)",
                $"CREATE TABLE achievements (account_id BIGINT NOT NULL, id TEXT NOT NULL, progress {real} NOT NULL, unlocked_ms BIGINT, " +
                    "PRIMARY KEY (account_id, id))",
                "CREATE TABLE scores (board TEXT NOT NULL, period TEXT NOT NULL, start_ms BIGINT NOT NULL, account_id BIGINT NOT NULL, " +
                    "score BIGINT NOT NULL, set_ms BIGINT NOT NULL, PRIMARY KEY (board, period, start_ms, account_id))",
                // Top lists, ranks and the rows around a player all walk this index from a known point.
                "CREATE INDEX scores_rank ON scores (board, period, start_ms, score DESC, account_id)",
            ],
            [
                // Counts per score bucket, so a rank needs no count of everything above it; filled from the scores kept so far.
                "CREATE TABLE score_counts (board TEXT NOT NULL, period TEXT NOT NULL, start_ms BIGINT NOT NULL, bucket BIGINT NOT NULL, " +
                    "shard BIGINT NOT NULL, n BIGINT NOT NULL, PRIMARY KEY (board, period, start_ms, bucket, shard))",
                $"INSERT INTO score_counts (board, period, start_ms, bucket, shard, n) SELECT board, period, start_ms, {BoardStore.BucketSql()}, " +
                    $"account_id % {BoardStore.Shards}, COUNT(*) FROM scores WHERE score >= 0 GROUP BY board, period, start_ms, {BoardStore.BucketSql()}, account_id % {BoardStore.Shards}",
            ],
        ];
}
