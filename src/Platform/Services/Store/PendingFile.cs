/*
 * Turns the pending file's bytes into purchases and back, touching no disk itself.
 * PendingPurchases passes the bytes it loaded to Read, which walks the list with one forward-only
 * JSON reader and lets ReadEntry take each element. Entries go straight into the caller's list, so
 * those found before a break in the JSON stay there even though Read then reports damage. Write
 * produces the bytes for the next save, under the same two property names that ReadEntry looks
 * for.
 */
using System.Buffers;
using System.Text.Json;

namespace Tombel.Platform.Store;

/// <summary>
/// The pending file's form, a JSON list of {"TransactionId", "ProductId"}, read entry by entry: one entry
/// that is damaged (null, not a record, a field missing), a transaction that stands twice, or a cut-off end
/// spoils nothing of the entries that can be read.
/// </summary>
internal static class PendingFile
{
    private const string TransactionName = "TransactionId";
    private const string ProductName = "ProductId";

    /// <summary>Adds the readable entries, each transaction once, and says what was damaged (null when nothing was).</summary>
    public static string? Read(ReadOnlySpan<byte> utf8, List<PendingPurchase> into)
    {
        // Utf8JsonReader rejects a byte order mark, so a file saved with one would otherwise count
        // as not JSON.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var (damaged, duplicates) = (0, 0);
        var reader = new Utf8JsonReader(utf8);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                return "it is not a list of purchases";
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Null means this element alone is unusable; the reader already stands on its last
                // token, so the loop goes on with the next.
                if (ReadEntry(ref reader) is not { } entry)
                {
                    damaged++;
                }
                else if (!seen.Add(entry.TransactionId))
                {
                    duplicates++;
                }
                else
                {
                    into.Add(entry);
                }
            }

            if (reader.TokenType != JsonTokenType.EndArray)
            {
                return Damage(damaged, duplicates, "it ends before its list is closed");
            }

            // Anything after the list makes the reader throw.
            reader.Read();
        }
        catch (JsonException e)
        {
            // The reader cannot resume after a syntax error, so whatever follows it is lost to
            // this read.
            return Damage(damaged, duplicates, $"it is cut off or not JSON ({e.Message})");
        }

        return damaged + duplicates == 0 ? null : Damage(damaged, duplicates, null);
    }

    /// <summary>The list without the consumed transactions.</summary>
    public static byte[] Write(List<PendingPurchase> entries, HashSet<string> consumed)
    {
        var buffer = new ArrayBufferWriter<byte>(64 + (entries.Count * 80));
        // Disposing the writer flushes its last bytes into the buffer, so the block must end
        // before WrittenSpan is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var entry in entries)
            {
                // Only skipped here, not removed from the list: the caller drops consumed entries
                // once the write has succeeded.
                if (consumed.Contains(entry.TransactionId))
                {
                    continue;
                }

                writer.WriteStartObject();
                writer.WriteString(TransactionName, entry.TransactionId);
                writer.WriteString(ProductName, entry.ProductId);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Starts on an element's first token and must end on its last, or Read's loop would take inner
    /// tokens for entries. Unknown properties are ignored; a name given twice keeps its last
    /// string.
    /// </summary>
    private static PendingPurchase? ReadEntry(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }

        string? transaction = null;
        string? product = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isTransaction = reader.ValueTextEquals(TransactionName);
            var isProduct = reader.ValueTextEquals(ProductName);
            reader.Read();
            if (reader.TokenType == JsonTokenType.String && (isTransaction || isProduct))
            {
                (isTransaction ? ref transaction : ref product) = reader.GetString();
            }
            else
            {
                // Steps over a nested object or array whole, as its closing token would otherwise
                // end this loop early. On a plain value it does nothing.
                reader.Skip();
            }
        }

        return string.IsNullOrEmpty(transaction) || string.IsNullOrEmpty(product) ? null : new PendingPurchase(transaction, product);
    }

    /// <summary>
    /// Joins the parts that apply: 2 damaged and 1 duplicate give "2 unreadable entries, 1 repeated
    /// transaction".
    /// </summary>
    private static string Damage(int damaged, int duplicates, string? more)
    {
        var parts = new List<string>();
        if (damaged > 0)
        {
            parts.Add($"{damaged} unreadable entr{(damaged == 1 ? "y" : "ies")}");
        }

        if (duplicates > 0)
        {
            parts.Add($"{duplicates} repeated transaction{(duplicates == 1 ? "" : "s")}");
        }

        if (more != null)
        {
            parts.Add(more);
        }

        return string.Join(", ", parts);
    }
}
