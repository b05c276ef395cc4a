using Microsoft.Xna.Framework.Graphics;
using Tombel.Platform;

namespace Tombel.Desktop.Rendering;

/// <summary>The atlas pages on the graphics card, uploaded again only when a page's version moves (art arrives during the splash).</summary>
internal sealed class AtlasTextures(GraphicsDevice device) : IDisposable
{
    private readonly List<Texture2D> textures = [];
    private readonly List<int> versions = [];
    private int atlasVersion = -1;

    public int Uploads { get; private set; }

    public Texture2D this[int page] => textures[page];

    public void Sync(ImageAtlas atlas)
    {
        if (atlas.Version == atlasVersion)
        {
            return;
        }

        atlasVersion = atlas.Version;
        var pages = atlas.Pages;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (i == textures.Count)
            {
                textures.Add(new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color));
                versions.Add(-1);
            }

            if (versions[i] != page.Version)
            {
                // Pixels are premultiplied RGBA already, as the blend state expects.
                textures[i].SetData(page.Pixels);
                versions[i] = page.Version;
                Uploads++;
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            texture.Dispose();
        }

        textures.Clear();
        versions.Clear();
    }
}
