using System.Data.Common;

namespace Tombel.Server;

/// <summary>
/// Saved-game slots. A commit names the version it read. On that version it is simply written; on an older one
/// two versions meet and the one played longer stays (the newer when they tie), the other being kept aside for
/// a while in slot_losers rather than dropped.
/// </summary>
public sealed class SlotStore(Database db, TimeProvider time, TimeSpan loserLifetime)
{
    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<SlotRecord> ReadAsync(long account, string name)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        return await ReadAsync(c, null, account, name, "").ConfigureAwait(false) ?? Empty(name);
    }

    /// <param name="playedMs">The played time the commit says; none keeps the stored one (so a stale commit then wins as the newer).</param>
    public async Task<(CommitOutcome Outcome, SlotRecord Slot)> CommitAsync(long account, string name, long readVersion, long? playedMs,
        string description, byte[] data, string? operation)
    {
        var now = Now;
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await Database.BeginAsync(c).ConfigureAwait(false);
        if (!await Operations.MarkAsync(c, tx, account, operation, now).ConfigureAwait(false))
        {
            var current = await ReadAsync(c, tx, account, name, "").ConfigureAwait(false) ?? Empty(name);
            await tx.CommitAsync().ConfigureAwait(false);
            return (CommitOutcome.Duplicate, current);
        }

        // The empty row first, so two first commits on PostgreSQL queue on the same row lock.
        await Database.ExecAsync(c, tx,
            "INSERT INTO slots (account_id, name, version, played_ms, modified_ms, description, data) VALUES (@a, @n, 0, 0, 0, '', NULL) " +
            "ON CONFLICT (account_id, name) DO NOTHING", ("a", account), ("n", name)).ConfigureAwait(false);
        var stored = (await ReadAsync(c, tx, account, name, db.ForUpdate).ConfigureAwait(false))!;
        var incoming = new SlotRecord(name, stored.Version + 1, playedMs ?? stored.PlayedMs, now, description, data);
        var outcome = CommitOutcome.Written;
        if (readVersion != stored.Version && stored.Version > 0)
        {
            var incomingWins = Wins(incoming, stored);
            outcome = incomingWins ? CommitOutcome.ConflictWon : CommitOutcome.ConflictLost;
            await KeepLoserAsync(c, tx, account, incomingWins ? stored : incoming with { Version = readVersion }, now).ConfigureAwait(false);
            if (!incomingWins)
            {
                await tx.CommitAsync().ConfigureAwait(false);
                return (outcome, stored);
            }
        }

        await Database.ExecAsync(c, tx,
            "UPDATE slots SET version = @v, played_ms = @p, modified_ms = @m, description = @d, data = @data WHERE account_id = @a AND name = @n",
            ("v", incoming.Version), ("p", incoming.PlayedMs), ("m", now), ("d", description), ("data", data), ("a", account), ("n", name)).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
        return (outcome, incoming);
    }

    /// <summary>The versions that lost a conflict and are still kept, newest first.</summary>
    public async Task<List<SlotRecord>> LosersAsync(long account, string name)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var cmd = Database.Command(c, null,
            "SELECT name, version, played_ms, modified_ms, description, data FROM slot_losers WHERE account_id = @a AND name = @n AND keep_until_ms > @now " +
            "ORDER BY lost_ms DESC", ("a", account), ("n", name), ("now", Now));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        var list = new List<SlotRecord>();
        while (await r.ReadAsync().ConfigureAwait(false))
        {
            list.Add(Record(r));
        }

        return list;
    }

    /// <summary>Longest played first; on a tie the newer, which the incoming commit always is.</summary>
    private static bool Wins(SlotRecord incoming, SlotRecord stored) => incoming.PlayedMs >= stored.PlayedMs;

    private async Task KeepLoserAsync(DbConnection c, DbTransaction tx, long account, SlotRecord loser, long now)
    {
        await Database.ExecAsync(c, tx, "DELETE FROM slot_losers WHERE account_id = @a AND keep_until_ms <= @now", ("a", account), ("now", now)).ConfigureAwait(false);
        await Database.ExecAsync(c, tx,
            "INSERT INTO slot_losers (account_id, name, version, played_ms, modified_ms, description, data, lost_ms, keep_until_ms) " +
            "VALUES (@a, @n, @v, @p, @m, @d, @data, @now, @until)",
            ("a", account), ("n", loser.Name), ("v", loser.Version), ("p", loser.PlayedMs), ("m", loser.ModifiedMs), ("d", loser.Description),
            ("data", loser.Data), ("now", now), ("until", now + (long)loserLifetime.TotalMilliseconds)).ConfigureAwait(false);
    }

    private static async Task<SlotRecord?> ReadAsync(DbConnection c, DbTransaction? tx, long account, string name, string forUpdate)
    {
        await using var cmd = Database.Command(c, tx,
            "SELECT name, version, played_ms, modified_ms, description, data FROM slots WHERE account_id = @a AND name = @n" + forUpdate,
            ("a", account), ("n", name));
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        return await r.ReadAsync().ConfigureAwait(false) ? Record(r) : null;
    }

    private static SlotRecord Record(DbDataReader r) =>
        new(r.GetString(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetString(4), r.IsDBNull(5) ? null : (byte[])r.GetValue(5));

    private static SlotRecord Empty(string name) => new(name, 0, 0, 0, "", null);
}
