using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Tombel.Platform;

/// <summary>
/// A box collider's polygon in the engine, whose corners can move on their body in place: a collider that a
/// squash or a turn of its object moves keeps its shape, its fixture and its contacts instead of making new ones.
/// </summary>
internal sealed class ColliderShape(Vertices corners, float density) : PolygonShape(corners, density)
{
    /// <summary>Puts the four corners (in metres, in the body's frame) where they now are, going round either way.</summary>
    public void MoveCorners(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // The engine's polygons go round counter-clockwise; a mirrored object gives its corners the other way.
        if (Cross(b - a, d - a) < 0f)
        {
            (b, d) = (d, b);
        }

        var vertices = Vertices;
        vertices[0] = a;
        vertices[1] = b;
        vertices[2] = c;
        vertices[3] = d;
        SetNormals();
    }

    /// <summary>
    /// Puts the four corners (in metres, in the body's frame) in the order the engine gives a new polygon made of
    /// them: its convex hull, from the corner farthest right (the lowest of a tie) round. A kept fixture shaped
    /// this way is the same to the engine as a new one. False, and nothing changed, where the corners make no
    /// four-cornered hull.
    /// </summary>
    public bool TrySetCornersAsMade(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Span<Vector2> given = [a, b, c, d];
        Span<int> hull = stackalloc int[4];
        var start = 0;
        for (var i = 1; i < 4; i++)
        {
            if (given[i].X > given[start].X || (given[i].X == given[start].X && given[i].Y < given[start].Y))
            {
                start = i;
            }
        }

        // The engine's gift wrap, step for step, so ties and rounding fall the same way.
        int count = 0, at = start, next;
        do
        {
            if (count == 4)
            {
                return false;
            }

            hull[count] = at;
            next = 0;
            for (var j = 1; j < 4; j++)
            {
                if (next == at)
                {
                    next = j;
                    continue;
                }

                var u = given[next] - given[hull[count]];
                var v = given[j] - given[hull[count]];
                var cross = Cross(u, v);
                if (cross < 0f || (cross == 0f && v.LengthSquared() > u.LengthSquared()))
                {
                    next = j;
                }
            }

            count++;
            at = next;
        }
        while (next != start);

        if (count != 4 || Vertices.Count != 4)
        {
            return false;
        }

        var vertices = Vertices;
        for (var i = 0; i < 4; i++)
        {
            vertices[i] = given[hull[i]];
        }

        SetNormals();
        return true;
    }

    // The edges' outward normals and the mass, from the corners, as the engine works them out for a new polygon.
    private void SetNormals()
    {
        var vertices = Vertices;
        var normals = Normals;
        for (var i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            var normal = new Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }

        ComputeProperties();
    }

    // The engine gives each fixture a copy of the shape it is made with: the copy must be one of these too.
    public override Shape Clone() => new ColliderShape(new Vertices(Vertices), Density);

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
