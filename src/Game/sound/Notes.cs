/*
 * Turns a note name into a MIDI number and from there into an equal-tempered frequency, throwing
 * FormatException on a malformed name.
 */
namespace Tombel.Game;

/// <summary>Note names ("C4", "F#5", "Bb3") to frequencies, A4 = 440 Hz.</summary>
internal static class Notes
{
    public static double Freq(ReadOnlySpan<char> name) => 440.0 * Math.Pow(2, (Midi(name) - 69) / 12.0);

    public static int Midi(ReadOnlySpan<char> name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Bad note '{name}'.");
        }

        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note '{name}'."),
        };
        var i = 1;
        // Accidentals add up, and a 'b' here is a flat because the first character has already
        // been read as the letter.
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++)
        {
            step += name[i] == '#' ? 1 : -1;
        }

        if (!int.TryParse(name[i..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"Bad note '{name}'.");
        }

        // C4 is 12 * 5 + 0 = 60 and Bb3 is 12 * 4 + 10 = 58.
        return 12 * (octave + 1) + step;
    }
}
