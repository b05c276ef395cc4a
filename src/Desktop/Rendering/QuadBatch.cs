using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// Batches convex fans of textured, premultiplied-colour triangles in window pixels. It does what a
/// sprite batch does, but takes any affine shape, so skewed parents and radial fills draw exactly.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 8192;

    // A backdrop-sized quad; smaller ones keep linear filtering so they never split the batch.
    private const float MinNearestArea = 256f * 256f;

    // Big enough to take a draw call of its own for the cheaper filter.
    private const float MinSplitArea = 512f * 512f;

    private readonly GraphicsDevice device;
    private readonly SpriteEffect effect;
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxVertices * 3];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.LinearClamp;
    private BlendState blend = BlendState.AlphaBlend;
    private Rectangle scissor;

    // The batch so far holds only plain quads, which look the same through either filter: the next quad with
    // a picture sets the filter instead of starting a batch of its own.
    private bool plainOnly;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        // The sprite batch's own shader: texture times colour, in window pixels, and nothing more.
        effect = new SpriteEffect(device);
    }

    public int DrawCalls { get; private set; }

    /// <summary>Quads and fans added since <see cref="Begin"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>A texture of one white texel: any quad of it looks the same through either filter.</summary>
    public Texture2D? OneTexel { get; set; }

    public void Begin(int width, int height)
    {
        blend = BlendState.AlphaBlend;
        device.BlendState = blend;
        sampler = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        scissor = new Rectangle(0, 0, width, height);
        device.ScissorRectangle = scissor;
        DrawCalls = 0;
        Quads = 0;
    }

    public void SetScissor(Rectangle rect)
    {
        if (rect != scissor)
        {
            Flush();
            scissor = rect;
            device.ScissorRectangle = rect;
        }
    }

    /// <summary>Adds a fan: points[0] joins every following pair. <paramref name="color"/> is premultiplied.</summary>
    public void AddFan(Texture2D tex, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        var n = points.Length;
        if (n < 3)
        {
            return;
        }

        Use(tex, SamplerState.LinearClamp, BlendState.AlphaBlend, n);
        plainOnly = false;

        Quads++;
        var first = vertexCount;
        for (var i = 0; i < n; i++)
        {
            vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(points[i], 0f), color, uvs[i]);
        }

        for (var i = 1; i < n - 1; i++)
        {
            indices[indexCount++] = (short)first;
            indices[indexCount++] = (short)(first + i);
            indices[indexCount++] = (short)(first + i + 1);
        }
    }

    /// <summary>
    /// Adds a quad of corners p0..p3 (a fan), textured by the rectangle (u0, v0)-(u1, v1) in the same order.
    /// An <paramref name="opaque"/> quad (every texel and the colour at full alpha) is drawn without blending,
    /// which gives the same pixels for less of a software GL's work; a <paramref name="plain"/> one samples one colour.
    /// </summary>
    public void AddQuad(Texture2D tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, Color color, bool opaque = false, bool plain = false)
    {
        // A plain quad (one white texel, or the middle of a white block) reads the same through either filter: it
        // goes on with the batch's filter, and a big one starting a batch (the splash's cream, the bars) takes the
        // cheap one until a quad with a picture in it says which the batch needs.
        var blending = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        if (plain || tex == OneTexel)
        {
            var keep = tex == texture && blending == blend && vertexCount + 4 <= MaxVertices;
            Use(tex, keep ? sampler : Vector2.Distance(p0, p1) * Vector2.Distance(p0, p3) >= MinNearestArea ? SamplerState.PointClamp : SamplerState.LinearClamp, blending, 4);
            plainOnly |= indexCount == 0;
        }
        else
        {
            var nearest = TexelForPixel(tex.Width, tex.Height, p0, p1, p2, p3, u0, v0, u1, v1) && !SplitsForLittle(tex, p0, p1, p3);
            Use(tex, nearest ? SamplerState.PointClamp : SamplerState.LinearClamp, blending, 4);
            plainOnly = false;
        }

        Quads++;
        var first = vertexCount;
        vertices[first] = new VertexPositionColorTexture(new Vector3(p0, 0f), color, new Vector2(u0, v0));
        vertices[first + 1] = new VertexPositionColorTexture(new Vector3(p1, 0f), color, new Vector2(u1, v0));
        vertices[first + 2] = new VertexPositionColorTexture(new Vector3(p2, 0f), color, new Vector2(u1, v1));
        vertices[first + 3] = new VertexPositionColorTexture(new Vector3(p3, 0f), color, new Vector2(u0, v1));
        vertexCount += 4;
        indices[indexCount] = (short)first;
        indices[indexCount + 1] = (short)(first + 1);
        indices[indexCount + 2] = (short)(first + 2);
        indices[indexCount + 3] = (short)first;
        indices[indexCount + 4] = (short)(first + 2);
        indices[indexCount + 5] = (short)(first + 3);
        indexCount += 6;
    }

    private void Use(Texture2D tex, SamplerState filter, BlendState blending, int n)
    {
        if (tex == texture && blending == blend && vertexCount + n <= MaxVertices && (filter == sampler || plainOnly))
        {
            // What is in a batch of plain quads reads the same through the filter this quad needs.
            sampler = filter;
            return;
        }

        Flush();
        texture = tex;
        sampler = filter;
        blend = blending;
    }

    // Texel for pixel, linear filtering draws the same pixels too: a quad smaller than a quarter of a portrait
    // screen (a banner, a panel) is not worth a draw call of its own in a batch of its page that filters linearly.
    private bool SplitsForLittle(Texture2D tex, Vector2 p0, Vector2 p1, Vector2 p3) =>
        tex == texture && sampler == SamplerState.LinearClamp && indexCount > 0 && Vector2.Distance(p0, p1) * Vector2.Distance(p0, p3) < MinSplitArea;

    // A big quad drawn texel for pixel (axis-aligned, unscaled, on whole pixels) samples every texel at its
    // centre, where linear filtering gives the texel itself: nearest filtering draws the same picture, and a
    // software GL does it for far less work (a full-screen backdrop was most of the idle title's CPU).
    internal static bool TexelForPixel(int texWidth, int texHeight, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1)
    {
        var width = MathF.Abs(p1.X - p0.X);
        var height = MathF.Abs(p3.Y - p0.Y);
        return width * height >= MinNearestArea
            && p1.Y == p0.Y && p3.X == p0.X && p2.X == p1.X && p2.Y == p3.Y
            && Whole(p0.X) && Whole(p0.Y) && Whole(p2.X) && Whole(p2.Y)
            && Whole(u0 * texWidth) && Whole(v0 * texHeight)
            && MathF.Abs((MathF.Abs(u1 - u0) * texWidth) - width) < 1e-3f
            && MathF.Abs((MathF.Abs(v1 - v0) * texHeight) - height) < 1e-3f;

        static bool Whole(float x) => MathF.Abs(x - MathF.Round(x)) < 1e-3f;
    }

    public void Flush()
    {
        if (indexCount == 0 || texture == null)
        {
            vertexCount = 0;
            indexCount = 0;
            plainOnly = false;
            return;
        }

        // Applying the pass binds the effect's own texture slot, so the page goes in after it.
        effect.CurrentTechnique.Passes[0].Apply();
        device.Textures[0] = texture;
        device.SamplerStates[0] = sampler;
        device.BlendState = blend;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);

        DrawCalls++;
        vertexCount = 0;
        indexCount = 0;
        plainOnly = false;
    }

    public void End()
    {
        Flush();
        texture = null;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
    }
}
