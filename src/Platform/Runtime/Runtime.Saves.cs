namespace Tombel.Platform;

public sealed partial class Runtime
{
    private SaveWriter? saveWrites;

    /// <summary>Where the game's saves are written, off the frame; a replay waits for each write in the frame that asked.</summary>
    public SaveWriter SaveWrites => saveWrites ??= new SaveWriter(Services, Log, waitForWrites: Options.SettleServices) { WaitTimeout = Options.SettleTimeout };

    /// <summary>How long the end of the program, and a load, wait for the saves still being written.</summary>
    public TimeSpan EndingSaveWait { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>A writer of a test's own (a disk that is slow on cue), in place of the runtime's.</summary>
    internal SaveWriter UseSaveWriter(Action<string, byte[]> write, bool waitForWrites) =>
        saveWrites = new SaveWriter(Services, Log, waitForWrites, write) { WaitTimeout = Options.SettleTimeout };

    // The end waits for the write in flight and the newest snapshot behind it, then hands their outcomes to
    // the game at once: there is no later frame, and the store's last write must see what the save holds.
    private void FinishSaves()
    {
        if (saveWrites == null)
        {
            return;
        }

        if (!saveWrites.WaitIdle(EndingSaveWait))
        {
            Log.Warn($"The save still being written did not finish within {EndingSaveWait.TotalSeconds:0} s; the game ends without it.");
        }

        saveWrites.DeliverFinished();
    }
}
