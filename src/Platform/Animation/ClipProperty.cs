namespace Tombel.Platform;

/// <summary>What a keyframe track of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>The image name of the object's sprite; steps from key to key.</summary>
    Sprite,

    /// <summary>Like <see cref="Sprite"/>, and resizes the sprite to the image's natural size.</summary>
    SpriteResized,
    Position,
    Rotation,
    Scale,
    Alpha,
}
