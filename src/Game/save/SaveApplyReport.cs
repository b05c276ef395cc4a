using Tombel.Platform;

namespace Tombel.Game;

/// <summary>What applying a save had to leave out, told in one line each at the end.</summary>
internal sealed class SaveApplyReport(LogBook log)
{
    public LogBook Log { get; } = log;

    public int IdsKept { get; set; }

    public int RecordsLeftOut { get; set; }

    public void Finish()
    {
        if (IdsKept > 0)
        {
            Log.Warn($"The save file has {IdsKept} record IDs that differ from their positions; the table IDs were kept.");
        }

        if (RecordsLeftOut > 0)
        {
            // Only a later release's tables are longer than ours: nothing here to hold those records.
            Log.Info($"The save file has {RecordsLeftOut} records beyond the end of the tables; they were left out.");
        }
    }
}
