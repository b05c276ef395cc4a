namespace Tombel.Game;

/// <summary>
/// Writes scores into a mix at a tempo. A score is a line of tokens "NOTE[+NOTE...][:beats]" ("C5:0.5",
/// "C4+E4+G4:4"), "r:beats" for a rest, and "|" as a bar line for the reader; a token without a length
/// keeps the previous one.
/// </summary>
internal sealed class Sequencer(Mix mix, double bpm)
{
    public double BeatSeconds { get; } = 60.0 / bpm;

    /// <summary>Plays a score from <paramref name="atBeat"/>; returns the beat where it ends.</summary>
    public double Play(Patch patch, string score, double atBeat, float gain, float pan = 0f, double gate = 0.9)
    {
        var beat = atBeat;
        var length = 1.0;
        foreach (var token in score.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var notes = colon < 0 ? token : token[..colon];
            if (colon >= 0)
            {
                length = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            }

            if (notes != "r")
            {
                foreach (var note in notes.Split('+'))
                {
                    NoteRenderer.Render(mix, patch, beat * BeatSeconds, Notes.Freq(note), length * gate * BeatSeconds, gain, pan);
                }
            }

            beat += length;
        }

        return beat;
    }

    /// <summary>Plays a score that must fill exactly <paramref name="bars"/> bars of four beats, so parts stay aligned with the loop.</summary>
    public void PlayBars(Patch patch, string score, int bars, float gain, float pan = 0f, double gate = 0.9)
    {
        var end = Play(patch, score, 0, gain, pan, gate);
        if (Math.Abs(end - bars * 4) > 1e-6)
        {
            throw new InvalidOperationException($"A part lasts {end} beats instead of {bars * 4}.");
        }
    }

    /// <summary>
    /// A drum pattern in sixteenths: 'x' a hit, 'o' a soft hit, anything else a pause; repeated
    /// <paramref name="times"/> times from <paramref name="atBeat"/>.
    /// </summary>
    public void Drums(Drum drum, string pattern, double atBeat, int times, float gain, float pan = 0f, double swing = 0)
    {
        for (var r = 0; r < times; r++)
        {
            for (var i = 0; i < pattern.Length; i++)
            {
                var level = pattern[i] switch
                {
                    'x' => 1f,
                    'o' => 0.45f,
                    _ => 0f,
                };
                if (level == 0)
                {
                    continue;
                }

                // Swing pushes every second eighth a little late.
                var late = i % 4 == 2 ? swing : 0;
                var beat = atBeat + (r * pattern.Length + i) * 0.25 + late;
                Game.Drums.Hit(mix, drum, beat * BeatSeconds, gain * level, pan);
            }
        }
    }

    /// <summary>Seconds of <paramref name="bars"/> bars of four beats.</summary>
    public double Bars(int bars) => bars * 4 * BeatSeconds;
}
