using System.Data.Common;

namespace Tombel.Server;

/// <summary>
/// The ids of queued items already done, so a client that resends after a kill or a cut is not counted twice.
/// Marked in the same transaction as the write it guards.
/// </summary>
public static class Operations
{
    /// <summary>False when this operation was done before; true (and now marked) otherwise, or when it carries no id.</summary>
    public static async Task<bool> MarkAsync(DbConnection c, DbTransaction tx, long account, string? operation, long now)
    {
        if (operation == null)
        {
            return true;
        }

        return await Database.ExecAsync(c, tx,
            "INSERT INTO operations (account_id, op_id, done_ms) VALUES (@a, @o, @now) ON CONFLICT (account_id, op_id) DO NOTHING",
            ("a", account), ("o", operation), ("now", now)).ConfigureAwait(false) == 1;
    }
}
