/*
 * Stores and reads achievement progress, one row per account and achievement id. A report runs in
 * a single write transaction: it marks the operation id, upserts the row if that id is new, reads
 * the row back and commits. Listing uses a connection of its own without a transaction.
 */
namespace Tombel.Server;

/// <summary>Achievement progress per account: it only ever rises, and the moment it first reaches 100 is kept.</summary>
public sealed class AchievementStore(Database db, TimeProvider time)
{
    public const double Unlocked = 100.0;

    /// <summary>Raises the progress; null when the operation was already done.</summary>
    public async Task<AchievementRecord?> ReportAsync(long account, string id, double progress, string? operation)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await Database.BeginAsync(c).ConfigureAwait(false);
        // The mark commits or rolls back with the upsert, so a report that fails midway can be
        // sent again under the same id.
        var fresh = await Operations.MarkAsync(c, tx, account, operation, now).ConfigureAwait(false);
        if (fresh)
        {
            // A report that isn't higher changes nothing, and COALESCE keeps the first unlock
            // time. Going from 40 to 100 sets the time; a later 120 raises progress only.
            await Database.ExecAsync(c, tx,
                "INSERT INTO achievements (account_id, id, progress, unlocked_ms) VALUES (@a, @i, @p, @u) " +
                "ON CONFLICT (account_id, id) DO UPDATE SET progress = excluded.progress, " +
                "unlocked_ms = COALESCE(achievements.unlocked_ms, excluded.unlocked_ms) WHERE excluded.progress > achievements.progress",
                ("a", account), ("i", id), ("p", progress), ("u", progress >= Unlocked ? now : null)).ConfigureAwait(false);
        }

        // Read back rather than built from the arguments, because the stored progress may be
        // higher: reporting 40 over a stored 60 returns 60.
        AchievementRecord? record = null;
        await using (var cmd = Database.Command(c, tx, "SELECT id, progress, unlocked_ms FROM achievements WHERE account_id = @a AND id = @i", ("a", account), ("i", id)))
        await using (var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false))
        {
            if (await r.ReadAsync().ConfigureAwait(false))
            {
                record = new AchievementRecord(r.GetString(0), r.GetDouble(1), r.IsDBNull(2) ? null : r.GetInt64(2));
            }
        }

        await tx.CommitAsync().ConfigureAwait(false);
        return fresh ? record : null;
    }

    public async Task<List<AchievementRecord>> ListAsync(long account)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var cmd = Database.Command(c, null, "SELECT id, progress, unlocked_ms FROM achievements WHERE account_id = @a ORDER BY id", ("a", account));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        var list = new List<AchievementRecord>();
        while (await r.ReadAsync().ConfigureAwait(false))
        {
            list.Add(new AchievementRecord(r.GetString(0), r.GetDouble(1), r.IsDBNull(2) ? null : r.GetInt64(2)));
        }

        return list;
    }
}
