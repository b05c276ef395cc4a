namespace Tombel.Platform;

/// <summary>
/// Makes a hidden object of the screen stand for a <see cref="Template"/>, so screen data can hold a
/// template in an object field and the game copy it with <see cref="Runtime.Instantiate(GameObject, GameObject?)"/>.
/// </summary>
public sealed class TemplateHolder : Component
{
    private ObjectPool? pool;

    public Template? Template { get; set; }

    /// <summary>The template's copies that come and go again and again, parked under this hidden object between uses.</summary>
    public ObjectPool? Pool => pool ??= Template is { } template ? new ObjectPool(template, GameObject) : null;
}
