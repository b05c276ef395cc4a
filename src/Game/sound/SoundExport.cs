namespace Tombel.Game;

/// <summary>Writes every music piece, jingle and effect as a WAV file.</summary>
public static class SoundExport
{
    /// <summary>
    /// Writes "&lt;field without its underscore&gt;.wav" for each clip (titleBgm.wav, click.wav, ...) and says in one
    /// line on <paramref name="report"/> how many and where; returns the process exit code.
    /// </summary>
    public static int Export(string dir, TextWriter? report = null)
    {
        Directory.CreateDirectory(dir);
        var clips = SoundBook.RenderAll();
        foreach (var (field, clip) in clips)
        {
            File.WriteAllBytes(Path.Combine(dir, field.TrimStart('_') + ".wav"), WavFile.Encode(clip));
        }

        report?.WriteLine($"Wrote {clips.Count} sounds (music, jingles and effects) as WAV files to {Path.GetFullPath(dir)}");
        return 0;
    }
}
