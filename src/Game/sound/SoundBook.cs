using System.Collections.Concurrent;
using Tombel.Platform;
using static Tombel.Game.SoundMgr;

namespace Tombel.Game;

/// <summary>
/// Every sound of the game in one table: its clip field on the sound manager, its synthesis and its
/// request flag. The console's "sounds" answers the field names.
/// </summary>
public static class SoundBook
{
    // The order is the behaviour: the manager serves the requests top to bottom each frame (music before
    // effects), and synthesis starts the long music pieces first.
    private static readonly SoundEntry[] Table =
    [
        new("_ingameBgm", IngameClipName, IngameMusic.Render, () => ref ingameBgmOn, m => ref m._ingameBgm, m => m.InGameSound()),
        new("_titleBgm", "B_title", TitleMusic.Render, () => ref titleBgmOn, m => ref m._titleBgm, m => m.TitleSound()),
        new("_lobyBgm", "B_loby", LobyMusic.Render, () => ref lobyBgmOn, m => ref m._lobyBgm, m => m.LobySound()),
        new("_zombieBgm", "B_zombie", ZombieMusic.Render, () => ref zombieBgmOn, m => ref m._zombieBgm, m => m.ZombieSound()),
        new("_timeoutBgm", "B_timeout", Jingles.TimeOut, () => ref timeoutBgmOn, m => ref m._timeoutBgm, m => m.TimeOutSound()),
        new("_resultBgm", "B_result", Jingles.Result, () => ref resultBgmOn, m => ref m._resultBgm, m => m.ResultSound()),
        new("_boxCrash", "S_boxCrash", PlayEffects.BoxCrash, () => ref sfx_BoxCrash, m => ref m._boxCrash, m => m.Box()),
        new("_coin", "S_coin", UiEffects.Coin, () => ref sfx_Coin, m => ref m._coin, m => m.Coin()),
        new("_catJump", "S_catJump", PlayEffects.CatJump, () => ref sfx_CatJump, m => ref m._catJump, m => m.Jump()),
        new("_catHead", "S_catHead", PlayEffects.CatHead, () => ref sfx_CatHead, m => ref m._catHead, m => m.Head()),
        new("_click", "S_click", UiEffects.Click, () => ref sfx_Click, m => ref m._click, m => m.Ptn()),
        new("_gacha", "S_gacha", PlayEffects.Gacha, () => ref sfx_Gacha, m => ref m._gacha, m => m.Gacha()),
        new("_warning", "S_warning", UiEffects.Warning, () => ref sfx_warning, m => ref m._warning, m => m.Warning()),
        new("_buy", "S_buy", UiEffects.Buy, () => ref sfx_buy, m => ref m._buy, m => m.Buy()),
        new("_ciSound", "S_ci", UiEffects.Ci, () => ref sfx_ci, m => ref m._ciSound, m => m.CI()),
        new("_jjajjan", "S_jjajjan", PlayEffects.Jjajjan, () => ref sfx_gachaJjajan, m => ref m._jjajjan, m => m.JJan()),
        new("_1234", "S_1234", UiEffects.Countdown, () => ref sfx_1234, m => ref m._1234, m => m.Ready()),
        new("_wrong", "S_wrong", UiEffects.Wrong, () => ref sfx_wrong, m => ref m._wrong, m => m.Wrong()),
        new("_event", "S_event", PlayEffects.Event, () => ref sfx_event, m => ref m._event, m => m.Event()),
    ];

    public static IReadOnlyList<SoundEntry> Entries => Table;

    /// <summary>The sound manager's clip fields, in the order of the table.</summary>
    public static IEnumerable<string> Fields => Entries.Select(e => e.Field);

    /// <summary>Renders every clip, several at once.</summary>
    public static IReadOnlyDictionary<string, AudioClip> RenderAll()
    {
        var clips = new ConcurrentDictionary<string, AudioClip>();

        // Handed out one at a time in table order: the long music pieces start first and the short
        // effects fill the other cores, instead of two pieces landing in one thread's chunk.
        Parallel.ForEach(Partitioner.Create(Table, loadBalance: true), e => clips[e.Field] = e.Render(e.Clip, e.Field));
        return new Dictionary<string, AudioClip>(clips);
    }

    /// <summary>Renders the one clip held in the sound manager's field <paramref name="field"/>.</summary>
    public static AudioClip Render(string field)
    {
        foreach (var e in Table)
        {
            if (e.Field == field)
            {
                return e.Render(e.Clip, e.Field);
            }
        }

        throw new ArgumentException($"No sound for '{field}'.", nameof(field));
    }
}
