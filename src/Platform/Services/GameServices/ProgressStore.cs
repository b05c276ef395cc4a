using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tombel.Platform;

/// <summary>
/// A JSON file in the cloud folder mapping achievement or leaderboard ids to what the account reached. Used
/// on the account's worker only; the frame reads <see cref="Snapshot"/>, which the worker publishes whole.
/// </summary>
internal sealed class ProgressStore(string path, FileStore files, LogBook log)
{
    private static readonly IReadOnlyDictionary<string, ProgressRecord> Nothing = new Dictionary<string, ProgressRecord>(StringComparer.Ordinal);

    private Dictionary<string, ProgressRecord>? records;
    private volatile IReadOnlyDictionary<string, ProgressRecord> snapshot = Nothing;

    /// <summary>What was last read or written; empty until the worker has read the file.</summary>
    public IReadOnlyDictionary<string, ProgressRecord> Snapshot => snapshot;

    public void EnsureLoaded() => Records();

    /// <summary>
    /// Raises the record of <paramref name="id"/> to <paramref name="value"/> if that is higher; true when it
    /// changed. An achievement keeps the moment it first reached <paramref name="reachedAt"/>; a best score
    /// (reachedAt null) is stamped at each rise.
    /// </summary>
    public bool Raise(string id, double value, double? reachedAt)
    {
        var all = Records();
        if (all.TryGetValue(id, out var old) && old.Value >= value)
        {
            return false;
        }

        var now = DateTimeOffset.UtcNow;
        var stamp = reachedAt == null ? now : old?.ReachedUtc ?? (value >= reachedAt ? now : null);
        var next = new Dictionary<string, ProgressRecord>(all, StringComparer.Ordinal) { [id] = new ProgressRecord { Value = value, ReachedUtc = stamp } };
        files.WriteAllBytesAtomic(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(next)));
        Publish(next);
        return true;
    }

    private Dictionary<string, ProgressRecord> Records()
    {
        if (records == null)
        {
            Publish(Load());
        }

        return records!;
    }

    private void Publish(Dictionary<string, ProgressRecord> all)
    {
        records = all;
        snapshot = new Dictionary<string, ProgressRecord>(all, StringComparer.Ordinal);
    }

    private Dictionary<string, ProgressRecord> Load()
    {
        var read = new Dictionary<string, ProgressRecord>(StringComparer.Ordinal);
        if (!files.Exists(path))
        {
            return read;
        }

        string? damage;
        try
        {
            damage = Parse(files.ReadAllBytes(path, FileKind.Progress), read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }

        if (damage != null)
        {
            // The file goes aside whole, so nothing in it is lost; the sound records go on from memory.
            var name = Path.GetFileName(path);
            var kept = read.Count > 0 ? $"; its {read.Count} sound record(s) are kept" : "";
            log.Error(files.TryKeepAside(path, out var keptAs, out var failure)
                ? $"'{name}' of the game-services account is damaged ({damage}) and was kept as '{keptAs}'{kept}."
                : $"'{name}' of the game-services account is damaged ({damage}) and could not be kept aside ({failure}){kept}.");
        }

        return read;
    }

    /// <summary>Fills <paramref name="into"/> with the sound records; gives what was wrong with the rest, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, ProgressRecord> into)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"its top is {doc.RootElement.ValueKind}, not an object";
            }

            string? damage = null;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (Record(entry.Value) is not { } record)
                {
                    damage ??= $"the record of '{entry.Name}' is not a finite, non-negative value";
                    continue;
                }

                // The same id twice keeps the higher of the two: nothing reached is given back.
                if (into.TryGetValue(entry.Name, out var twin))
                {
                    damage ??= $"'{entry.Name}' stands in it twice";
                    if (twin.Value >= record.Value)
                    {
                        continue;
                    }
                }

                into[entry.Name] = record;
            }

            return damage;
        }
    }

    // A number that is not finite (1e400 reads as infinity) counts as damage, like a null or a wrong type.
    private static ProgressRecord? Record(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty(nameof(ProgressRecord.Value), out var value)
            || value.ValueKind != JsonValueKind.Number
            || !value.TryGetDouble(out var number)
            || !double.IsFinite(number)
            || number < 0)
        {
            return null;
        }

        DateTimeOffset? reached = null;
        if (e.TryGetProperty(nameof(ProgressRecord.ReachedUtc), out var when) && when.ValueKind != JsonValueKind.Null)
        {
            if (when.ValueKind != JsonValueKind.String || !DateTimeOffset.TryParse(when.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
            {
                return null;
            }

            reached = at;
        }

        return new ProgressRecord { Value = number, ReachedUtc = reached };
    }
}
