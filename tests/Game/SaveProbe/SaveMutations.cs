/*
 * Produces the damaged files that the save probe loads, as a lazy sequence built from one genuine
 * save text. All yields byte and text damage first, then wrong encodings, then cases that build
 * something odd at the save path through a Stage action. Names and Values find the places to
 * damage by scanning for quotes, which relies on compact JSON without escapes or spaces. No case
 * says whether it should load; SaveOracle decides that from the bytes.
 */
using System.Diagnostics;
using System.Text;

namespace Tombel.Tests.Game.SaveProbe;

/// <summary>
/// Every way the probe damages a genuine save: truncations at every offset, byte flips, each member name
/// with one letter changed, wrong types, extreme numbers, deep nesting, other encodings and files that are
/// not regular files.
/// </summary>
internal static class SaveMutations
{
    /// <summary>
    /// The first mask turns a '0' into a '1', so the text may stay valid; the second switches the
    /// case of an ASCII letter; the third turns an ASCII byte into a non-ASCII one.
    /// </summary>
    private static readonly byte[] FlipMasks = [0x01, 0x20, 0xFF];

    /// <summary>
    /// Some of these suit some members: "[]" is a valid list and 1.5 a valid number for a volume.
    /// </summary>
    private static readonly string[] WrongValues = ["\"x\"", "null", "true", "[]", "{}", "1.5", "\"12\""];

    /// <summary>
    /// The int limits come with their neighbours one step outside. 3.4028236e38 lies just above the
    /// largest float.
    /// </summary>
    private static readonly string[] ExtremeNumbers =
        ["2147483647", "-2147483648", "2147483648", "-2147483649", "1e400", "-0", "1e-400", "0.0", "9999999999999999999999", "3.4028236e38"];

    public static IEnumerable<SaveMutation> All(string genuine)
    {
        var bytes = Encoding.UTF8.GetBytes(genuine);
        // Starts with the empty file and stops one byte short of the whole save.
        for (var n = 0; n < bytes.Length; n++)
        {
            yield return new("truncated", $"at {n}", bytes[..n]);
        }

        for (var i = 0; i < bytes.Length; i++)
        {
            foreach (var mask in FlipMasks)
            {
                var flipped = (byte[])bytes.Clone();
                flipped[i] ^= mask;
                yield return new("byte flip", $"at {i} ^ 0x{mask:X2}", flipped);
            }
        }

        foreach (var (start, length) in Names(genuine))
        {
            for (var i = start; i < start + length; i++)
            {
                // A 'q' becomes 'z', so the letter differs in every case.
                var changed = genuine[..i] + (genuine[i] == 'q' ? 'z' : 'q') + genuine[(i + 1)..];
                yield return new("name letter", $"{genuine.Substring(start, length)}[{i - start}]", Encoding.UTF8.GetBytes(changed));
            }
        }

        foreach (var (start, length) in Values(genuine))
        {
            // The last value nests 40 arrays, beyond the depth of 16 that SaveOracle allows.
            foreach (var value in WrongValues.Concat(ExtremeNumbers).Append(new string('[', 40) + new string(']', 40)))
            {
                yield return new("value", $"{NameBefore(genuine, start)}={value}", Encoding.UTF8.GetBytes(genuine[..start] + value + genuine[(start + length)..]));
            }
        }

        yield return new("nesting", "a deep unknown member", Encoding.UTF8.GetBytes(genuine.Insert(1, "\"deep\":" + new string('[', 5000) + new string(']', 5000) + ",")));
        // The closing bracket is found by the member that follows, so this depends on save_BGDB
        // coming right after save_CatDB.
        yield return new("nesting", "a list of lists", Encoding.UTF8.GetBytes(genuine.Replace("\"save_CatDB\":[", "\"save_CatDB\":[[", StringComparison.Ordinal).Replace("],\"save_BGDB\"", "]],\"save_BGDB\"", StringComparison.Ordinal)));
        // The outer save keeps its full set of members, so "inner" counts as an unknown member to
        // skip.
        yield return new("nesting", "the save inside itself", Encoding.UTF8.GetBytes(genuine.Insert(1, "\"inner\":" + genuine + ",")));

        foreach (var (name, encoding) in new (string, Encoding)[]
        {
            ("UTF-8 with a byte-order mark", new UTF8Encoding(true)), ("UTF-16 LE", new UnicodeEncoding(false, true)),
            ("UTF-16 BE", new UnicodeEncoding(true, true)), ("UTF-16 LE without a mark", new UnicodeEncoding(false, false)),
            ("UTF-32", new UTF32Encoding(false, true)),
        })
        {
            // GetBytes never writes a byte-order mark, so the preamble is put in front; it is
            // empty for the case without a mark.
            yield return new("encoding", name, [.. encoding.GetPreamble(), .. encoding.GetBytes(genuine)]);
        }

        // 0xC3 opens a two-byte sequence that 0x28 cannot continue. Offset 2 is just after the
        // opening brace and quote.
        yield return new("encoding", "an invalid UTF-8 sequence in a name", [.. bytes[..2], 0xC3, 0x28, .. bytes[2..]]);
        yield return new("encoding", "a NUL in the middle", [.. bytes[..10], 0, .. bytes[10..]]);
        yield return new("encoding", "Latin-1 text in a name", Encoding.Latin1.GetBytes(genuine.Insert(2, "é")));

        yield return new("not a regular file", "a folder", null, path => Directory.CreateDirectory(path));
        yield return new("not a regular file", "a link to /dev/zero", null, path => File.CreateSymbolicLink(path, "/dev/zero"));
        yield return new("not a regular file", "a dangling link", null, path => File.CreateSymbolicLink(path, path + ".gone"));
        yield return new("not a regular file", "a 1 GB sparse file", null, path =>
        {
            using var huge = File.Create(path);
            huge.SetLength(1L << 30);
        });
        // Opening a pipe for reading can block while nobody writes to it, which tests the read
        // timeout.
        yield return new("not a regular file", "a pipe", null, path =>
        {
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        });
        // SaveProbeTests recognises this case and the dangling link by their detail text, so
        // change both places together.
        yield return new("not a regular file", "a link to the genuine save", null, path =>
        {
            File.WriteAllText(path + ".real", genuine);
            File.CreateSymbolicLink(path, path + ".real");
        });
    }

