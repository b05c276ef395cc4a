using System.Text;

namespace Tombel.Platform;

/// <summary>Packaged files (read asynchronously) and the private data folder (whole-file reads and writes).</summary>
public sealed class FileStore(string packagedDir, string dataDir)
{
    private readonly List<PackagedRead> reads = [];
    private long frame;

    public string PackagedDir { get; } = packagedDir;

    /// <summary>The private, persistent data folder of the player.</summary>
    public string PersistentDataPath { get; } = dataDir;

    /// <summary>The location of a packaged file; only plain file names inside the packaged folder are served.</summary>
    public string PackagedLocation(string name) => Path.Combine(PackagedDir, name);

    public PackagedRead ReadPackagedAsync(string location)
    {
        var read = new PackagedRead(location) { StartedFrame = frame };
        if (!IsInside(PackagedDir, location))
        {
            read.task = Task.FromException<string>(new IOException($"'{location}' is outside the packaged folder."));
        }
        else
        {
            read.task = ReadTextAsync(location);
        }

        reads.Add(read);
        return read;
    }

    // Decoded as it stands: a byte-order mark stays in the text as its first character, as the loaders expect.
    private static async Task<string> ReadTextAsync(string location) =>
        new UTF8Encoding(false).GetString(await File.ReadAllBytesAsync(location).ConfigureAwait(false));

    /// <summary>True once every packaged read started so far has completed.</summary>
    public bool AllReadsDone => reads.Count == 0;

    internal void CompleteReads()
    {
        frame++;
        for (var i = reads.Count - 1; i >= 0; i--)
        {
            var read = reads[i];
            // A read always lands on the next frame, so a replayed script sees the same frames.
            if (!read.task!.IsCompleted && frame > read.StartedFrame)
            {
                read.task.Wait(TimeSpan.FromSeconds(5));
            }

            read.TryComplete(frame);
            if (read.IsDone)
            {
                reads.RemoveAt(i);
            }
        }
    }

    public string DataPath(string relative) => Path.Combine(PersistentDataPath, relative);

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Writes the whole file through a temporary file in the same folder, so a crash never leaves half a file.</summary>
    public void WriteAllBytesAtomic(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? PersistentDataPath;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Keeps a file under a new name in the same folder: moved there, or copied when it cannot be moved
    /// (another program holds it open). False, with the reason, when neither works.
    /// </summary>
    public bool TryKeepAside(string path, string newName, out string? failure)
    {
        var target = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? PersistentDataPath, newName);
        try
        {
            File.Move(path, target, overwrite: false);
            failure = null;
            return true;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            try
            {
                WriteAllBytesAtomic(target, File.ReadAllBytes(path));
                failure = null;
                return true;
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                failure = $"{moveError.Message}; copying failed too: {copyError.Message}";
                return false;
            }
        }
    }

    public void EnsureDataFolder() => Directory.CreateDirectory(PersistentDataPath);

    private static bool IsInside(string folder, string path)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }
}
