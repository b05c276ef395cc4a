namespace Tombel.Game;

/// <summary>One row of the jump-end table: in this box state and with these counters, reverse this cat if its type is in the set.</summary>
internal sealed record ReverseRow(BoxCase Box, CounterCase When, ReverseAt At, CatTypes If);
