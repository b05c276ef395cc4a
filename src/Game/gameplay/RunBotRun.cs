namespace Tombel.Game;

/// <summary>What the built-in bot saw of one run it played: its results, how it ended, and its longest wait.</summary>
public sealed class RunBotRun
{
    public int boxes;
    public int cats;
    public int coins;

    /// <summary>"time", "zombie", "stuck" (no more moves) or "" while the run is on.</summary>
    public string end = "";

    /// <summary>Game seconds from the start of the run's clock to its end.</summary>
    public float seconds;

    /// <summary>The longest stretch, in game seconds, in which a fitting front cat stood unsent while the input was free.</summary>
    public float longestWait;

    public int sends;
    public int catChanges;
    public int boxChanges;
    public int enemySends;

    public override string ToString() =>
        FormattableString.Invariant($"{end} after {seconds:0.0} s: {boxes} boxes, {cats} cats, {coins} coins; longest wait {longestWait:0.00} s; {sends} sends, {enemySends} enemies, {catChanges} cat and {boxChanges} box changes");
}
