using System.Text;
using System.Text.Json;

namespace Tombel.Platform;

/// <summary>A JSON file in the cloud folder mapping achievement or leaderboard ids to what the account reached.</summary>
internal sealed class ProgressStore(string path, FileStore files, LogBook log)
{
    private Dictionary<string, ProgressRecord>? records;

    public IReadOnlyDictionary<string, ProgressRecord> Records => records ??= Load();

    /// <summary>
    /// Raises the record of <paramref name="id"/> to <paramref name="value"/> if that is higher; true when it
    /// changed. An achievement keeps the moment it first reached <paramref name="reachedAt"/>; a best score
    /// (reachedAt null) is stamped at each rise.
    /// </summary>
    public bool Raise(string id, double value, double? reachedAt)
    {
        var all = records ??= Load();
        if (all.TryGetValue(id, out var old) && old.Value >= value)
        {
            return false;
        }

        var now = DateTimeOffset.UtcNow;
        var stamp = reachedAt == null ? now : old?.ReachedUtc ?? (value >= reachedAt ? now : null);
        all[id] = new ProgressRecord { Value = value, ReachedUtc = stamp };
        files.WriteAllBytesAtomic(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(all)));
        return true;
    }

    public int RemoveStaleTemporaries() => files.RemoveStaleTemporaries(path);

    private Dictionary<string, ProgressRecord> Load()
    {
        if (!File.Exists(path))
        {
            return new(StringComparer.Ordinal);
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, ProgressRecord>>(files.ReadAllBytes(path)) is { } read
                ? new(read, StringComparer.Ordinal)
                : new(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            log.Error(files.TryKeepAside(path, out var keptAs, out var failure)
                ? $"'{Path.GetFileName(path)}' of the game-services account could not be read and was kept as '{keptAs}'."
                : $"'{Path.GetFileName(path)}' of the game-services account could not be read, nor kept aside ({failure}).");
            return new(StringComparer.Ordinal);
        }
    }
}
