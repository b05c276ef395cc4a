namespace Tombel.Platform;

/// <summary>
/// A named builder of an object tree. Each <see cref="Runtime.Instantiate(Template, GameObject?)"/> runs it
/// afresh, so the references a copy holds point into that copy.
/// </summary>
public sealed class Template(string name, Func<GameObject?, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Create(GameObject? parent) => build(parent);

    public override string ToString() => Name;
}
