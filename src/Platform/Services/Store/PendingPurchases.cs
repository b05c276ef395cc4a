using System.Globalization;

namespace Tombel.Platform.Store;

/// <summary>
/// Purchases that were paid but not yet consumed by the game, kept in their own file in the data folder so
/// that a crash between paying and paying out never loses one: they are delivered again at the next start.
/// A payment is only taken once its record is on disk; consumed ones leave the file in one write per frame.
/// </summary>
internal sealed class PendingPurchases(Runtime runtime)
{
    public const string FileName = "store_pending.json";

    private readonly List<PendingPurchase> entries = [];
    private readonly HashSet<string> ids = new(StringComparer.Ordinal);
    private readonly HashSet<string> consumed = new(StringComparer.Ordinal);
    private bool loaded;

    private string PathOnDisk => runtime.Files.DataPath(FileName);

    /// <summary>The purchases waiting for the game, in the order they were paid, each transaction once.</summary>
    public IReadOnlyList<PendingPurchase> All
    {
        get
        {
            Load();
            return entries;
        }
    }

    /// <summary>Records a payment on disk before it is taken; false, with the reason, when the record could not be written (then nothing is added).</summary>
    public bool TryAdd(PendingPurchase purchase, out string? failure)
    {
        Load();
        entries.Add(purchase);
        if (TryWrite(out failure))
        {
            ids.Add(purchase.TransactionId);
            return true;
        }

        entries.RemoveAt(entries.Count - 1);
        return false;
    }

    /// <summary>Marks a purchase consumed; the file follows at the next <see cref="Flush"/>.</summary>
    public void Remove(string transactionId)
    {
        Load();
        if (ids.Contains(transactionId))
        {
            consumed.Add(transactionId);
        }
    }

    /// <summary>Writes the file once when purchases were consumed since the last write. A write that fails keeps them for the next try.</summary>
    public void Flush()
    {
        if (consumed.Count > 0)
        {
            TryWrite(out _);
        }
    }

    /// <summary>Reads the file once; later calls do nothing. Run it before anything else touches the list.</summary>
    public void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        var path = PathOnDisk;
        RemoveStaleTemporaries(path);
        if (!runtime.Files.Exists(path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = runtime.Files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing of it can be read; moved aside so that new purchases can still be recorded.
            var kept = runtime.Files.TryKeepAside(path, out var keptAs, out var why) ? $"kept as '{keptAs}'" : $"left in place ({why})";
            runtime.Log.Error($"The test store's pending purchases could not be read ({e.Message}); it starts with none, and the file was {kept}.");
            return;
        }

        var damage = PendingFile.Read(bytes, entries);
        foreach (var entry in entries)
        {
            ids.Add(entry.TransactionId);
        }

        if (damage != null)
        {
            KeepCopyAside(path, bytes, damage);
        }
    }

    // What a killed write left beside the file.
    private void RemoveStaleTemporaries(string path)
    {
        try
        {
            runtime.Files.RemoveStaleTemporaries(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"A temporary file of the test store's pending purchases could not be removed: {e.Message}");
        }
    }

    // The damaged file is copied aside whole before the readable entries are written back in its place, so a
    // kill in between leaves it as it was, and nothing it held is ever lost.
    private void KeepCopyAside(string path, byte[] bytes, string damage)
    {
        var stem = FileName + ".unreadable-" + runtime.Device.UtcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var keptAs = stem;
        for (var n = 2; runtime.Files.Exists(runtime.Files.DataPath(keptAs)); n++)
        {
            keptAs = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            runtime.Files.WriteAllBytesAtomic(runtime.Files.DataPath(keptAs), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"The test store's pending purchases are damaged ({damage}); {entries.Count} readable purchase(s) will be delivered, and the file is left as it is ({e.Message}).");
            return;
        }

        runtime.Log.Warn($"The test store's pending purchases are damaged ({damage}); {entries.Count} readable purchase(s) will be delivered, and the file was kept as '{keptAs}'.");
        TryWrite(out _);
    }

    private bool TryWrite(out string? failure)
    {
        try
        {
            runtime.Files.EnsureDataFolder();
            runtime.Files.WriteAllBytesAtomic(PathOnDisk, PendingFile.Write(entries, consumed));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            runtime.Log.Error($"The test store could not write its pending purchases: {e.Message}");
            return false;
        }

        if (consumed.Count > 0)
        {
            entries.RemoveAll(e => consumed.Contains(e.TransactionId));
            ids.ExceptWith(consumed);
            consumed.Clear();
        }

        failure = null;
        return true;
    }
}
