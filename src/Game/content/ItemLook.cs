/*
 * Pairs an item number with a description, compared by value.
 */
namespace Tombel.Game;

public sealed record ItemLook(int Id, string Look);
