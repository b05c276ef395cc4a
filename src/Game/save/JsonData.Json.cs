using System.Text.Json;

namespace Tombel.Game;

public sealed partial class JsonData
{
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("save_coin", save_coin);
        writer.WriteNumber("save_heart", save_heart);
        writer.WriteNumber("save_bgnum", save_bgnum);
        writer.WriteNumber("save_boxnum", save_boxnum);
        writer.WriteNumber("save_boxChangeSu", save_boxChangeSu);
        writer.WriteNumber("save_catChangeSu", save_catChangeSu);
        writer.WriteNumber("save_eftvolum", save_eftvolum);
        writer.WriteNumber("save_bgmvolum", save_bgmvolum);
        writer.WriteNumber("save_firstChk", save_firstChk);
        writer.WriteNumber("save_languageNum", save_languageNum);
        writer.WriteNumber("save_highCoin", save_highCoin);
        writer.WriteNumber("save_highCat", save_highCat);
        writer.WriteNumber("save_highBox", save_highBox);
        writer.WriteNumber("save_a_boxCrash", save_a_boxCrash);
        writer.WriteNumber("save_a_BoxChangeTimes", save_a_BoxChangeTimes);
        writer.WriteNumber("save_a_CatChangeTimes", save_a_CatChangeTimes);
        writer.WriteNumber("save_a_NorBoxTimes", save_a_NorBoxTimes);
        writer.WriteNumber("save_a_RareBoxTimes", save_a_RareBoxTimes);
        writer.WriteNumber("save_a_CatHave", save_a_CatHave);
        writer.WriteNumber("save_a_BoxHave", save_a_BoxHave);
        writer.WriteNumber("save_a_BgHave", save_a_BgHave);

        writer.WriteStartArray("save_BoxDB");
        foreach (var r in save_BoxDB)
        {
            SaveJson.WriteRecord(writer, r.ID, r.AMOUNT, r.USE);
        }

        writer.WriteEndArray();
        writer.WriteStartArray("save_CatDB");
        foreach (var r in save_CatDB)
        {
            SaveJson.WriteRecord(writer, r.ID, r.AMOUNT, r.USE);
        }

        writer.WriteEndArray();
        writer.WriteStartArray("save_BGDB");
        foreach (var r in save_BGDB)
        {
            SaveJson.WriteRecord(writer, r.ID, r.AMOUNT, r.USE);
        }

        writer.WriteEndArray();
        writer.WriteStartArray("save_QuestDB");
        foreach (var r in save_QuestDB)
        {
            writer.WriteStartObject();
            writer.WriteNumber("ID", r.ID);
            writer.WriteNumber("USE", r.USE);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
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

    private void ReadMembers(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new SaveDocumentException("the document is not a JSON object");
        }

        var known = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            known++;
            switch (name)
            {
                case "save_coin": save_coin = SaveJson.ReadInt(ref reader, name); break;
                case "save_heart": save_heart = SaveJson.ReadInt(ref reader, name); break;
                case "save_bgnum": save_bgnum = SaveJson.ReadInt(ref reader, name); break;
                case "save_boxnum": save_boxnum = SaveJson.ReadInt(ref reader, name); break;
                case "save_boxChangeSu": save_boxChangeSu = SaveJson.ReadInt(ref reader, name); break;
                case "save_catChangeSu": save_catChangeSu = SaveJson.ReadInt(ref reader, name); break;
                case "save_eftvolum": save_eftvolum = SaveJson.ReadFloat(ref reader, name); break;
                case "save_bgmvolum": save_bgmvolum = SaveJson.ReadFloat(ref reader, name); break;
                case "save_firstChk": save_firstChk = SaveJson.ReadInt(ref reader, name); break;
                case "save_languageNum": save_languageNum = SaveJson.ReadInt(ref reader, name); break;
                case "save_highCoin": save_highCoin = SaveJson.ReadInt(ref reader, name); break;
                case "save_highCat": save_highCat = SaveJson.ReadInt(ref reader, name); break;
                case "save_highBox": save_highBox = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_boxCrash": save_a_boxCrash = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_BoxChangeTimes": save_a_BoxChangeTimes = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_CatChangeTimes": save_a_CatChangeTimes = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_NorBoxTimes": save_a_NorBoxTimes = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_RareBoxTimes": save_a_RareBoxTimes = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_CatHave": save_a_CatHave = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_BoxHave": save_a_BoxHave = SaveJson.ReadInt(ref reader, name); break;
                case "save_a_BgHave": save_a_BgHave = SaveJson.ReadInt(ref reader, name); break;
                case "save_BoxDB":
                    save_BoxDB = SaveJson.ReadRecords(ref reader, name).ConvertAll(r => new BoxDataInfo { ID = r.ID, AMOUNT = r.AMOUNT, USE = r.USE });
                    break;
                case "save_CatDB":
                    save_CatDB = SaveJson.ReadRecords(ref reader, name).ConvertAll(r => new CatDataInfo { ID = r.ID, AMOUNT = r.AMOUNT, USE = r.USE });
                    break;
                case "save_BGDB":
                    save_BGDB = SaveJson.ReadRecords(ref reader, name).ConvertAll(r => new BGDataInfo { ID = r.ID, AMOUNT = r.AMOUNT, USE = r.USE });
                    break;
                case "save_QuestDB":
                    save_QuestDB = SaveJson.ReadRecords(ref reader, name).ConvertAll(r => new QuestDataInfo { ID = r.ID, USE = r.USE });
                    break;
                default:
                    // A member of a later release: not ours to apply, but the rest of the document still counts.
                    known--;
                    SaveJson.SkipValue(ref reader);
                    break;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new SaveDocumentException("the document ends before its object is closed");
        }

        // Anything after the object makes the reader throw, which rejects the whole document.
        reader.Read();

        // An object of some other shape would otherwise read as a save of zeros (and silence the game).
        if (known == 0)
        {
            throw new SaveDocumentException("the document has none of the save's members");
        }
    }
}
