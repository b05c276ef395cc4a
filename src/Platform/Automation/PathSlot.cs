namespace Tombel.Platform.Automation;

/// <summary>
/// Where a console path ends: something that can be read and, unless it is read-only, written.
/// <see cref="Type"/> is the declared type a written value is converted to.
/// </summary>
internal sealed class PathSlot(string path, Type type, Func<object?> get, Action<object?>? set)
{
    public string Path { get; } = path;

    public Type Type { get; } = type;

    public bool IsReadOnly => set == null;

    public object? Get() => get();

    public void Set(object? value)
    {
        if (set == null)
        {
            throw new ConsoleException($"{Path} is read-only");
        }

        set(value);
    }
}
