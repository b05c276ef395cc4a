using System.Text.Json;

namespace Tombel.Game;

/// <summary>The strict, bounded pieces of reading and writing a save document.</summary>
internal static class SaveJson
{
    // Far beyond any table the game ships, small enough that a hostile file cannot eat the memory.
    public const int MaxRecords = 100_000;

    public const int MaxDepth = 16;

    public static void WriteRecord(Utf8JsonWriter writer, int id, int amount, int use)
    {
        writer.WriteStartObject();
        writer.WriteNumber("ID", id);
        writer.WriteNumber("AMOUNT", amount);
        writer.WriteNumber("USE", use);
        writer.WriteEndObject();
    }

    public static int ReadInt(ref Utf8JsonReader reader, string name)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
        {
            throw new SaveDocumentException($"'{name}' is not a 32-bit integer");
        }

        return value;
    }

    public static float ReadFloat(ref Utf8JsonReader reader, string name)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value))
        {
            throw new SaveDocumentException($"'{name}' is not a 32-bit number");
        }

        return value;
    }

    public static List<SavedRecord> ReadRecords(ref Utf8JsonReader reader, string name)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new SaveDocumentException($"'{name}' is not a list");
        }

        var records = new List<SavedRecord>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (records.Count == MaxRecords)
            {
                throw new SaveDocumentException($"'{name}' has more than {MaxRecords} records");
            }

            records.Add(ReadRecord(ref reader, name));
        }

        return records;
    }

    public static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    private static SavedRecord ReadRecord(ref Utf8JsonReader reader, string list)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new SaveDocumentException($"a record of '{list}' is not an object");
        }

        int id = 0, amount = 0, use = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("ID"u8))
            {
                id = ReadInt(ref reader, list + ".ID");
            }
            else if (reader.ValueTextEquals("AMOUNT"u8))
            {
                amount = ReadInt(ref reader, list + ".AMOUNT");
            }
            else if (reader.ValueTextEquals("USE"u8))
            {
                use = ReadInt(ref reader, list + ".USE");
            }
            else
            {
                SkipValue(ref reader);
            }
        }

        return new SavedRecord(id, amount, use);
    }
}
