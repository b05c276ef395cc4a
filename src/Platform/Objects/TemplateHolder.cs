namespace Tombel.Platform;

/// <summary>
/// Makes a hidden object of the screen stand for a <see cref="Template"/>, so screen data can hold a
/// template in an object field and the game copy it with <see cref="Runtime.Instantiate(GameObject, GameObject?)"/>.
/// </summary>
public sealed class TemplateHolder : Component
{
    public Template? Template { get; set; }
}
