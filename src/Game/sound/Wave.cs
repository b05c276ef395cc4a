namespace Tombel.Game;

/// <summary>The oscillator shapes the synthesizer offers.</summary>
internal enum Wave
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges, so it buzzes without harsh aliasing.</summary>
    Square,

    /// <summary>A band-limited saw (a few harmonics), for brass.</summary>
    Saw,
}
