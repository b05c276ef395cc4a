using Tombel.Platform.Ads;
using Tombel.Platform.Store;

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

    /// <summary>
    /// The game-services client, made once for the runtime; null for the desktop's local account. Whatever
    /// client it makes, its completions reach the game through the runtime's <see cref="ServiceDesk"/>.
    /// </summary>
    public Func<Runtime, IGameServices>? GameServices { get; set; }

    /// <summary>The in-app purchase service, made on first use; null for the desktop's test store.</summary>
    public Func<Runtime, IPurchaseService>? Purchases { get; set; }

    /// <summary>The ad network client, made on first use; null for the desktop's house ads.</summary>
    public Func<Runtime, IAdNetwork>? Ads { get; set; }

    /// <summary>
    /// For fixed-step replays (the headless console, tests, a scripted window): each frame starts only once the
    /// local services have finished what was asked before it (within <see cref="SettleTimeout"/>), so the same
    /// script meets the same frames. The player's window turns it off: there, no frame ever waits on a service.
    /// </summary>
    public bool SettleServices { get; set; } = true;

    public TimeSpan SettleTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long an outside service may leave an operation unanswered before it completes as a failure.</summary>
    public TimeSpan ServiceTimeout { get; set; } = TimeSpan.FromSeconds(30);
}
