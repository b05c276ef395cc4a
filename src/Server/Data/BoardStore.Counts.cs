using System.Data.Common;
using System.Globalization;
using System.Text;

namespace Tombel.Server;

/// <summary>
/// How many entries each window holds per score bucket, so a rank is a sum over at most a few thousand count
/// rows plus two short index ranges, not a count of everything above the player. Scores below 1024 have a
/// bucket each; above, 3072 buckets share the rest of the board's bound. Each bucket is split in four rows by
/// account, so players moving between the same buckets rarely wait for each other's row. A report that
/// raises a best moves its account from the old bucket to the new one in the same transaction.
/// </summary>
public sealed partial class BoardStore
{
    internal const long FineBuckets = 1024;
    internal const long WideBuckets = 3072;
    internal const long Shards = 4;

    private const string Windows = "((period = 'day' AND start_ms = @d) OR (period = 'week' AND start_ms = @wk) OR (period = 'all' AND start_ms = 0))";

    // A new entry starts below every score (-1), so the row exists to be locked; it is raised before the commit.
    internal const string EnsureSql = "INSERT INTO scores (board, period, start_ms, account_id, score, set_ms) VALUES " +
        "(@b, 'day', @d, @a, -1, @now), (@b, 'week', @wk, @a, -1, @now), (@b, 'all', 0, @a, -1, @now) " +
        "ON CONFLICT (board, period, start_ms, account_id) DO NOTHING";

    internal const string LockSql = "SELECT period, start_ms, score FROM scores WHERE board = @b AND account_id = @a AND " + Windows;

    internal const string RaiseSql = "UPDATE scores SET score = @sc, set_ms = @now WHERE board = @b AND account_id = @a AND score < @sc AND " + Windows;

    public static long Width(string board) => Math.Max(1, ((ScoreBound.Of(board) - FineBuckets) / WideBuckets) + 1);

    public static long Bucket(string board, long score) => score < FineBuckets ? score : FineBuckets + ((score - FineBuckets) / Width(board));

    /// <summary>The first score of the bucket after <paramref name="bucket"/>.</summary>
    public static long BucketEnd(string board, long bucket) => bucket < FineBuckets ? bucket + 1 : FineBuckets + ((bucket - FineBuckets + 1) * Width(board));

    /// <summary>The bucket of a row's score in SQL, for filling the counts from the scores (a schema step).</summary>
    public static string BucketSql()
    {
        var widths = new StringBuilder("CASE board");
        foreach (var board in GameCatalog.Boards.Order(StringComparer.Ordinal))
        {
            widths.Append(CultureInfo.InvariantCulture, $" WHEN '{board}' THEN {Width(board)}");
        }

        widths.Append(" ELSE 1 END");
        return $"CASE WHEN score < {FineBuckets} THEN score ELSE {FineBuckets} + (score - {FineBuckets}) / ({widths}) END";
    }

    /// <summary>
    /// Raises the account's best in the three windows where <paramref name="score"/> beats it, and moves the
    /// counts with it. The score rows are locked first, then the count rows in one order, so two reports never
    /// wait for each other in a circle.
    /// </summary>
    internal static async Task WriteBestAsync(DbConnection c, DbTransaction tx, string forUpdate, long account, string board, long score, DateTimeOffset now)
    {
        (string, object?)[] args =
        [
            ("b", board), ("d", BoardWindow.Start(BoardWindow.Day, now)), ("wk", BoardWindow.Start(BoardWindow.Week, now)),
            ("a", account), ("sc", score), ("now", now.ToUnixTimeMilliseconds()),
        ];
        await Database.ExecAsync(c, tx, EnsureSql, args).ConfigureAwait(false);
        var beaten = new List<(string Period, long Start, long Old)>();
        await using (var cmd = Database.Command(c, tx, LockSql + forUpdate, args))
        await using (var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false))
        {
            while (await r.ReadAsync().ConfigureAwait(false))
            {
                if (r.GetInt64(2) < score)
                {
                    beaten.Add((r.GetString(0), r.GetInt64(1), r.GetInt64(2)));
                }
            }
        }

        if (beaten.Count == 0)
        {
            return;
        }

        await Database.ExecAsync(c, tx, RaiseSql, args).ConfigureAwait(false);
        var to = Bucket(board, score);
        var moves = new SortedDictionary<(string Period, long Start, long Bucket), long>();
        foreach (var (period, start, old) in beaten)
        {
            var from = old < 0 ? (long?)null : Bucket(board, old);
            if (from == to)
            {
                continue;
            }

            if (from is { } f)
            {
                moves[(period, start, f)] = moves.GetValueOrDefault((period, start, f)) - 1;
            }

            moves[(period, start, to)] = moves.GetValueOrDefault((period, start, to)) + 1;
        }

        if (moves.Count == 0)
        {
            return;
        }

        var sql = new StringBuilder("INSERT INTO score_counts (board, period, start_ms, bucket, shard, n) VALUES ");
        var values = new List<(string, object?)> { ("b", board), ("h", account % Shards) };
        var i = 0;
        foreach (var ((period, start, bucket), n) in moves)
        {
            sql.Append(i == 0 ? "" : ", ").Append(CultureInfo.InvariantCulture, $"(@b, @p{i}, @s{i}, @k{i}, @h, @n{i})");
            values.AddRange([($"p{i}", period), ($"s{i}", start), ($"k{i}", bucket), ($"n{i}", n)]);
            i++;
        }

        sql.Append(" ON CONFLICT (board, period, start_ms, bucket, shard) DO UPDATE SET n = score_counts.n + excluded.n");
        await Database.ExecAsync(c, tx, sql.ToString(), [.. values]).ConfigureAwait(false);
    }
}
