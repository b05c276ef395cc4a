using System.Data.Common;
using System.Globalization;

namespace Tombel.Server;

/// <summary>
/// Leaderboards: each account's best score per board and window. Every read walks the index scores_rank
/// (board, period, start_ms, score DESC, account_id) from a known point: the top from its start, the rows
/// around a player from the player's entry both ways, and a rank as a count of the entries before it.
/// Ties rank by account id, so every row has one place.
/// </summary>
public sealed partial class BoardStore(Database db, TimeProvider time)
{
    public const int TopCount = 100;
    public const int AroundCount = 10;

    private const string Key = "board = @b AND period = @w AND start_ms = @s";

    private const string Columns = "SELECT s.account_id, a.display_name, s.score FROM scores s JOIN accounts a ON a.id = s.account_id " +
        "WHERE s.board = @b AND s.period = @w AND s.start_ms = @s AND ";

    internal const string TopSql = Columns + "TRUE ORDER BY s.score DESC, s.account_id LIMIT @n";

    // The entries before the player: the counted buckets above the player's, the higher scores in the player's
    // own bucket (none where a bucket is one score wide), and equal scores of lower account ids.
    internal const string RankSql = "SELECT (SELECT COALESCE(SUM(n), 0) FROM score_counts WHERE board = @b AND period = @w AND start_ms = @s AND bucket > @bk) + " +
        $"(SELECT COUNT(*) FROM scores WHERE {Key} AND score > @sc AND score < @hi) + " +
        $"(SELECT COUNT(*) FROM scores WHERE {Key} AND score = @sc AND account_id < @a)";

    // Before the player: equal scores of lower ids nearest first, then higher scores lowest first; after, the mirror.
    internal const string BeforeTiesSql = Columns + "s.score = @sc AND s.account_id < @a ORDER BY s.account_id DESC LIMIT @n";
    internal const string BeforeHigherSql = Columns + "s.score > @sc ORDER BY s.score, s.account_id DESC LIMIT @n";
    internal const string AfterTiesSql = Columns + "s.score = @sc AND s.account_id > @a ORDER BY s.account_id LIMIT @n";
    internal const string AfterLowerSql = Columns + "s.score < @sc ORDER BY s.score DESC, s.account_id LIMIT @n";

    /// <summary>Every read of a board, for checking their plans.</summary>
    internal static readonly string[] Reads = [TopSql, RankSql, BeforeTiesSql, BeforeHigherSql, AfterTiesSql, AfterLowerSql];

    /// <summary>Keeps the best of each window; false when the operation was already done.</summary>
    public async Task<bool> ReportAsync(long account, string board, long score, string? operation)
    {
        var now = time.GetUtcNow();
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await Database.BeginAsync(c).ConfigureAwait(false);
        if (!await Operations.MarkAsync(c, tx, account, operation, now.ToUnixTimeMilliseconds()).ConfigureAwait(false))
        {
            await tx.CommitAsync().ConfigureAwait(false);
            return false;
        }

        await WriteBestAsync(c, tx, db.ForUpdate, account, board, score, now).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
        return true;
    }

    public async Task<BoardPage> PageAsync(long account, string board, string window)
    {
        var start = BoardWindow.Start(window, time.GetUtcNow());
        (string, object?)[] key = [("b", board), ("w", window), ("s", start)];
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        var top = await RowsAsync(c, TopSql, [.. key, ("n", TopCount)]).ConfigureAwait(false);
        for (var i = 0; i < top.Count; i++)
        {
            top[i] = top[i] with { Rank = i + 1 };
        }

        var mine = await Database.ScalarAsync(c, null, $"SELECT score FROM scores WHERE {Key} AND account_id = @a", [.. key, ("a", account)]).ConfigureAwait(false);
        if (mine == null)
        {
            return new BoardPage(board, window, start, top, [], null);
        }

        var score = Count(mine);
        var rank = await RankAsync(c, key, board, account, score).ConfigureAwait(false);
        var me = new BoardRow(rank, account, await NameOfAsync(c, account).ConfigureAwait(false), score);
        var around = await AroundAsync(c, key, me).ConfigureAwait(false);
        return new BoardPage(board, window, start, top, around, me);
    }

    /// <summary>1 + the entries before the player's: bucket counts above, then two short index ranges, no scan.</summary>
    private static async Task<long> RankAsync(DbConnection c, (string, object?)[] key, string board, long account, long score)
    {
        var bucket = Bucket(board, score);
        return 1 + Count(await Database.ScalarAsync(c, null, RankSql,
            [.. key, ("sc", score), ("a", account), ("bk", bucket), ("hi", BucketEnd(board, bucket))]).ConfigureAwait(false));
    }

    private static async Task<List<BoardRow>> AroundAsync(DbConnection c, (string, object?)[] key, BoardRow me)
    {
        (string, object?)[] args = [.. key, ("sc", me.Score), ("a", me.Account)];
        const int each = AroundCount - 1;
        var before = await RowsAsync(c, BeforeTiesSql, [.. args, ("n", each)]).ConfigureAwait(false);
        if (before.Count < each)
        {
            before.AddRange(await RowsAsync(c, BeforeHigherSql, [.. args, ("n", each - before.Count)]).ConfigureAwait(false));
        }

        var after = await RowsAsync(c, AfterTiesSql, [.. args, ("n", each)]).ConfigureAwait(false);
        if (after.Count < each)
        {
            after.AddRange(await RowsAsync(c, AfterLowerSql, [.. args, ("n", each - after.Count)]).ConfigureAwait(false));
        }

        // Ten rows with the player in the middle, shifted where one side runs short.
        var takeBefore = Math.Min(before.Count, Math.Max(AroundCount / 2, each - after.Count));
        var takeAfter = Math.Min(after.Count, each - takeBefore);
        var rows = new List<BoardRow>(AroundCount);
        for (var i = takeBefore - 1; i >= 0; i--)
        {
            rows.Add(before[i] with { Rank = me.Rank - i - 1 });
        }

        rows.Add(me);
        for (var i = 0; i < takeAfter; i++)
        {
            rows.Add(after[i] with { Rank = me.Rank + i + 1 });
        }

        return rows;
    }

    private static async Task<List<BoardRow>> RowsAsync(DbConnection c, string sql, (string, object?)[] args)
    {
        await using var cmd = Database.Command(c, null, sql, args);
        await using var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false);
        var rows = new List<BoardRow>();
        while (await r.ReadAsync().ConfigureAwait(false))
        {
            var account = r.GetInt64(0);
            var name = r.GetString(1);
            rows.Add(new BoardRow(0, account, name.Length == 0 ? AccountStore.DefaultName(account) : name, r.GetInt64(2)));
        }

        return rows;
    }

    private static async Task<string> NameOfAsync(DbConnection c, long account)
    {
        var name = (string?)await Database.ScalarAsync(c, null, "SELECT display_name FROM accounts WHERE id = @a", ("a", account)).ConfigureAwait(false);
        return string.IsNullOrEmpty(name) ? AccountStore.DefaultName(account) : name;
    }

    private static long Count(object? v) => Convert.ToInt64(v, CultureInfo.InvariantCulture);
}
