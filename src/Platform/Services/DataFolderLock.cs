namespace Tombel.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on ".lock" in the folder, held for the life of the process.
/// The operating system lets go of it when the process ends however it ends, so a killed game never
/// leaves the folder locked. Two games on one folder would overwrite each other's progress silently.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>False when the folder lets nothing be written, not even the lock: no game can change anything in it then.</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the folder's lock (making the folder when it is missing); null when another process holds it.
    /// Other failures (a folder that cannot be made) throw as they are.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // Unix: an advisory flock that every other Tombel asks for too; Windows: a share-none open.
            return new DataFolderLock(Open(path, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException)
        {
            return File.Exists(path) ? TryRead(path) : new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => stream?.Dispose();

    private static DataFolderLock? TryRead(string path)
    {
        try
        {
            return new DataFolderLock(Open(path, FileAccess.Read));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static FileStream Open(string path, FileAccess access) =>
        new(path, FileMode.OpenOrCreate, access, FileShare.None, bufferSize: 1, FileOptions.None);
}
