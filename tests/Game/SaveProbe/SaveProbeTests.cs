/*
 * Loads many damaged copies of one real save, sorts the results by outcome and fails once with the
 * collected faults. MakeGenuine saves known values to get the starting text, and Probe puts each
 * mutation into a new SaveFixture, serves the load and asks SaveOracle what should have happened.
 * If the oracle gives values, Read fetches the live ones for comparison; if not, Probe checks that
 * the game did not change and what became of the file. The game's state is static, so each case
 * relies on its fixture starting from default values.
 */
using System.Collections;
using System.Reflection;
using Tombel.Game;
using Xunit;

namespace Tombel.Tests.Game.SaveProbe;

/// <summary>
/// The save probe: damages a genuine save in every way <see cref="SaveMutations"/> knows and loads each
/// result through the real load path. Each case must end without an exception, with the file either
/// applied exactly as <see cref="SaveOracle"/> reads it or refused (kept aside, or left in place when it
/// cannot be read) with nothing applied and a log line saying why. CI runs every fifth case and every
/// odd file; TOMBEL_SAVE_PROBE=full runs them all (see the README).
/// </summary>
[Collection("Runtime")]
public sealed class SaveProbeTests
{
    /// <summary>
    /// Made once, on first use. The test asks for it before the first Probe, so the fixture that
    /// makes it is gone before another opens.
    /// </summary>
    private static readonly Lazy<string> Genuine = new(MakeGenuine);

