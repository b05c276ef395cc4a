using System.Text;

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

    // Folders no synced folder can be: the system's own, where a game has no business writing.
    private static readonly string[] SystemFolders =
        OperatingSystem.IsWindows()
            ? [Environment.GetFolderPath(Environment.SpecialFolder.Windows), Environment.GetFolderPath(Environment.SpecialFolder.ProgramFiles), Environment.GetFolderPath(Environment.SpecialFolder.ProgramFilesX86), Environment.GetFolderPath(Environment.SpecialFolder.CommonApplicationData)]
            : ["/etc", "/usr", "/bin", "/sbin", "/lib", "/lib32", "/lib64", "/libx32", "/boot", "/proc", "/sys", "/dev", "/run", "/var", "/opt", "/srv", "/System", "/Library", "/private/etc", "/private/var"];

    /// <summary>
    /// The cloud folder: the one the setting names when it is an existing, writable folder that is neither a
    /// root nor a system folder; otherwise the game's own, and the log says why once.
    /// </summary>
    public static string Resolve(string dataDir, FileStore files, LogBook log)
    {
        var fallback = Path.Combine(dataDir, DefaultName);
        var setting = Path.Combine(dataDir, SettingFile);
        if (!files.Exists(setting))
        {
            return fallback;
        }

        string? line;
        try
        {
            var text = new UTF8Encoding(false).GetString(files.ReadAllBytes(setting, FileKind.CloudPointer));
            line = text.Split('\n').Select(l => l.Trim().TrimStart('\uFEFF').Trim()).FirstOrDefault(l => l.Length > 0);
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

        if (Refusal(line) is { } why)
        {
            log.Warn($"The cloud folder in {SettingFile} {why}; the account's files stay in '{fallback}'.");
            return fallback;
        }

        return Path.GetFullPath(line);
    }

    /// <summary>Why <paramref name="line"/> cannot be the cloud folder, or null when it can.</summary>
    internal static string? Refusal(string line)
    {
        if (!Path.IsPathFullyQualified(line))
        {
            return "is not a full path";
        }

        var full = Path.GetFullPath(line);
        if (!Directory.Exists(full))
        {
            return "is not an existing folder";
        }

        // Judged by where it really is: a link to a system folder is that folder.
        var real = RealPath(full);
        if (IsRootOrSystem(real))
        {
            return $"names '{real}', a root or system folder";
        }

        return IsWritable(real) ? null : "is not a folder the game may write in";
    }

    private static string RealPath(string folder)
    {
        try
        {
            var target = Directory.ResolveLinkTarget(folder, returnFinalTarget: true);
            return Path.TrimEndingDirectorySeparator(target?.FullName ?? folder);
        }
        catch (IOException)
        {
            return folder;
        }
    }

    private static bool IsRootOrSystem(string folder)
    {
        var trimmed = Path.TrimEndingDirectorySeparator(folder);
        if (Path.GetPathRoot(folder) is { } root && string.Equals(Path.TrimEndingDirectorySeparator(root), trimmed, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return SystemFolders.Any(s => s.Length > 0 && (trimmed.Equals(s, comparison) || trimmed.StartsWith(s + Path.DirectorySeparatorChar, comparison)));
    }

    // Tried, not guessed from permission bits: a file made new under a name of our own, and removed again.
    private static bool IsWritable(string folder)
    {
        var probe = Path.Combine(folder, $".tombel-probe-{Guid.NewGuid():N}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
