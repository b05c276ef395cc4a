namespace Tombel.Desktop;

/// <summary>What the command line asked for, checked.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>The console script: a file, "-" for standard input, or null to play.</summary>
    public string? Script { get; init; }

    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    public string? DeviceLanguage { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Whether --window named the size; otherwise the first window fits the display.</summary>
    public bool WindowSizeGiven { get; init; }

    public string? ExportArt { get; init; }

    public string? ExportSound { get; init; }

    /// <summary>The number of random inputs the monkey plays, headless; null to play or run a script.</summary>
    public long? Monkey { get; init; }

    /// <summary>Start the game once and throw that start away before the script, as the monkey does.</summary>
    public bool WarmStart { get; init; }

    /// <summary>A script in the window that saves and calls services as a player's window does, never waiting for them.</summary>
    public bool PlayerTiming { get; init; }

    /// <summary>The monkey's checks to look past (a fault already known), by name.</summary>
    public IReadOnlySet<string> MonkeyIgnore { get; init; } = new HashSet<string>();

    /// <summary>The game-services server's address from the command line ("" for the local account); null leaves it to services.json.</summary>
    public string? Services { get; init; }

    /// <summary>A transfer code that the first online sign-in joins.</summary>
    public string? JoinCode { get; init; }

    /// <summary>Service fault settings, NAME=true (or NAME=VALUE as given).</summary>
    public IReadOnlyDictionary<string, string> Faults { get; init; } = new Dictionary<string, string>();
}
