/*
 * Token-level helpers shared by the readers of the save. Each expects the reader on a property
 * name and leaves it on the last token of the value, so the caller's next Read reaches the next
 * name or the closing brace.
 */
using System.Text.Json;

namespace Tombel.Game;

/// <summary>The strict, bounded pieces of reading a save document.</summary>
internal static class SaveJson
{
    public const int MaxDepth = 16;

    public static int ReadInt(ref Utf8JsonReader reader, string name)
    {
        reader.Read();
        // The type is tested first because TryGetInt32 throws on a token that is not a number; 1.5
        // or 3000000000 makes it return false.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
        {
            throw new SaveDocumentException($"'{name}' is not a 32-bit integer");
        }

        return value;
    }

    public static float ReadFloat(ref Utf8JsonReader reader, string name)
    {
        reader.Read();
        // A number such as 1e40 can parse to infinity, hence the finite test.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value))
        {
            throw new SaveDocumentException($"'{name}' is not a 32-bit number");
        }

        return value;
    }

    public static void SkipValue(ref Utf8JsonReader reader)
    {
        // Once on the value, Skip runs to the matching end of an object or array and does nothing
        // on a plain value.
        reader.Read();
        reader.Skip();
    }
}
