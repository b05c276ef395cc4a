/*
 * Works out from raw save bytes what a load must leave in the game, without calling the game's own
 * reader, so that the save probe can compare the two. The byte overload parses the text; the
 * element overload gathers the known members, turns away shapes that are not a save, then walks
 * Members and handles each by its kind. ExpectRecords and Transactions judge the lists. A null or
 * false from any step refuses the whole text, so a half-filled result does not get out.
 */
using System.Text.Json;

namespace Tombel.Tests.Game.SaveProbe;

/// <summary>
/// What a load must make of a save text, worked out on its own with the framework's JSON document: either
/// unreadable, or the live values it must apply (GM's fields, the volumes and each list's progress).
/// </summary>
internal static class SaveOracle
{
    // Member, where it goes, and what it holds.
    public static readonly (string Member, string Target, char Kind)[] Members =
    [
        ("save_coin", "GM.coin", 'c'), ("save_heart", "GM.heart", 'c'), ("save_bgnum", "GM.bgNum", 's'), ("save_boxnum", "GM.boxNum", 's'),
        ("save_boxChangeSu", "GM.boxChangeSu", 'c'), ("save_catChangeSu", "GM.catChangeSu", 'c'),
        ("save_eftvolum", "SoundMgr.masterVolumeSFX", 'f'), ("save_bgmvolum", "SoundMgr.masterVolumeBGM", 'f'),
        ("save_firstChk", "GM.firstChk", 'i'), ("save_languageNum", "GM.languageNum", 'i'), ("save_highCoin", "GM.highCoin", 'i'),
        ("save_highCat", "GM.highCat", 'i'), ("save_highBox", "GM.highBox", 'i'), ("save_a_boxCrash", "GM.a_BoxCrash", 'i'),
        ("save_a_BoxChangeTimes", "GM.a_BoxChangeTimes", 'i'), ("save_a_CatChangeTimes", "GM.a_CatChangeTimes", 'i'),
        ("save_a_NorBoxTimes", "GM.a_NorBoxTimes", 'i'), ("save_a_RareBoxTimes", "GM.a_RareBoxTimes", 'i'), ("save_a_CatHave", "GM.a_CatHave", 'i'),
        ("save_a_BoxHave", "GM.a_BoxHave", 'i'), ("save_a_BgHave", "GM.a_BgHave", 'i'),
        ("save_BoxDB", "GM.Box_DB", 'l'), ("save_CatDB", "GM.Cat_DB", 'l'), ("save_BGDB", "GM.BG_DB", 'l'), ("save_QuestDB", "GM.Quest_DB", 'q'),
        ("save_teachSeen", "TeachingMgr.teachSeen", 'i'),
        ("save_paidTransactions", "IAPManager.paidTransactions", 't'),
    ];

    /// <summary>
    /// Deeper nesting makes Parse throw a JsonException, which becomes a refusal.
    /// </summary>
    private const int MaxDepth = 16;
    /// <summary>
    /// The limit is inclusive: a list of exactly 100,000 records passes, one more refuses the save.
    /// </summary>
    private const int MaxRecords = 100_000;

