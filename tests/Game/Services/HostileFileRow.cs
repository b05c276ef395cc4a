namespace Tombel.Tests.Game.Services;

/// <summary>One row of the hostile-file table: which file of the game, and what stands in its place.</summary>
public sealed record HostileFileRow(string File, string Kind)
{
    public override string ToString() => $"{File}: {Kind}";
}
