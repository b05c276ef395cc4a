using System.Text.Json;

namespace Tombel.Game;

public sealed partial class JsonData
{
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var member in SaveMembers.All)
        {
            member.Write(writer, this);
        }

        writer.WriteEndObject();
    }

    public void ReadJson(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = SaveJson.MaxDepth });
        try
        {
            ReadMembers(ref reader);
        }
        catch (JsonException e)
        {
            throw new SaveDocumentException($"not valid JSON ({e.Message})", e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A lone surrogate in a name, for one: the reader refuses it outside JsonException.
            throw new SaveDocumentException($"not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Applies the record to the live state, member by member, and logs what it had to leave out.</summary>
    internal void Apply(SaveApplyReport report)
    {
        foreach (var member in SaveMembers.All)
        {
            member.Apply(this, report);
        }

        report.Finish();
    }

    private void ReadMembers(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new SaveDocumentException("the document is not a JSON object");
        }

        var members = SaveMembers.All;
        var seen = new bool[members.Length];
        string? unknown = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var m = MemberAt(ref reader, members);
            if (m < 0)
            {
                // A member of a later release: not ours to apply, but the rest of the document still counts.
                unknown ??= reader.GetString();
                SaveJson.SkipValue(ref reader);
                continue;
            }

            seen[m] = true;
            members[m].Read(ref reader, this);
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new SaveDocumentException("the document ends before its object is closed");
        }

        // Anything after the object makes the reader throw, which rejects the whole document.
        reader.Read();

        var missing = Array.IndexOf(seen, false);
        if (Array.IndexOf(seen, true) < 0)
        {
            // An object of some other shape would otherwise read as a save of zeros (and silence the game).
            throw new SaveDocumentException("the document has none of the save's members");
        }

        // A save that simply lacks a member is an older one; one that lacks a member while holding an
        // unknown one has had a name damaged.
        if (missing >= 0 && unknown != null)
        {
            throw SaveDocumentException.Damaged("the document", members[missing].Name, unknown);
        }
    }

    private static int MemberAt(ref Utf8JsonReader reader, SaveMember[] members)
    {
        for (var m = 0; m < members.Length; m++)
        {
            if (reader.ValueTextEquals(members[m].Name))
            {
                return m;
            }
        }

        return -1;
    }
}
