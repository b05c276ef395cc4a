/*
 * Describes one cat's look as a record, compared by value.
 */
namespace Tombel.Game;

public sealed record CatLook(int Id, int Type, bool Rare, string Pattern, uint Coat, uint Marking, uint Accent, uint Eyes, string Details, string Personality);
