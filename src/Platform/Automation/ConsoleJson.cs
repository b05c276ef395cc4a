/*
 * Builds JSON text by appending to a StringBuilder. Array and StaticScalars write the brackets and
 * commas and pass text through AppendQuoted, the one place where characters are escaped. Scalar
 * turns a single value into JSON and leaves numbers to ConsoleValue.Format. StaticScalars picks
 * its fields with the same IsScalarType test that Scalar uses, so the two must stay in step: a
 * type accepted by one has to be written by the other.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Tombel.Platform.Automation;

/// <summary>
/// The little JSON the console writes (the log, the state line). Hand-written so the output is stable,
/// readable for every language the log may carry, and always one line.
/// </summary>
public static class ConsoleJson
{
    public static string Quote(string? text)
    {
        if (text == null)
        {
            return "null";
        }

        // The two extra characters are the quotes; escapes make the builder grow.
        var sb = new StringBuilder(text.Length + 2);
        AppendQuoted(sb, text);
        return sb.ToString();
    }

    public static void AppendQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var ch in text)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (ch < ' ' || ch == '\u2028' || ch == '\u2029')
                    {
                        sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(ch);
                    }

                    break;
            }
        }

        sb.Append('"');
    }

    public static string Array(IEnumerable<string> items)
    {
        var sb = new StringBuilder("[");
        var first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            AppendQuoted(sb, item);
        }

        return sb.Append(']').ToString();
    }

    /// <summary>A scalar (number, bool, text, enum) as JSON; null for anything else.</summary>
    public static string Scalar(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => Quote(s),
        char c => Quote(c.ToString()),
        Enum e => Quote(e.ToString()),
        float f when !float.IsFinite(f) => Quote(ConsoleValue.Format(f)),
        double d when !double.IsFinite(d) => Quote(ConsoleValue.Format(d)),
        _ when IsScalarType(value.GetType()) => ConsoleValue.Format(value),
        _ => "null",
    };

    /// <summary>
    /// The type code range covers the integer types, float, double and decimal; bool, char and
    /// string have codes outside it and are tested separately. A nullable such as int? is not a
    /// scalar here.
    /// </summary>
    public static bool IsScalarType(Type type) =>
        type.IsEnum || type == typeof(string) || type == typeof(bool) || type == typeof(char)
        || Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>The type's mutable static numbers, bools and texts as one JSON object, in declaration order.</summary>
    public static string StaticScalars(Type type)
    {
        // Inherited fields are left out. Consts and auto-property backing fields (names with '<')
        // are dropped, static readonly fields are kept, and sorting by metadata token fixes the
        // order, which GetFields does not promise.
        var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.Name.Contains('<', StringComparison.Ordinal) && IsScalarType(f.FieldType))
            .OrderBy(f => f.MetadataToken);
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var field in fields)
        {
            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            AppendQuoted(sb, field.Name);
            sb.Append(':').Append(Scalar(field.GetValue(null)));
        }

        return sb.Append('}').ToString();
    }
}
