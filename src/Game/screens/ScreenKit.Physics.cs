/*
 * Gives play-field objects their colliders and bodies. The layer passed in should be one of the
 * PlayLayers constants, since PlayLayers.Apply decides by those numbers which colliders meet.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// Bodies and colliders of the play field, in its layers (PlayLayers).
public static partial class ScreenKit
{
    public static BoxCollider2D Solid(GameObject obj, float width, float height, int layer, float x = 0f, float y = 0f)
    {
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(width, height);
        collider.Offset = new Vector2(x, y);
        collider.Layer = layer;
        // Without friction, touching colliders don't drag on each other as they slide.
        collider.Friction = 0f;
        return collider;
    }

    /// <summary>
    /// Shares Solid's setup, then becomes a trigger: it reports overlaps but does not push bodies.
    /// </summary>
    public static BoxCollider2D Trigger(GameObject obj, float width, float height, int layer, float x = 0f, float y = 0f)
    {
        var collider = Solid(obj, width, height, layer, x, y);
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>
    /// Rotation is frozen by default, so collisions cannot tip a body over.
    /// </summary>
    public static Rigidbody2D Body(GameObject obj, float mass, BodyConstraints constraints = BodyConstraints.FreezeRotation, float? maxSpeed = null)
    {
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.Constraints = constraints;
        body.MaxSpeed = maxSpeed;
        return body;
    }
}
