using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tombel.Platform;

/// <summary>
/// The saved-game slots in the cloud folder's "saves" folder. A slot is "NAME.slot"; a sync tool's
/// conflicted copy ("NAME (conflicted copy).slot", "NAME.sync-conflict-....slot") or a commit made over a
/// version it did not open ("NAME.conflict-N.slot") is another version of it, settled at the next open.
/// </summary>
internal sealed class SlotStore(string cloudFolder, FileStore files, LogBook log)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private string Folder => Path.Combine(cloudFolder, "saves");

    /// <summary>The slot after settling its versions; a fresh, empty one when it never existed.</summary>
    public SlotFile Open(string name, ConflictResolution strategy)
    {
        var versions = Versions(name);
        if (versions.Count == 0)
        {
            return new SlotFile { Name = name, ModifiedUtc = DateTimeOffset.UtcNow };
        }

        var kept = strategy == ConflictResolution.LongestPlaytime
            ? versions.OrderByDescending(v => v.Slot.PlayedTimeMs).ThenByDescending(v => v.Slot.ModifiedUtc).ThenByDescending(v => v.Slot.Revision).First()
            : versions.OrderByDescending(v => v.Slot.ModifiedUtc).ThenByDescending(v => v.Slot.Revision).First();
        if (versions.Count > 1)
        {
            var main = MainPath(name);
            kept.Slot.Revision = versions.Max(v => v.Slot.Revision) + 1;
            Write(main, kept.Slot);
            foreach (var (path, _) in versions.Where(v => v.Path != main))
            {
                File.Delete(path);
            }

            log.Info($"The saved game '{name}' had {versions.Count} versions; the one {(strategy == ConflictResolution.LongestPlaytime ? "played longest" : "changed last")} was kept.");
        }

        return kept.Slot;
    }

    /// <summary>Writes a new version; over a version other than <paramref name="openedRevision"/> it becomes a conflicting copy.</summary>
    public SlotFile Commit(string name, long openedRevision, SavedGameMetadataUpdate update, byte[] data, SlotFile opened)
    {
        var main = MainPath(name);
        var current = File.Exists(main) ? TryRead(main) : null;
        var slot = new SlotFile
        {
            Name = name,
            Revision = Math.Max(openedRevision, current?.Revision ?? 0) + 1,
            PlayedTimeMs = update.PlayedTime is { } played ? (long)played.TotalMilliseconds : opened.PlayedTimeMs,
            Description = update.Description ?? opened.Description,
            ModifiedUtc = DateTimeOffset.UtcNow,
            Data = Convert.ToBase64String(data),
        };
        var stale = current != null && current.Revision != openedRevision;
        var target = main;
        for (var n = 1; stale && File.Exists(target = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{name}.conflict-{n}.slot"))); n++)
        {
        }

        Write(target, slot);
        return slot;
    }

    /// <summary>Removes the temporary files that killed writes of slot versions left; gives the number removed.</summary>
    public int RemoveStaleTemporaries()
    {
        if (!Directory.Exists(Folder))
        {
            return 0;
        }

        var removed = 0;
        foreach (var stale in Directory.EnumerateFiles(Folder, ".*.slot*tmp"))
        {
            File.Delete(stale);
            removed++;
        }

        return removed;
    }

    private string MainPath(string name) => CloudFolder.Inside(Folder, name + ".slot") ?? throw new ArgumentException("The slot name leaves the cloud folder.", nameof(name));

    private List<(string Path, SlotFile Slot)> Versions(string name)
    {
        var found = new List<(string, SlotFile)>();
        if (!Directory.Exists(Folder))
        {
            return found;
        }

        foreach (var path in Directory.EnumerateFiles(Folder, name + "*.slot"))
        {
            var rest = Path.GetFileNameWithoutExtension(path)[name.Length..];
            if ((rest.Length == 0 || rest[0] is ' ' or '.' or '-' or '(') && TryRead(path) is { } slot)
            {
                found.Add((path, slot));
            }
        }

        return found;
    }

    // A damaged version is kept aside under a name that is no longer a version, so it is never lost nor read again.
    private SlotFile? TryRead(string path)
    {
        try
        {
            var slot = JsonSerializer.Deserialize<SlotFile>(files.ReadAllBytes(path), Json);
            if (slot != null && (slot.Data == null || IsBase64(slot.Data)))
            {
                return slot;
            }
        }
        catch (JsonException)
        {
        }

        if (files.TryKeepAside(path, out var keptAs, out var failure))
        {
            log.Error($"A saved-game file could not be read and was kept as '{keptAs}'.");
        }
        else
        {
            log.Error($"A saved-game file could not be read, nor kept aside ({failure}).");
        }

        return null;
    }

    private static bool IsBase64(string text) => Convert.TryFromBase64String(text, new byte[text.Length], out _);

    private void Write(string path, SlotFile slot) => files.WriteAllBytesAtomic(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(slot, Json)));

    public static byte[]? DataOf(SlotFile slot) => slot.Data == null ? null : Convert.FromBase64String(slot.Data);
}
