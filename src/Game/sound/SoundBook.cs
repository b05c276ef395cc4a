using System.Collections.Concurrent;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Every sound of the game, keyed by the sound manager's field that holds it. Each clip's trace name is
/// that field, which is what the console's "sounds" answers.
/// </summary>
public static class SoundBook
{
    private static readonly (string Field, string Clip, Func<string, string, AudioClip> Render)[] Entries =
    [
        ("_titleBgm", "B_title", TitleMusic.Render),
        ("_ingameBgm", SoundMgr.IngameClipName, IngameMusic.Render),
        ("_lobyBgm", "B_loby", LobyMusic.Render),
        ("_zombieBgm", "B_zombie", ZombieMusic.Render),
        ("_timeoutBgm", "B_timeout", Jingles.TimeOut),
        ("_resultBgm", "B_result", Jingles.Result),
        ("_boxCrash", "S_boxCrash", PlayEffects.BoxCrash),
        ("_coin", "S_coin", UiEffects.Coin),
        ("_catJump", "S_catJump", PlayEffects.CatJump),
        ("_catHead", "S_catHead", PlayEffects.CatHead),
        ("_click", "S_click", UiEffects.Click),
        ("_gacha", "S_gacha", PlayEffects.Gacha),
        ("_warning", "S_warning", UiEffects.Warning),
        ("_buy", "S_buy", UiEffects.Buy),
        ("_ciSound", "S_ci", UiEffects.Ci),
        ("_jjajjan", "S_jjajjan", PlayEffects.Jjajjan),
        ("_wrong", "S_wrong", UiEffects.Wrong),
        ("_event", "S_event", PlayEffects.Event),
        ("_1234", "S_1234", UiEffects.Countdown),
    ];

    /// <summary>The sound manager's clip fields, in the order of its table.</summary>
    public static IEnumerable<string> Fields => Entries.Select(e => e.Field);

    /// <summary>Renders every clip, several at once.</summary>
    public static IReadOnlyDictionary<string, AudioClip> RenderAll()
    {
        var clips = new ConcurrentDictionary<string, AudioClip>();

        // Handed out one at a time in table order: the long music pieces start first and the short
        // effects fill the other cores, instead of two pieces landing in one thread's chunk.
        Parallel.ForEach(Partitioner.Create(Entries, loadBalance: true), e => clips[e.Field] = e.Render(e.Clip, e.Field));
        return new Dictionary<string, AudioClip>(clips);
    }

    /// <summary>Renders the one clip held in the sound manager's field <paramref name="field"/>.</summary>
    public static AudioClip Render(string field)
    {
        foreach (var e in Entries)
        {
            if (e.Field == field)
            {
                return e.Render(e.Clip, e.Field);
            }
        }

        throw new ArgumentException($"No sound for '{field}'.", nameof(field));
    }
}
