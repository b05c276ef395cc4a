using System.Numerics;

namespace Tombel.Game;

/// <summary>One slot's part of a closing animation: where its image slides to and how far it tilts, and for the 1x1 box where it starts.</summary>
internal readonly record struct ClosingSlide(BoxSlot Slot, Vector2 To, float Angle, Vector2? From = null);
