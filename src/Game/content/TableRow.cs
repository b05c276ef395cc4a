using System.Globalization;
using System.Xml.Linq;

namespace Tombel.Game;

/// <summary>
/// Reads the attributes of one record element. The first attribute that is missing or not a whole number
/// marks the row as failed and is kept for the log line; later reads then change nothing.
/// </summary>
internal sealed class TableRow(XElement element, int position)
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    public int Position { get; } = position;

    public string? Failure { get; private set; }

    public string Text(string name)
    {
        var value = element.Attribute(name)?.Value;
        if (value == null)
        {
            Failure ??= $"the attribute '{name}' is missing";
            return "";
        }

        return value;
    }

    public int Int(string name)
    {
        var value = element.Attribute(name)?.Value;
        if (value == null)
        {
            Failure ??= $"the attribute '{name}' is missing";
            return 0;
        }

        if (!int.TryParse(value, IntegerStyle, CultureInfo.InvariantCulture, out var number))
        {
            Failure ??= $"the attribute '{name}' is not a whole number: '{value}'";
            return 0;
        }

        return number;
    }
}
