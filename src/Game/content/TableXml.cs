using System.Xml;
using System.Xml.Linq;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The format shared by the four catalogue files: a root "Item_Cat" with one element per record.</summary>
internal static class TableXml
{
    public const string RootName = "Item_Cat";

    /// <summary>
    /// Reads every record of <paramref name="text"/> and hands each to <paramref name="add"/> before reading
    /// the next. The first bad record ends the load with one log line; the records before it stay.
    /// </summary>
    public static void Load<T>(string text, string fileName, Func<TableRow, T> read, Action<T> add)
    {
        var document = Parse(text, fileName);
        if (document?.Root is not { } root || root.Name != RootName)
        {
            return;
        }

        var position = 0;
        foreach (var node in root.Nodes())
        {
            if (node is XText { NodeType: XmlNodeType.Text } blank && string.IsNullOrWhiteSpace(blank.Value))
            {
                continue;
            }

            if (node is not XElement element)
            {
                Runtime.Current.Log.Error($"{fileName}: record {position} is not an element ({node.NodeType}); the table stops before it.");
                return;
            }

            var row = new TableRow(element, position);
            var record = read(row);
            if (row.Failure != null)
            {
                Runtime.Current.Log.Error($"{fileName}: record {position}: {row.Failure}; the table stops before it.");
                return;
            }

            add(record);
            position++;
        }
    }

    // The tables never need a DTD, so none is read: no entity can blow a table up.
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private static XDocument Read(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        return XDocument.Load(reader, LoadOptions.None);
    }

    private static XDocument? Parse(string text, string fileName)
    {
        // Packaged files usually start with a byte-order mark; a file without one parses on the second try.
        if (text.Length > 0)
        {
            try
            {
                return Read(text[1..]);
            }
            catch (Exception)
            {
            }
        }

        try
        {
            return Read(text);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error($"{fileName} is not a readable table: {e.Message}");
            return null;
        }
    }
}