    /// <summary>The values to expect after the load, by target ("GM.coin", "GM.Cat_DB[1].USE"), or null when the text must be refused.</summary>
    public static Dictionary<string, double>? Expect(byte[] bytes, IReadOnlyDictionary<string, int> tableSizes)
    {
        ReadOnlySpan<byte> utf8 = bytes;
        // JsonDocument rejects a byte order mark when given bytes, so one is cut off first; a
        // second would still fail the parse.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { MaxDepth = MaxDepth });
            return doc.RootElement.ValueKind == JsonValueKind.Object ? Expect(doc.RootElement, tableSizes) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// tableSizes needs a key for each 's', 'l' and 'q' target. A missing one throws
    /// KeyNotFoundException, which the caller's filter does not turn into a refusal.
    /// </summary>
    private static Dictionary<string, double>? Expect(JsonElement root, IReadOnlyDictionary<string, int> tableSizes)
    {
        var found = new Dictionary<string, JsonElement>();
        var unknown = false;
        foreach (var member in root.EnumerateObject())
        {
            if (Array.Exists(Members, m => m.Member == member.Name))
            {
                // The last of repeated members wins and the name counts once:
                // {"save_coin":1,"save_coin":2} gives 2, and the earlier value is not checked at
                // all.
                found[member.Name] = member.Value;
            }
            else
            {
                unknown = true;
            }
        }

        // Unknown names are accepted only beside a complete set of known ones. {"save_coin":3} is
        // read, {"save_coin":3,"x":1} is refused, and so is {}.
        if (found.Count == 0 || (unknown && found.Count < Members.Length))
        {
            return null;
        }

        var expected = new Dictionary<string, double>();
        foreach (var (name, target, kind) in Members)
        {
            var has = found.TryGetValue(name, out var value);
            // Kinds: 'i' is a plain number, 'c' a count, 's' a selection from a table, 'f' a
            // volume, 't' the paid transactions, 'l' records with an amount and 'q' quest records
            // without one.
            switch (kind)
            {
                case 'i' or 's' or 'c':
                    var number = 0;
                    // A missing number is expected as 0, not as the value held before the load.
                    // TryGetInt32 fails on 2147483648 and on 1.5, so either refuses the save.
                    if (has && (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out number)))
                    {
                        return null;
                    }

                    // A selection outside its table keeps the current one (0 in the probe); a count below 0 counts as 0.
                    expected[target] = (kind == 's' && (number < 0 || number >= tableSizes[target])) || (kind == 'c' && number < 0) ? 0 : number;
                    break;
                case 'f':
                    var volume = 0f;
                    // TryGetSingle can succeed with infinity for a number like 1e999, hence the
                    // extra finite check.
                    if (has && (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out volume) || !float.IsFinite(volume)))
                    {
                        return null;
                    }

                    // An out-of-range volume is pulled in, not refused: 1.5 gives 1. A missing one
                    // gives 0.
                    expected[target] = Math.Clamp(volume, 0f, 1f);
                    break;
                // Transactions are only checked for form; no expected value is recorded, so the
                // probe does not compare them.
                case 't':
                    if (has && !Transactions(value))
                    {
                        return null;
                    }

                    break;
                default:
                    if (!ExpectRecords(has ? value : null, target, kind == 'q' ? ["ID", "USE"] : ["ID", "AMOUNT", "USE"], tableSizes[target], expected))
                    {
                        return null;
                    }

                    break;
            }
        }

        return expected;
    }

    // A list of transaction names, each a string of 1 to 256 characters.
    private static bool Transactions(JsonElement list) =>
        list.ValueKind == JsonValueKind.Array && list.GetArrayLength() <= 1_000_000
        && list.EnumerateArray().All(t => t.ValueKind == JsonValueKind.String && t.GetString() is { Length: > 0 and <= 256 });

    private static bool ExpectRecords(JsonElement? list, string target, string[] fields, int tableSize, Dictionary<string, double> expected)
    {
        // A missing list leaves its table alone, so nothing is expected of it. An explicit JSON
        // null still arrives as an element and is refused by the array check.
        if (list is not { } array)
        {
            return true;
        }

        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() > MaxRecords)
        {
            return false;
        }

        var i = 0;
        foreach (var record in array.EnumerateArray())
        {
            if (record.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var values = new Dictionary<string, int>();
            var unknown = false;
            foreach (var field in record.EnumerateObject())
            {
                if (!fields.Contains(field.Name))
                {
                    unknown = true;
                }
                else if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetInt32(out var v))
                {
                    return false;
                }
                else
                {
                    values[field.Name] = v;
                }
            }

            // Nearly the rule for the root: {"ID":1,"x":0} is refused and {"ID":1} passes with the
            // rest as 0. Unlike the root, an empty record {} passes too.
            if (unknown && values.Count < fields.Length)
            {
                return false;
            }

            // Records past the end of the table are still checked for form, but have no row to
            // apply to.
            if (i < tableSize)
            {
                // Skips ID, which must therefore stay first in fields: the table keeps its own
                // IDs, so a saved one is not expected to show.
                foreach (var field in fields.Skip(1))
                {
                    expected[$"{target}[{i}].{field}"] = values.GetValueOrDefault(field);
                }
            }

            i++;
        }

        return true;
    }
}
