namespace Tombel.Game;

/// <summary>Writes every music piece, jingle and effect as a WAV file.</summary>
public static class SoundExport
{
    /// <summary>Writes "&lt;field without its underscore&gt;.wav" for each clip (titleBgm.wav, click.wav, ...); returns the process exit code.</summary>
    public static int Export(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (field, clip) in SoundBook.RenderAll())
        {
            File.WriteAllBytes(Path.Combine(dir, field.TrimStart('_') + ".wav"), WavFile.Encode(clip));
        }

        return 0;
    }
}
