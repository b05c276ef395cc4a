namespace Tombel.Game;

/// <summary>Where a slot's new image comes from.</summary>
internal enum ImageOf
{
    /// <summary>F: the arriving cat's front image (a zombie's fixed front).</summary>
    F,

    /// <summary>B: the arriving cat's back image (a zombie's fixed back).</summary>
    B,

    /// <summary>The front image of the cat stored in the box's <c>catId[0]</c>.</summary>
    FrontOfFirst,

    /// <summary>The front image of the cat stored in the box's <c>catId[1]</c>.</summary>
    FrontOfSecond,
}
