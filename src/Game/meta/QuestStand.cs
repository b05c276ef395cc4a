namespace Tombel.Game;

/// <summary>Where a quest stands, and so which group of the quest panel lists it, in the panel's order.</summary>
internal enum QuestStand
{
    Ready,
    InProgress,
    Rewarded,
}
