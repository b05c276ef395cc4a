namespace Tombel.Platform.Text;

/// <summary>The answer of the label baker: baked, the bake area has no room left, or the text is not one to bake.</summary>
public enum BakeResult
{
    Baked,
    Full,
    Unfit,
}
