using System.Text.Json;

namespace Tombel.Game;

/// <summary>A volume of the sound manager, 0 to 1, written so that it reads back as the same float.</summary>
internal sealed class VolumeMember(string name, SaveMember.RecordRef<float> saved, SaveMember.LiveRef<float> live)
    : SaveMember(name)
{
    public override void Capture(JsonData data) => saved(data) = live();

    public override void Write(Utf8JsonWriter writer, JsonData data) => writer.WriteNumber(Name, saved(data));

    public override void Read(ref Utf8JsonReader reader, JsonData data) => saved(data) = SaveJson.ReadFloat(ref reader, Name);

    public override void Apply(JsonData data, SaveApplyReport report) => live() = Math.Clamp(saved(data), 0f, 1f);
}
