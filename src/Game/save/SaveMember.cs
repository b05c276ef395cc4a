using System.Text.Json;

namespace Tombel.Game;

/// <summary>
/// One member of the save document: how it is taken from the live state into a <see cref="JsonData"/>,
/// written, read back and applied. <see cref="SaveMembers.All"/> lists them in file order.
/// </summary>
internal abstract class SaveMember(string name)
{
    public delegate ref TValue RecordRef<TValue>(JsonData data);

    public delegate ref TValue LiveRef<TValue>();

    public string Name { get; } = name;

    public abstract void Capture(JsonData data);

    public abstract void Write(Utf8JsonWriter writer, JsonData data);

    /// <summary>Reads the member's value, the reader standing on its name.</summary>
    public abstract void Read(ref Utf8JsonReader reader, JsonData data);

    public abstract void Apply(JsonData data, SaveApplyReport report);
}