    // Every member name: the top-level ones and those of the records.
    private static IEnumerable<(int Start, int Length)> Names(string json)
    {
        // Quotes are taken in pairs, and a pair followed by a colon is a name. In {"save_coin":1
        // the quotes are at 1 and 11, giving start 2 and length 9.
        for (var i = json.IndexOf('"', StringComparison.Ordinal); i >= 0; i = json.IndexOf('"', i + 1))
        {
            var end = json.IndexOf('"', i + 1);
            if (end > i && end + 1 < json.Length && json[end + 1] == ':')
            {
                yield return (i + 1, end - i - 1);
            }

            i = end;
        }
    }

    // Every value of the top-level members, and one of each record field.
    private static IEnumerable<(int Start, int Length)> Values(string json)
    {
        var seen = new HashSet<string>();
        foreach (var (start, length) in Names(json))
        {
            var name = json.Substring(start, length);
            var from = start + length + 2;
            var to = from;
            if (json[from] == '[')
            {
                // The first closing bracket ends the list because the records contain no arrays.
                to = json.IndexOf(']', from) + 1;
            }
            else
            {
                while (to < json.Length && json[to] is not (',' or '}' or ']'))
                {
                    to++;
                }
            }

            // Each top-level value is returned, but ID, AMOUNT and USE only at their first
            // appearance, which keeps the number of cases down.
            if (name.StartsWith("save_", StringComparison.Ordinal) || seen.Add(name))
            {
                yield return (from, to - from);
            }
        }
    }

    private static string NameBefore(string json, int valueStart)
    {
        // The name's closing quote is two places before the value: for a value at 13 it is at 11.
        var end = json.LastIndexOf('"', valueStart - 2);
        var start = json.LastIndexOf('"', end - 1);
        return json[(start + 1)..end];
    }
}
