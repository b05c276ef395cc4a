/*
 * Checks the rendered sound clips as data: names, loudness, length, clean looping, repeatable
 * rendering, the exported wave files and the note names behind the tunes. Most tests read the
 * shared SoundClips.All, which renders once on first use; the determinism test renders again to
 * compare. A field name such as _ingameBgm is the key of a clip, while the clip's Name is a
 * separate value.
 */
using System.Buffers.Binary;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests;

public sealed class SoundClipTests
{
    private static readonly string[] Music = ["_titleBgm", "_ingameBgm", "_lobyBgm", "_zombieBgm"];
    private static readonly string[] Jingles = ["_timeoutBgm", "_resultBgm"];

    // -1 dBFS in 16-bit samples.
    private const int PeakLimit = 29204;

    public static TheoryData<string> Fields => [.. SoundBook.Fields];

    public static TheoryData<string> MusicFields => [.. Music];

    [Theory]
    [MemberData(nameof(Fields))]
    public void ClipIsPresentNamedUnderTheCeilingAndOfItsLength(string field)
    {
        var clip = SoundClips.All[field];
        Assert.Equal(field, clip.TraceName);
        Assert.Equal(44100, clip.SampleRate);
        // Widened to int first, because Math.Abs on the short -32768 would throw an overflow.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The peak must also reach 80 percent of the limit, about 23363, so a clip that is too
        // quiet fails as well.
        Assert.InRange(peak, PeakLimit * 0.8, PeakLimit);
        // Length ranges are in seconds: looping music 12 to 30, jingles 0.5 to 4, effects 0.03 to
        // 1.5.
        var (min, max) = Music.Contains(field) ? (12f, 30f) : Jingles.Contains(field) ? (0.5f, 4f) : (0.03f, 1.5f);
        Assert.InRange(clip.Length, min, max);
    }

    [Fact]
    public void ClipNamesAreDistinctAndTheRunMusicIsB_ingame()
    {
        Assert.Equal(19, SoundClips.All.Count);
        Assert.Equal("B_ingame", SoundClips.All["_ingameBgm"].Name);
        Assert.Equal(SoundClips.All.Count, SoundClips.All.Values.Select(c => c.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(MusicFields))]
    public void MusicLoopsWithoutAClickAndStartsFromNearSilence(string field)
    {
        var clip = SoundClips.All[field];
        var ch = clip.Channels;
        var s = clip.Samples;
        var n = s.Length / ch;
        for (var c = 0; c < ch; c++)
        {
            // Wraps around the ends: frame -1 gives (n - 1) % n, the last frame. Samples are
            // interleaved, so frame times ch plus c picks one channel.
            int At(int frame) => s[(frame + n) % n * ch + c];

            // The seam (last frame into the first) must look like any other step of the piece: its jump and
            // its bend no bigger than a few times the typical ones.
            double steps = 0, bends = 0;
            // Starts at 2 because the bend needs the two frames before i.
            for (var i = 2; i < n; i++)
            {
                steps += Math.Pow(At(i) - At(i - 1), 2);
                bends += Math.Pow(At(i) - 2 * At(i - 1) + At(i - 2), 2);
            }

            // The limit is three times the root mean square step, plus 8 so that a very smooth
            // piece still has some room for rounding.
            Assert.InRange(Math.Abs(At(0) - At(-1)), 0, 3 * Math.Sqrt(steps / n) + 8);
            Assert.InRange(Math.Abs(At(0) - 2 * At(-1) + At(-2)), 0, 3 * Math.Sqrt(bends / n) + 8);
            // The first sample must lie within 2 percent of full scale, about 655, so that
            // starting the piece does not click either.
            Assert.InRange(Math.Abs(At(0)), 0, 32767 * 0.02);
        }
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        // One side comes from the shared set and the other is rendered anew, so any unseeded
        // randomness would show.
        Assert.Equal(SoundClips.All["_boxCrash"].Samples, SoundBook.Render("_boxCrash").Samples);
        Assert.Equal(SoundClips.All["_gacha"].Samples, SoundBook.Render("_gacha").Samples);
    }

    [Fact]
    public void ExportWritesEveryClipAsA16BitWave()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tombel-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, SoundExport.Export(dir));
            // Files are named after the field without its leading underscore; both lists are
            // sorted because the order of a folder listing is not fixed.
            Assert.Equal(SoundBook.Fields.Select(f => f.TrimStart('_') + ".wav").Order(), Directory.GetFiles(dir).Select(Path.GetFileName).Order());

            var bytes = File.ReadAllBytes(Path.Combine(dir, "ingameBgm.wav"));
            var clip = SoundClips.All["_ingameBgm"];
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // Byte offsets of the standard 44-byte wave header: channels at 22, sample rate at 24,
            // bits per sample at 34, data size at 40.
            Assert.Equal(clip.Channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            // Samples start at byte 44 and take two bytes each, so sample 1234 is at 2512; one
            // from the middle shows that order and byte order are kept.
            Assert.Equal(clip.Samples[1234], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * 1234)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Equal temperament from A4 = 440. In A-1 the minus belongs to the octave: five octaves below
    /// A4 is 440 / 32 = 13.75. The last argument of the comparison is a tolerance in hertz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#5", 739.989)]
    [InlineData("Bb3", 233.082)]
    [InlineData("A-1", 13.75)]
    public void NoteNamesGiveTheirFrequencies(string note, double hz) => Assert.Equal(hz, Notes.Freq(note), 0.01);

    /// <summary>
    /// An unknown letter, a missing octave and an unknown accidental.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void BadNoteNamesAreRefused(string note) => Assert.Throws<FormatException>(() => Notes.Freq(note));
}
