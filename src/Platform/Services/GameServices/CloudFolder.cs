namespace Tombel.Platform;

/// <summary>
/// Where the account keeps its slots, achievements and leaderboards: "cloud" inside the data folder, or the
/// folder named on the first line of "cloud-folder.txt" there (a synced folder carries the progress to
/// another computer). Every file name built from a slot's name stays inside it.
/// </summary>
public static class CloudFolder
{
    public const string SettingFile = "cloud-folder.txt";
    public const string DefaultName = "cloud";

    public static string Resolve(string dataDir, LogBook log)
    {
        var fallback = Path.Combine(dataDir, DefaultName);
        var setting = Path.Combine(dataDir, SettingFile);
        string? line;
        try
        {
            line = File.Exists(setting) ? File.ReadLines(setting).Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The cloud folder setting could not be read ({e.Message}); the account's files stay in '{fallback}'.");
            return fallback;
        }

        if (line == null)
        {
            return fallback;
        }

        if (!Path.IsPathFullyQualified(line))
        {
            log.Warn($"The cloud folder in {SettingFile} is not a full path; the account's files stay in '{fallback}'.");
            return fallback;
        }

        return Path.GetFullPath(line);
    }

    /// <summary>A slot's name as a file name: letters, digits, '_' and '-' only, so no name can reach outside the folder.</summary>
    public static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 100 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>The path of <paramref name="fileName"/> in <paramref name="folder"/>, or null if it would land outside it.</summary>
    public static string? Inside(string folder, string fileName)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(root, fileName));
        return path.StartsWith(root, StringComparison.Ordinal) && path.Length > root.Length ? path : null;
    }
}
