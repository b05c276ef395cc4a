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

    public string? ExportArt { get; init; }

    public string? ExportSound { get; init; }

    /// <summary>The game-services server's address from the command line ("" for the local account); null leaves it to services.json.</summary>
    public string? Services { get; init; }

    /// <summary>A transfer code that the first online sign-in joins.</summary>
    public string? JoinCode { get; init; }

    /// <summary>Service fault settings, NAME=true (or NAME=VALUE as given).</summary>
    public IReadOnlyDictionary<string, string> Faults { get; init; } = new Dictionary<string, string>();
}
