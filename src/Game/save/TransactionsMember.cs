using System.Text.Json;

namespace Tombel.Game;

/// <summary>
/// The store transactions whose contents the save holds. Older saves lack it and read as none; applying
/// adds to what the game already knows, so a transaction once paid out is never taken for a new one.
/// </summary>
internal sealed class TransactionsMember(string name) : SaveMember(name)
{
    // Far more than a player buys; a hostile file cannot eat the memory.
    public const int MaxTransactions = 1_000_000;
    public const int MaxLength = 256;

    public override void Capture(JsonData data) => data.save_paidTransactions = IAPManager.paidTransactions;

    public override void Write(Utf8JsonWriter writer, JsonData data)
    {
        writer.WriteStartArray(Name);
        foreach (var id in data.save_paidTransactions)
        {
            writer.WriteStringValue(id);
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

        var ids = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (ids.Count == MaxTransactions)
            {
                throw new SaveDocumentException($"'{Name}' has more than {MaxTransactions} entries");
            }

            if (reader.TokenType != JsonTokenType.String || reader.GetString() is not { Length: > 0 and <= MaxLength } id)
            {
                throw new SaveDocumentException($"an entry of '{Name}' is not a transaction");
            }

            ids.Add(id);
        }

        data.save_paidTransactions = ids;
    }

    public override void Apply(JsonData data, SaveApplyReport report)
    {
        foreach (var id in data.save_paidTransactions)
        {
            IAPManager.RememberPaid(id);
        }
    }
}