    [ExpectLog("The save file could not be", "First start:", "record IDs that differ", "outside the table", "is not in the table", "is below 0; it counts as 0")]
    [Fact]
    public void Every_damaged_save_is_applied_exactly_or_refused_with_a_reason()
    {
        var full = Environment.GetEnvironmentVariable("TOMBEL_SAVE_PROBE") == "full";
        // The sample goes by position in the full list (0, 5, 10 and so on), so a quick run picks
        // the same places each time; staged files are added whatever their position.
        var cases = SaveMutations.All(Genuine.Value).Where((m, i) => full || i % 5 == 0 || m.Stage != null).ToList();
        var tally = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var mutation in cases)
        {
            // Skipped cases stay in cases.Count, so on Windows the tally can add up to less than
            // the total printed.
            if (mutation.Stage != null && OperatingSystem.IsWindows())
            {
                continue;
            }

            var (outcome, fault) = Probe(mutation);
            tally[outcome] = tally.GetValueOrDefault(outcome) + 1;
            if (fault != null)
            {
                faults.Add($"{mutation}: {fault}");
            }
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"Save probe: {cases.Count} cases; " + string.Join(", ", tally.Select(t => $"{t.Key} {t.Value}")));
        Assert.True(faults.Count == 0, $"{faults.Count} of {cases.Count} cases went wrong:\n" + string.Join('\n', faults.Take(20)));
        // Guards against a probe that passes without testing much, for instance if each case were
        // refused.
        Assert.True(tally.GetValueOrDefault("applied") > 0 && tally.GetValueOrDefault("kept aside") > 0, "the probe should see both outcomes");
    }

    private static (string Outcome, string? Fault) Probe(SaveMutation mutation)
    {
        using var f = new SaveFixture();
        // Bounds how long a staged file that does not answer can hold up its case.
        f.Host.Runtime.Files.ReadTimeout = TimeSpan.FromSeconds(0.2);
        // Keyed by the oracle's targets. The two selections are limited by the size of the table
        // they pick from.
        var sizes = new Dictionary<string, int>
        {
            ["GM.bgNum"] = GM.BG_DB.Count,
            ["GM.boxNum"] = GM.Box_DB.Count,
            ["GM.Cat_DB"] = GM.Cat_DB.Count,
            ["GM.Box_DB"] = GM.Box_DB.Count,
            ["GM.BG_DB"] = GM.BG_DB.Count,
            ["GM.Quest_DB"] = GM.Quest_DB.Count,
        };
        // Null means a staged file with no known content, for which a refusal is the only right
        // result. The link to the genuine save has no bytes of its own, but reading through it
        // gives that text, so it must be applied.
        var bytes = mutation.Bytes ?? (mutation.Detail == "a link to the genuine save" ? System.Text.Encoding.UTF8.GetBytes(Genuine.Value) : null);
        if (mutation.Stage != null)
        {
            mutation.Stage(f.SavePath);
        }
        else
        {
            File.WriteAllBytes(f.SavePath, bytes!);
        }

        List<string> log;
        try
        {
            // An exception is turned into a fault of this case, so the remaining cases still run.
            log = f.Serve(load: true);
        }
        catch (Exception e)
        {
            return ("threw", $"the load threw {e.GetType().Name}: {e.Message}");
        }

        var kept = Directory.GetFiles(f.Host.DataDir, "JTestClass.json.unreadable-*");
        var expected = bytes != null ? SaveOracle.Expect(bytes, sizes) : null;
        if (expected != null)
        {
            // Only the first mismatch is reported, and the IDs are checked once the values all
            // agree.
            var wrong = expected.Where(e => Math.Abs(Read(e.Key) - e.Value) > 1e-6).Select(e => $"{e.Key} is {Read(e.Key)}, not {e.Value}").FirstOrDefault();
            return ("applied", kept.Length > 0 ? "a readable save was kept aside" : wrong ?? WrongIds());
        }

        // These are a new fixture's values; cat 1 starts at 100 + 1 = 101. The genuine save holds
        // something else in all four (4242, 1, 1 and 0.5), so a save applied in part before its
        // refusal shows up here.
        if (GM.coin != 0 || GM.firstChk != 0 || GM.Cat_DB[1].AMOUNT != 101 || SoundMgr.masterVolumeSFX != 1f)
        {
            return ("refused", "a refused save changed the game");
        }

        if (!log.Any(l => l.StartsWith("error: The save file could not be", StringComparison.Ordinal)) && mutation.Detail != "a dangling link")
        {
            return ("refused", "refused without a log line: " + string.Join(" | ", log));
        }

        if (kept.Length == 1)
        {
            // Without known bytes there is nothing to compare, so only the move is checked. The
            // old name must also be free, or the next save would write over the refused file.
            var keptIntact = bytes == null || File.ReadAllBytes(kept[0]).AsSpan().SequenceEqual(bytes);
            return ("kept aside", keptIntact && !File.Exists(f.SavePath) ? null : "the kept file differs or the save is still in place");
        }

        // From here on the file was not kept aside, which is allowed only for a staged one.
        if (mutation.Stage == null)
        {
            return ("left in place", "a regular file that does not parse was left in place");
        }

        // Serve has already emptied the log, so the first line read next comes from the grant. It
        // must give a reason, as the player gets a first start while a save file is still there.
        GM.FirstStartGrant();
        var grant = f.Log.TakeUnread().FirstOrDefault() ?? "";
        return ("left in place", mutation.Detail == "a dangling link" || grant.Contains("because", StringComparison.Ordinal) ? null : "the grant did not say why: " + grant);
    }

    // The probe's tables: IDs equal positions, so every applied ID stays its position.
    private static string? WrongIds()
    {
        for (var i = 0; i < GM.Cat_DB.Count; i++)
        {
            if (GM.Cat_DB[i].ID != i)
            {
                return $"GM.Cat_DB[{i}].ID is {GM.Cat_DB[i].ID}";
            }
        }

        return null;
    }

    /// <summary>
    /// Turns an oracle target into the live value by reflection. For "GM.Cat_DB[1].USE" the owner
    /// is GM, the list Cat_DB, the index 1 and the field USE. GetField with just a name finds
    /// public fields only, so renaming or hiding a saved field breaks the probe at run time, not at
    /// compile time.
    /// </summary>
    private static double Read(string target)
    {
        var dot = target.IndexOf('.', StringComparison.Ordinal);
        // Any other owner falls to SoundMgr. IAPManager needs no case because the oracle gives no
        // values for transactions.
        var owner = target[..dot] switch
        {
            "GM" => typeof(GM),
            "TeachingMgr" => typeof(TeachingMgr),
            _ => typeof(SoundMgr),
        };
        var rest = target[(dot + 1)..];
        var bracket = rest.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return Convert.ToDouble(owner.GetField(rest)!.GetValue(null), System.Globalization.CultureInfo.InvariantCulture);
        }

        var list = (IList)owner.GetField(rest[..bracket])!.GetValue(null)!;
        var index = int.Parse(rest[(bracket + 1)..rest.IndexOf(']', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        // The + 2 steps over the "]." before the field name.
        var field = rest[(rest.IndexOf(']', StringComparison.Ordinal) + 2)..];
        var record = list[index]!;
        return Convert.ToDouble(record.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(record), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string MakeGenuine()
    {
        // The values differ from a new fixture's so that lost or misplaced ones show, and both
        // selections (2 and 1) fit its three-row tables.
        using var f = new SaveFixture();
        (GM.coin, GM.heart, GM.bgNum, GM.boxNum, GM.boxChangeSu, GM.catChangeSu, GM.firstChk, GM.languageNum) = (4242, 17, 2, 1, 8, 6, 1, 3);
        (GM.highCoin, GM.highCat, GM.highBox, GM.a_BoxCrash, GM.a_BgHave) = (950, 41, 33, 12, 2);
        (SoundMgr.masterVolumeSFX, SoundMgr.masterVolumeBGM) = (0.5f, 0.25f);
        (GM.Cat_DB[1].AMOUNT, GM.Cat_DB[1].USE, GM.Box_DB[2].USE, GM.BG_DB[1].AMOUNT, GM.Quest_DB[1].USE) = (1, 1, 1, 1, 1);
        // Two entries give the mutations a filled transaction list to damage.
        IAPManager.RememberPaid("TEST.61.1.5f0c");
        IAPManager.RememberPaid("TEST.90.2.77ab");
        f.Serve(save: true);
        return f.ReadSave();
    }
}
