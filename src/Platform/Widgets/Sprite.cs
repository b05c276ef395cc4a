namespace Tombel.Platform;

/// <summary>
/// An image of the atlas, by name. An empty name, a blank one (" ", as a cleared box slot has) or a name
/// the atlas does not hold draws nothing; a plain coloured area is a <see cref="PlainRect"/>.
/// </summary>
public sealed class Sprite : Widget
{
    private string spriteName = "";

    // The image's place in the atlas, looked up by name again only when the name or the atlas changes.
    private int resolvedVersion = -1;
    private AtlasRegion resolved;
    private bool found;

    public string SpriteName
    {
        get => spriteName;
        set
        {
            if (spriteName == value)
            {
                return;
            }

            spriteName = value ?? "";
            resolvedVersion = -1;
            if (!IsBlank(spriteName) && Runtime.Current.Images.Regions.Count > 0 && !Runtime.Current.Images.Contains(spriteName))
            {
                Runtime.Current.Log.Once("image:" + spriteName, $"There is no image '{spriteName}'.");
            }
        }
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public FillMode Fill { get; set; }

    /// <summary>0..1: the part of the image shown when <see cref="Fill"/> is not None.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Whether this sprite has an image to draw now.</summary>
    public bool HasImage => TryResolve(Runtime.Current.Images, out _);

    public static bool IsBlank(string? name) => string.IsNullOrWhiteSpace(name);

    internal bool TryResolve(ImageAtlas atlas, out AtlasRegion region)
    {
        if (resolvedVersion != atlas.Version)
        {
            found = !IsBlank(spriteName) && atlas.TryGet(spriteName, out resolved);
            resolvedVersion = atlas.Version;
        }

        region = resolved;
        return found;
    }

    /// <summary>Sets the size to the image's natural size.</summary>
    public void MakePixelPerfect()
    {
        if (Runtime.Current.Images.TryGet(spriteName, out var region))
        {
            Width = region.Width;
            Height = region.Height;
        }
    }
}
