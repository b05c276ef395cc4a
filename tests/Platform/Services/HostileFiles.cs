/*
 * Puts an unusual entry at a path where a test's file code expects a regular file. Stage clears
 * the path, makes its parent folder and builds the kind named by one of the constants, which
 * InPlaceOfAFile also offers as theory data.
 */
using System.Diagnostics;

namespace Tombel.Tests.Platform.Services;

/// <summary>Stages what a hostile player or a broken machine leaves where the game expects one of its files.</summary>
internal static class HostileFiles
{
    public const string Fifo = "a FIFO";
    public const string DevZeroLink = "a link to /dev/zero";
    public const string Sparse2Gb = "a 2 GB sparse file";
    public const string Folder = "a folder";

    public static readonly string[] InPlaceOfAFile = [Fifo, DevZeroLink, Sparse2Gb, Folder];

    public static bool Unix => !OperatingSystem.IsWindows();

    /// <summary>Replaces whatever is at <paramref name="path"/> by <paramref name="kind"/>.</summary>
    public static void Stage(string path, string kind)
    {
        Remove(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Fifo:
                MakeFifo(path);
                break;
            case DevZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Sparse2Gb:
                using (var big = File.Create(path))
                {
                    // The long literal matters: 2L << 30 is 2,147,483,648, one more than an int
                    // can hold. Setting the length writes no data.
                    big.SetLength(2L << 30);
                }

                break;
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    public static void MakeFifo(string path)
    {
        // Runs the Unix command of that name, so callers must rule out Windows first.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    public static void Remove(string path)
    {
        // A link to a folder must not be emptied recursively, so only a real folder takes this
        // branch.
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
        {
            Directory.Delete(path, recursive: true);
        }
        else if (Path.Exists(path) || new FileInfo(path).LinkTarget != null)
        {
            // Deleting a link removes the link and leaves its target alone.
            File.Delete(path);
        }
    }
}
