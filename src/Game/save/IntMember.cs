using System.Text.Json;

namespace Tombel.Game;

/// <summary>
/// A whole number of the save; with a table, a position in it (the selected skin or background); as a count
/// (coins, gems, change items), never below 0.
/// </summary>
internal sealed class IntMember(string name, SaveMember.RecordRef<int> saved, SaveMember.LiveRef<int> live, Func<int>? tableCount = null, bool isCount = false)
    : SaveMember(name)
{
    public override void Capture(JsonData data) => saved(data) = live();

    public override void Write(Utf8JsonWriter writer, JsonData data) => writer.WriteNumber(Name, saved(data));

    public override void Read(ref Utf8JsonReader reader, JsonData data) => saved(data) = SaveJson.ReadInt(ref reader, Name);

    public override void Apply(JsonData data, SaveApplyReport report)
    {
        var value = saved(data);
        if (tableCount?.Invoke() is int count and > 0 && (value < 0 || value >= count))
        {
            // A selection is read as a position later; one outside the loaded table would crash there.
            report.Log.Warn($"The saved '{Name}' {value} is outside the table of {count}; the current selection was kept.");
            return;
        }

        if (isCount && value < 0)
        {
            report.Log.Warn($"The saved '{Name}' {value} is below 0; it counts as 0.");
            value = 0;
        }

        live() = value;
    }
}
