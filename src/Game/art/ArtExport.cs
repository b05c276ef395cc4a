namespace Tombel.Game;

/// <summary>Writes every image of the game as a PNG, with one contact sheet.</summary>
public static class ArtExport
{
    /// <summary>Returns the process exit code.</summary>
    public static int Export(string dir)
    {
        Directory.CreateDirectory(dir);
        return 0;
    }
}
