namespace Tombel.Platform;

/// <summary>
/// Where the game keeps its private files by each system's convention: %LOCALAPPDATA%\Tombel on Windows,
/// ~/Library/Application Support/Tombel on macOS, and $XDG_DATA_HOME/Tombel (by default
/// ~/.local/share/Tombel) on Linux and the other Unix systems.
/// </summary>
public static class DataFolder
{
    public const string AppName = "Tombel";

    public static string Default() =>
        For(OperatingSystem.IsWindows() ? DataFolderSystem.Windows : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS : DataFolderSystem.Unix,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    internal static string For(DataFolderSystem system, Func<string, string?> environment, string home)
    {
        var root = system switch
        {
            DataFolderSystem.Windows => Absolute(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"),
            DataFolderSystem.MacOS => Path.Combine(home, "Library", "Application Support"),

            // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
            _ => Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, AppName);
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;
}
