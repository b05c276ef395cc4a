namespace Tombel.Platform;

/// <summary>
/// Reads a whole file only when it is a plain, regular file of a sane size: a pipe would block the game for
/// good, and a device or a huge sparse file would be read into memory without end.
/// </summary>
internal static class RegularFile
{
    /// <summary>Far above any save or table the game writes; a file larger than this is not one of ours.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>Reads on a thread of its own, because opening a pipe blocks until someone writes into it.</summary>
    public static Task<byte[]> StartRead(string path) =>
        Task.Factory.StartNew(() => Read(path), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The whole file; a read that has not ended after <paramref name="timeout"/> is given up (its thread stays blocked, harmlessly).</summary>
    public static byte[] Read(string path, TimeSpan timeout)
    {
        var reading = StartRead(path);
        if (Task.WaitAny([reading], timeout) < 0)
        {
            throw new IOException($"'{path}' did not open within {timeout.TotalSeconds:0} s, so it is not a regular file (a pipe?).");
        }

        return reading.GetAwaiter().GetResult();
    }

    private static byte[] Read(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, not a file.");
        }

        // The size of what a link points to, not of the link.
        var info = new FileInfo(path);
        var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info : info;
        if (target.Exists)
        {
            RefuseLarge(path, target.Length);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (!stream.CanSeek)
        {
            throw new IOException($"'{path}' is not a regular file (a pipe or a socket).");
        }

        RefuseLarge(path, stream.Length);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);

        // A device says it is empty and then never ends.
        if (stream.ReadByte() != -1)
        {
            throw new IOException($"'{path}' is not a regular file: it holds more than its size says (a device?).");
        }

        return bytes;
    }

    private static void RefuseLarge(string path, long length)
    {
        if (length > MaxBytes)
        {
            throw new FileTooLargeException($"'{path}' is {length} bytes, more than the {MaxBytes / (1024 * 1024)} MB any file of the game can be; it was not read.");
        }
    }
}
