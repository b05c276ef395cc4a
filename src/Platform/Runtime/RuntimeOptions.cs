namespace Tombel.Platform;

/// <summary>What a host decides before the runtime starts: folders, seed, device and audio.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The private data folder (saves, log, screenshots).</summary>
    public string DataDir { get; set; } = DataFolder.Default();

    /// <summary>Where the packaged files (the game's data folder) lie.</summary>
    public string PackagedDir { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");

    public int Seed { get; set; } = Environment.TickCount;

    /// <summary>The operating system's interface language by its English name, without region.</summary>
    public string DeviceLanguage { get; set; } = DeviceInfo.CurrentUiLanguageName();

    public IAudioOutput? AudioOutput { get; set; }

    /// <summary>Write log lines to standard error too (off for the automation console, whose answers own stdout).</summary>
    public bool EchoLog { get; set; } = true;

    /// <summary>Fault settings of the outside services (NAME=VALUE from `--fault`), so players and tests can see every failure path.</summary>
    public Dictionary<string, string> ServiceSettings { get; } = new(StringComparer.OrdinalIgnoreCase);
}
