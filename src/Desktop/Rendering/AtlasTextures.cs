using Microsoft.Xna.Framework.Graphics;
using Tombel.Platform;

namespace Tombel.Desktop.Rendering;

/// <summary>
/// The atlas pages on the graphics card, uploaded again only when a page's version moves (art arrives
/// during the splash). At most one page goes up per frame, so the arrival of the art does not stall one frame.
/// </summary>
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

        var pages = atlas.Pages;
        var uploaded = false;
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
                if (uploaded)
                {
                    return;
                }

                // Pixels are premultiplied RGBA already, as the blend state expects.
                textures[i].SetData(page.Pixels);
                versions[i] = page.Version;
                Uploads++;
                uploaded = true;
            }
        }

        atlasVersion = atlas.Version;
    }

    /// <summary>Whether a page is on the card in its latest version; a sprite on a page still waiting is not drawn yet.</summary>
    public bool IsReady(ImageAtlas atlas, int page) => page < textures.Count && versions[page] == atlas.Pages[page].Version;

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
