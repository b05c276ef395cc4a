using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tombel.Platform;

/// <summary>
/// Reads a whole file only when it is a plain, regular file within its kind's cap: a pipe would block the
/// game for good, and a device or a huge sparse file would be read into memory without end. On Unix the
/// file is opened without waiting (a pipe opens at once and is refused, as it cannot seek); the read itself
/// runs off the caller's thread and is given up after a timeout.
/// </summary>
internal static class RegularFile
{
    /// <summary>The cap of a read that names no kind.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private const int LinuxNonBlock = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4;
    private const int MacCloseOnExec = 0x1000000;
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
    private const int SharedLock = 1;
    private const int DoNotWait = 4;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    /// <summary>Reads on a thread of the pool, so whoever waits for it can give up.</summary>
    public static Task<byte[]> StartRead(string path, long maxBytes = MaxBytes) =>
        Task.Run(() => ReadNow(path, maxBytes));

    /// <summary>The whole file; a read that has not ended after <paramref name="timeout"/> is given up (its thread stays blocked, harmlessly).</summary>
    public static byte[] Read(string path, long maxBytes, TimeSpan timeout)
    {
        var reading = StartRead(path, maxBytes);
        if (Task.WaitAny([reading], timeout) < 0)
        {
            throw new IOException($"'{path}' did not open within {timeout.TotalSeconds:0} s, so it is not a regular file (a pipe?).");
        }

        return reading.GetAwaiter().GetResult();
    }

    private static byte[] ReadNow(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, not a file.");
        }

        using var handle = Open(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            throw new IOException($"'{path}' is not a regular file (a pipe or a socket).");
        }

        // The size of what a link points to, since the open followed it.
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new FileTooLargeException($"'{path}' is {length} bytes, more than the {maxBytes} bytes such a file can be; it was not read.");
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);

        // A device says it is empty and then never ends.
        if (stream.ReadByte() != -1)
        {
            throw new IOException($"'{path}' is not a regular file: it holds more than its size says (a device?).");
        }

        return bytes;
    }

    private static SafeFileHandle Open(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        var flags = OperatingSystem.IsLinux() ? LinuxNonBlock | LinuxCloseOnExec : MacNonBlock | MacCloseOnExec;
        var fd = OpenNative(path, flags);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchFile => new FileNotFoundException($"'{path}' does not exist.", path),
                AccessDenied => new UnauthorizedAccessException($"'{path}' may not be read."),
                _ => new IOException($"'{path}' could not be opened (error {error})."),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);

        // Another program's exclusive lock is honoured as .NET's own file sharing does it on Unix.
        if (Lock(fd, SharedLock | DoNotWait) != 0 && Marshal.GetLastPInvokeError() is WouldBlockLinux or WouldBlockMac)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is in use by another program.");
        }

        return handle;
    }

    [DllImport("libc", EntryPoint = "flock", SetLastError = true, ExactSpelling = true)]
    private static extern int Lock(int fd, int operation);

    [DllImport("libc", EntryPoint = "open", SetLastError = true, ExactSpelling = true)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
