namespace Tombel.Game;

/// <summary>One front-box state of the no-more-moves check and the types that can no longer go into it.</summary>
internal sealed record StuckRow(BoxCase Box, CatTypes Blocked);
