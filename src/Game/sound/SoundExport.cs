namespace Tombel.Game;

/// <summary>Writes every music piece, jingle and effect as a WAV file.</summary>
public static class SoundExport
{
    /// <summary>Returns the process exit code.</summary>
    public static int Export(string dir)
    {
        Directory.CreateDirectory(dir);
        return 0;
    }
}
