/*
 * Turns values into single-line console text and console text back into typed values, under the
 * invariant culture. Format chooses by runtime type and calls itself for vector parts and, through
 * FormatItems, for list items; OneLine escapes line breaks in free text. Parse goes by the target
 * type instead, handling null, text and enums before the primitive types, and reports unusable
 * input as a ConsoleException. No state changes between calls, so they need no order.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tombel.Platform.Automation;

/// <summary>
/// How the console writes a value (invariant numbers, shortest round-trip floats, true/false, null, an
/// object by its name) and reads one back for a field of a given type.
/// </summary>
internal static class ConsoleValue
{
    private const int MaxListed = 200;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Arms are tried top to bottom, so specific types come first: a string is also an IEnumerable
    /// and would otherwise print as a list of characters, and an IList must keep its own order
    /// rather than be sorted.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => OneLine(s),
        char c => OneLine(c.ToString()),
        float f => f.ToString("R", Inv),
        double d => d.ToString("R", Inv),
        Enum e => e.ToString(),
        GameObject o => OneLine(o.Name),
        Component c => OneLine(c.GameObject.Name),
        Vector2 v => $"{Format(v.X)},{Format(v.Y)}",
        Vector3 v => $"{Format(v.X)},{Format(v.Y)},{Format(v.Z)}",
        IList list => FormatItems(list.Cast<object?>(), sort: false),
        IEnumerable items => FormatItems(items.Cast<object?>(), sort: true),
        IFormattable f => OneLine(f.ToString(null, Inv)),
        _ => OneLine(HasOwnToString(value.GetType()) ? value.ToString() ?? "null" : value.GetType().Name),
    };

    // Sets and dictionaries are sorted so the answer never depends on hash order.
    private static string FormatItems(IEnumerable<object?> items, bool sort)
    {
        // Reads one item past the limit to learn whether more exist without walking the whole
        // sequence: with 201 items the last text is dropped and 200 are printed before the dots.
        var texts = items.Take(MaxListed + 1).Select(Format).ToList();
        var more = texts.Count > MaxListed;
        if (more)
        {
            texts.RemoveAt(MaxListed);
        }

        if (sort)
        {
            // Compares the formatted texts, not the values, so 10 comes before 9.
            texts.Sort(StringComparer.Ordinal);
        }

        return "[" + string.Join(",", texts) + (more ? ",..." : "") + "]";
    }

    /// <summary>
    /// Without an override, ToString would give the full type name; Format prints the short one
    /// instead.
    /// </summary>
    private static bool HasOwnToString(Type type) =>
        type.GetMethod(nameof(ToString), Type.EmptyTypes)?.DeclaringType is Type t && t != typeof(object) && t != typeof(ValueType);

    private static string OneLine(string text) =>
        text.Contains('\n', StringComparison.Ordinal) || text.Contains('\r', StringComparison.Ordinal)
            ? text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal)
            : text;

    /// <summary>Converts console text to <paramref name="type"/>; a quoted text is read as a JSON string.</summary>
    public static object? Parse(string text, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Only the exact unquoted word means null; for a string field, "null" in quotes gives the
        // four letters.
        if (text == "null" && (underlying != null || !type.IsValueType))
        {
            return null;
        }

        type = underlying ?? type;
        if (type == typeof(string) || type == typeof(object))
        {
            return Unquote(text);
        }

        // Must precede the type-code switch, where an enum would pass as its underlying integer.
        if (type.IsEnum)
        {
            return ParseEnum(text, type);
        }

        // Each arm boxes exactly the target type, or gives null for malformed or out-of-range
        // text, such as 300 for a byte.
        object? parsed = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => text.ToLowerInvariant() switch { "true" => true, "false" => false, _ => null },
            TypeCode.Char => text.Length == 1 ? text[0] : null,
            TypeCode.SByte => sbyte.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.Byte => byte.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.Int16 => short.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.UInt16 => ushort.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.Int32 => int.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.UInt32 => uint.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.Int64 => long.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.UInt64 => ulong.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : null,
            TypeCode.Single => float.TryParse(text, NumberStyles.Float, Inv, out var v) ? v : null,
            TypeCode.Double => double.TryParse(text, NumberStyles.Float, Inv, out var v) ? v : null,
            TypeCode.Decimal => decimal.TryParse(text, NumberStyles.Float, Inv, out var v) ? v : null,
            _ => throw new ConsoleException($"a {type.Name} cannot be set from text"),
        };
        return parsed ?? throw new ConsoleException($"bad value '{text}' for a {type.Name}");
    }

    private static object ParseEnum(string text, Type type)
    {
        // Enum.TryParse also accepts numbers that no member has, so these must be defined unless
        // the enum is a flags type. For GameKey, 3 gives Start and 4 is refused.
        var numeric = text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-');
        if (Enum.TryParse(type, text, ignoreCase: true, out var value)
            && (!numeric || Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), false)))
        {
            return value;
        }

        throw new ConsoleException($"bad value '{text}' for {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
    }

    private static string Unquote(string text)
    {
        // The length check stops a lone quote from counting as both the opening and closing one.
        if (text.Length < 2 || text[0] != '"' || text[^1] != '"')
        {
            return text;
        }

        try
        {
            return JsonSerializer.Deserialize<string>(text) ?? "";
        }
        catch (JsonException)
        {
            throw new ConsoleException($"bad quoted text {text}");
        }
    }
}
