namespace Tombel.Game;

/// <summary>Builds score lines from chord progressions, for the parts that follow the harmony.</summary>
internal static class Score
{
    /// <summary>One bar per entry of a progression, written by <paramref name="bar"/>.</summary>
    public static string PerBar<T>(IEnumerable<T> progression, Func<T, string> bar) => string.Join(" | ", progression.Select(bar));

    /// <summary>The first note of a chord ("A3+C4+E4" → "A3").</summary>
    public static string Root(string chord) => chord.Split('+')[0];

    /// <summary>The note <paramref name="octaves"/> octaves away ("A3", -1 → "A2").</summary>
    public static string Octave(string note, int octaves)
    {
        var digits = note.IndexOfAny("-0123456789".ToCharArray());
        var octave = int.Parse(note[digits..], System.Globalization.CultureInfo.InvariantCulture) + octaves;
        return note[..digits] + octave.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
