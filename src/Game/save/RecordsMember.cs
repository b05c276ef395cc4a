/*
 * Carries one list of records through capture, write, read and apply, driven by a table of field
 * names and ref accessors, so the same loops serve different record types. Capture shares the live
 * list with the JsonData, while Read builds a fresh list and stores it after the whole array has
 * parsed. Apply then copies values into the existing live records and never changes the length of
 * the live list.
 */
using System.Text.Json;

namespace Tombel.Game;

/// <summary>
/// A list of content records: only their saved fields, the ID first. Applied by position; the ID is the
/// record's position everywhere in the game, so a saved ID anywhere else is not taken.
/// </summary>
internal sealed class RecordsMember<T>(string name, SaveMember.RecordRef<List<T>> saved, Func<List<T>> live, params (string Name, RecordsMember<T>.FieldRef Field)[] fields)
    : SaveMember(name)
    where T : new()
{
    // Far beyond any table the game ships, small enough that a hostile file cannot eat the memory.
    public const int MaxRecords = 100_000;

    /// <summary>
    /// Returning a ref lets one delegate both get and set: Write uses field(record) as a value,
    /// Read and Apply assign through it.
    /// </summary>
    public delegate ref int FieldRef(T record);

    public override void Capture(JsonData data) => saved(data) = live();

    public override void Write(Utf8JsonWriter writer, JsonData data)
    {
        writer.WriteStartArray(Name);
        foreach (var record in saved(data))
        {
            writer.WriteStartObject();
            foreach (var (fieldName, field) in fields)
            {
                writer.WriteNumber(fieldName, field(record));
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    public override void Read(ref Utf8JsonReader reader, JsonData data)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new SaveDocumentException($"'{Name}' is not a list");
        }

        var records = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before the next record is parsed: exactly MaxRecords records pass, and one
            // more throws.
            if (records.Count == MaxRecords)
            {
                throw new SaveDocumentException($"'{Name}' has more than {MaxRecords} records");
            }

            records.Add(ReadRecord(ref reader));
        }

        saved(data) = records;
    }

    public override void Apply(JsonData data, SaveApplyReport report)
    {
        var (savedList, liveList) = (saved(data), live());
        // With 12 saved and 10 live records this adds 2; with 8 saved, Max turns -2 into 0, and
        // the last two live records keep their values.
        report.RecordsLeftOut += Math.Max(0, savedList.Count - liveList.Count);
        var id = fields[0].Field;
        for (var i = 0; i < Math.Min(savedList.Count, liveList.Count); i++)
        {
            var (from, to) = (savedList[i], liveList[i]);
            // If the record at position 3 was saved with ID 5, the live ID stays and IdsKept grows
            // by one, but the other fields are still copied below.
            if (id(from) == i)
            {
                id(to) = i;
            }
            else
            {
                report.IdsKept++;
            }

            // Starts at 1 because field 0 is the ID, dealt with above.
            for (var f = 1; f < fields.Length; f++)
            {
                fields[f].Field(to) = fields[f].Field(from);
            }
        }
    }

    private T ReadRecord(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new SaveDocumentException($"a record of '{Name}' is not an object");
        }

        var record = new T();
        var seen = new bool[fields.Length];
        string? unknown = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var f = FieldAt(ref reader);
            if (f < 0)
            {
                // The name has to be taken before SkipValue moves the reader off it; the first
                // unknown name is the one kept for the message.
                unknown ??= reader.GetString();
                SaveJson.SkipValue(ref reader);
                continue;
            }

            seen[f] = true;
            fields[f].Field(record) = SaveJson.ReadInt(ref reader, $"{Name}.{fields[f].Name}");
        }

        // A missing field alone is accepted and keeps the value new T() gave it. With fields ID,
        // AMOUNT and USE, a record holding ID, "AMONT" and USE has both a gap and an unknown name,
        // so it is rejected.
        var missing = Array.IndexOf(seen, false);
        if (unknown != null && missing >= 0)
        {
            throw SaveDocumentException.Damaged($"a record of '{Name}'", fields[missing].Name, unknown);
        }

        return record;
    }

    private int FieldAt(ref Utf8JsonReader reader)
    {
        for (var f = 0; f < fields.Length; f++)
        {
            if (reader.ValueTextEquals(fields[f].Name))
            {
                return f;
            }
        }

        return -1;
    }
}
