namespace Tombel.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEntry> entries = [];
    private long quadStamp;

    /// <summary>
    /// Compares each trigger's overlaps after this step with those after the step before. Plain geometry
    /// on the objects' rectangles, not the engine's contacts: a trigger then sees static and sleeping
    /// colliders too, in the same step as a solid contact, and in collider creation order.
    /// </summary>
    private void FindEntries()
    {
        quadStamp++;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || !trigger.participating)
            {
                LeaveAll(trigger);
                continue;
            }

            // The sets are made when something first enters: a flying coin's trigger may never meet anything.
            (trigger.inside, trigger.insideBefore) = (trigger.insideBefore, trigger.inside);
            trigger.inside?.Clear();
            var meets = layerMasks[trigger.Layer];
            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];

                // Two triggers make one contact, kept by the older of them.
                if ((meets & (1 << other.Layer)) == 0 || j == i || !other.participating || (other.IsTrigger && j < i) || !Meet(trigger, other))
                {
                    continue;
                }

                (trigger.inside ??= []).Add(other);
                if (trigger.insideBefore?.Contains(other) != true)
                {
                    entries.Add(new TriggerEntry(trigger, other));
                }
            }
        }
    }

    /// <summary>Parts of one body never enter each other.</summary>
    private bool Meet(BoxCollider2D trigger, BoxCollider2D other) =>
        other.GameObject != trigger.GameObject
        && (trigger.host == null || trigger.host != other.host)
        && QuadOf(trigger).Overlaps(QuadOf(other));

    /// <summary>The collider's rectangle on the canvas after this step, worked out once a step and only for colliders a trigger can meet.</summary>
    private ref ColliderQuad QuadOf(BoxCollider2D c)
    {
        if (c.quadStamp != quadStamp)
        {
            c.quadStamp = quadStamp;
            c.CornersOnCanvas(out var c0, out var c1, out var c2, out var c3);
            c.quad.Set(c0, c1, c2, c3);
        }

        return ref c.quad;
    }

    private void TellEntries()
    {
        try
        {
            for (var k = 0; k < entries.Count; k++)
            {
                var (trigger, other) = entries[k];

                // An earlier handler may have destroyed or switched off either side.
                if (!trigger.IsLive || !other.IsLive)
                {
                    continue;
                }

                TellSides(trigger, other.GameObject);
                if (trigger.IsLive && other.IsLive)
                {
                    TellSides(other, trigger.GameObject);
                }
            }
        }
        finally
        {
            entries.Clear();
        }
    }

    /// <summary>
    /// Tells the collider's own object, then the object that owns its body if that is another one: a cat's
    /// sensor is a child, while the cat's own component wants to hear what its sensor met.
    /// </summary>
    private static void TellSides(BoxCollider2D collider, GameObject other)
    {
        var own = collider.GameObject;
        Tell(own, other);
        if (collider.host is { } host && host.GameObject != own && !host.IsDestroyed && collider.IsLive)
        {
            Tell(host.GameObject, other);
        }
    }

    private static void Tell(GameObject target, GameObject other)
    {
        var parts = target.ComponentList;
        for (var i = 0; i < parts.Count && !target.IsDestroyed && !other.IsDestroyed; i++)
        {
            var c = parts[i];
            if (c.IsLive)
            {
                Guarded.Run(c, other, "OnTriggerEnter", static (c, o) => c.OnTriggerEnter(o));
            }
        }
    }

    private static void LeaveAll(BoxCollider2D c)
    {
        c.inside?.Clear();
        c.insideBefore?.Clear();
    }

    private void ForgetCollider(BoxCollider2D c)
    {
        colliders.Remove(c);
        c.participating = false;
        RemoveFixture(c);
        RemoveOwnBody(c);
        LeaveAll(c);
        foreach (var t in colliders)
        {
            t.inside?.Remove(c);
            t.insideBefore?.Remove(c);
        }
    }
}
