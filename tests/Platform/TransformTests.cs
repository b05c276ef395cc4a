/*
 * Follows one child while the objects above it are moved, scaled, turned and replaced, checking
 * where it lands in the world. The matrix is read after each change, so a result left over from
 * the read before would fail the next assert.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class TransformTests
{
    [Fact]
    public void ACachedWorldPositionFollowsEveryMoveAboveIt()
    {
        using var host = new TestHost();
        var grand = new GameObject("grand") { LocalPosition = new Vector3(100, 0, 0) };
        var parent = new GameObject("parent", grand) { LocalPosition = new Vector3(0, 50, 0) };
        var child = new GameObject("child", parent) { LocalPosition = new Vector3(10, 0, 0) };
        var other = new GameObject("other") { LocalPosition = new Vector3(-300, -300, 0) };
        Assert.Equal(new Vector2(110, 50), child.WorldPosition);
        Assert.Equal(new Vector2(110, 50), Vector2.Transform(Vector2.Zero, child.WorldMatrix));

        grand.LocalPosition = new Vector3(200, 0, 0);
        Assert.Equal(new Vector2(210, 50), Vector2.Transform(Vector2.Zero, child.WorldMatrix));

        parent.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(220, 50), Vector2.Transform(Vector2.Zero, child.WorldMatrix));

        grand.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = Vector2.Transform(Vector2.Zero, child.WorldMatrix);
        // The child's offset scaled to (20, 0) plus the parent's (0, 50) is (20, 50); a 90 degree
        // turn makes that (-50, 20), and grand's 200 brings it to (150, 20).
        Assert.Equal(150f, turned.X, 3);
        Assert.Equal(20f, turned.Y, 3);

        // The local (10, 0) is kept while the old parents' scale and turn drop away, so x is -300
        // + 10 = -290.
        child.SetParent(other);
        Assert.Equal(new Vector2(-290, -300), Vector2.Transform(Vector2.Zero, child.WorldMatrix));
        other.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector2(10, 0), Vector2.Transform(Vector2.Zero, child.WorldMatrix));
    }
}
