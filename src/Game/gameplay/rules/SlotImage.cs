namespace Tombel.Game;

/// <summary>One slot sprite and the image it receives.</summary>
internal readonly record struct SlotImage(BoxSlot Slot, ImageOf Image)
{
    public static implicit operator SlotImage((BoxSlot Slot, ImageOf Image) pair) => new(pair.Slot, pair.Image);
}
