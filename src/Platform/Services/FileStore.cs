using System.Globalization;
using System.Text;

namespace Tombel.Platform;

/// <summary>Packaged files (read asynchronously) and the private data folder (whole-file reads and writes).</summary>
public sealed class FileStore(string packagedDir, string dataDir, Func<DateTimeOffset>? clock = null)
{
    private readonly Func<DateTimeOffset> clock = clock ?? (static () => DateTimeOffset.UtcNow);
    private readonly List<PackagedRead> reads = [];
    private long frame;

    public string PackagedDir { get; } = packagedDir;

    /// <summary>The private, persistent data folder of the player.</summary>
    public string PersistentDataPath { get; } = dataDir;

    /// <summary>How long a read may keep the main thread waiting before it is given up.</summary>
    public TimeSpan ReadTimeout { get; set; } = TimeSpan.FromSeconds(5);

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
            // Decoded as it stands: a byte-order mark stays in the text as its first character, as the loaders expect.
            read.task = RegularFile.StartRead(location, FileKind.Packaged.MaxBytes).ContinueWith(
                static t => new UTF8Encoding(false).GetString(t.GetAwaiter().GetResult()),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        reads.Add(read);
        return read;
    }

    /// <summary>True once every packaged read started so far has completed.</summary>
    public bool AllReadsDone => reads.Count == 0;

    internal void CompleteReads()
    {
        frame++;
        for (var i = reads.Count - 1; i >= 0; i--)
        {
            var read = reads[i];

            // A read always lands on the next frame, so a replayed script sees the same frames. Waiting must
            // not throw: a read that fails is the reader's news, not the frame's.
            if (!read.task!.IsCompleted && frame > read.StartedFrame && Task.WaitAny([read.task], ReadTimeout) < 0)
            {
                read.GiveUp($"'{read.Location}' did not finish reading within {ReadTimeout.TotalSeconds:0} s, so it is not a regular file (a pipe?).");
            }

            read.TryComplete(frame);
            if (read.IsDone)
            {
                reads.RemoveAt(i);
            }
        }
    }

    public string DataPath(string relative) => Path.Combine(PersistentDataPath, relative);

    /// <summary>Whether anything at all stands at <paramref name="path"/>: a file, a folder, a pipe.</summary>
    public bool Exists(string path) => Path.Exists(path);

    /// <summary>
    /// The whole file, if it is a regular file of at most 16 MB; otherwise an <see cref="IOException"/>
    /// (a <see cref="FileTooLargeException"/> for a file that is too large, refused unread).
    /// </summary>
    public byte[] ReadAllBytes(string path) => RegularFile.Read(path, RegularFile.MaxBytes, ReadTimeout);

    /// <summary>The whole file, if it is a regular file within the cap of its <paramref name="kind"/>; otherwise as above.</summary>
    public byte[] ReadAllBytes(string path, FileKind kind) => RegularFile.Read(path, kind.MaxBytes, ReadTimeout);

    /// <summary>The same guarded read, for a caller that has no runtime yet (the window before it opens).</summary>
    public static byte[] ReadRegularFile(string path, FileKind kind, TimeSpan timeout) => RegularFile.Read(path, kind.MaxBytes, timeout);

    /// <summary>
    /// Writes the whole file through a temporary file beside it, so a crash never leaves half a file. Each
    /// write has a temporary file of its own, made new (never one that is there: a link planted under its name
    /// is not followed), and removed when the write fails.
    /// </summary>
    public void WriteAllBytesAtomic(string path, byte[] bytes) => WriteAtomic(path, bytes);

    /// <summary>The same atomic write, for a caller that has no runtime.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = UniqueTemporaryPathFor(full);
        try
        {
            // CreateNew is O_CREAT|O_EXCL: it refuses any name that exists, a link included, and follows none.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            // A rename replaces the name itself: a link at the target is replaced, not followed.
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The name the temporaries of <paramref name="path"/> start with, ".NAME.", and end with, ".tmp".</summary>
    public static string TemporaryPathFor(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full) ?? "", $".{Path.GetFileName(full)}.tmp");
    }

    // Never shared with another writer: one name per write, from a random source no peer can guess.
    private static string UniqueTemporaryPathFor(string full) =>
        Path.Combine(Path.GetDirectoryName(full) ?? "", $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");

    /// <summary>
    /// Removes what a killed write of <paramref name="path"/> left: its temporary file, and those of earlier
    /// versions that put the process id in the name. Gives the number removed.
    /// </summary>
    public int RemoveStaleTemporaries(string path)
    {
        var temp = TemporaryPathFor(path);
        var folder = Path.GetDirectoryName(temp)!;
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        foreach (var stale in Directory.EnumerateFiles(folder, $".{Path.GetFileName(path)}.*tmp"))
        {
            File.Delete(stale);
            removed++;
        }

        return removed;
    }

    /// <summary>
    /// Keeps a damaged file aside in its own folder as "NAME.unreadable-TIME" (the clock's UTC time, then
    /// "-2", "-3", ... while that is taken), so it is neither lost nor read as damaged again: moved there, or,
    /// when it cannot be moved, copied and then removed. False, with the reason, when it stays where it was;
    /// nothing is then left beside it.
    /// </summary>
    public bool TryKeepAside(string path, out string keptAs, out string? failure)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? PersistentDataPath;
        var stem = Path.GetFileName(path) + ".unreadable-" + clock().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        keptAs = stem;
        for (var n = 2; Path.Exists(Path.Combine(folder, keptAs)); n++)
        {
            keptAs = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        var target = Path.Combine(folder, keptAs);
        try
        {
            // A folder where a file should be is moved aside whole, like a damaged file.
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
                failure = null;
                return true;
            }

            File.Move(path, target, overwrite: false);
            failure = null;
            return true;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            // A copy would block on a pipe, read a device without end or fill the disk with a huge file.
            if (!IsSmallRegularFile(path))
            {
                failure = $"{moveError.Message}; it is not a regular file of a sane size, so it was not copied";
                return false;
            }

            try
            {
                File.Copy(path, target, overwrite: false);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                failure = $"{moveError.Message}; copying failed too: {copyError.Message}";
                return false;
            }

            // A copy beside a damaged file that stays would be joined by another at every read.
            try
            {
                File.Delete(path);
                failure = null;
                return true;
            }
            catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException)
            {
                TryDelete(target);
                failure = $"{moveError.Message}; it was copied but could not be removed: {deleteError.Message}";
                return false;
            }
        }
    }

    private static bool IsSmallRegularFile(string path)
    {
        try
        {
            RegularFile.Read(path, RegularFile.MaxBytes, TimeSpan.FromSeconds(1));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void EnsureDataFolder() => Directory.CreateDirectory(PersistentDataPath);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsInside(string folder, string path)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }
}
