using System.Text.Json;

namespace Tombel.Platform.Store;

/// <summary>
/// Purchases that were paid but not yet consumed by the game, kept in their own file in the data folder so
/// that a crash between paying and paying out never loses one: they are delivered again at the next start.
/// </summary>
internal sealed class PendingPurchases(Runtime runtime)
{
    public const string FileName = "store_pending.json";

    private readonly List<PendingPurchase> entries = [];
    private bool loaded;

    private string PathOnDisk => runtime.Files.DataPath(FileName);

    public IReadOnlyList<PendingPurchase> All
    {
        get
        {
            Load();
            return entries;
        }
    }

    public void Add(PendingPurchase purchase)
    {
        Load();
        entries.Add(purchase);
        Write();
    }

    public void Remove(string transactionId)
    {
        Load();
        if (entries.RemoveAll(e => e.TransactionId == transactionId) > 0)
        {
            Write();
        }
    }

    private void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        if (!runtime.Files.Exists(PathOnDisk))
        {
            return;
        }

        try
        {
            var read = JsonSerializer.Deserialize<List<PendingPurchase>>(runtime.Files.ReadAllBytes(PathOnDisk)) ?? [];
            entries.AddRange(read.Where(e => !string.IsNullOrEmpty(e.TransactionId) && !string.IsNullOrEmpty(e.ProductId)));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Kept aside rather than overwritten: whoever looks into it later still finds what was paid.
            runtime.Files.TryKeepAside(PathOnDisk, out _, out _);
            runtime.Log.Warn($"The test store's pending purchases could not be read ({e.GetType().Name}); it starts with none.");
        }
    }

    private void Write()
    {
        try
        {
            runtime.Files.EnsureDataFolder();
            runtime.Files.WriteAllBytesAtomic(PathOnDisk, JsonSerializer.SerializeToUtf8Bytes(entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"The test store could not write its pending purchases: {e.Message}");
        }
    }
}
