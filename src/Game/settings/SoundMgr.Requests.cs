namespace Tombel.Game;

public sealed partial class SoundMgr
{
    private delegate ref bool FlagRef();

    // Served top to bottom every frame. The order is the behaviour: music requests before the stop (a stop
    // in the same frame wins), the run-music check last (it sees what the stop left on the player).
    private static readonly (FlagRef Flag, Action<SoundMgr> Serve)[] Requests =
    [
        (() => ref ingameBgmOn, m => m.InGameSound()),
        (() => ref titleBgmOn, m => m.TitleSound()),
        (() => ref lobyBgmOn, m => m.LobySound()),
        (() => ref zombieBgmOn, m => m.ZombieSound()),
        (() => ref timeoutBgmOn, m => m.TimeOutSound()),
        (() => ref resultBgmOn, m => m.ResultSound()),
        (() => ref sfx_BoxCrash, m => m.Box()),
        (() => ref sfx_Coin, m => m.Coin()),
        (() => ref sfx_CatJump, m => m.Jump()),
        (() => ref sfx_CatHead, m => m.Head()),
        (() => ref sfx_Click, m => m.Ptn()),
        (() => ref sfx_Gacha, m => m.Gacha()),
        (() => ref sfx_warning, m => m.Warning()),
        (() => ref sfx_buy, m => m.Buy()),
        (() => ref sfx_ci, m => m.CI()),
        (() => ref sfx_gachaJjajan, m => m.JJan()),
        (() => ref sfx_1234, m => m.Ready()),
        (() => ref sfx_wrong, m => m.Wrong()),
        (() => ref sfx_event, m => m.Event()),
        (() => ref bgmStop, m => m.BgmStop()),
        (() => ref ingameSoundChk, m => m.InGameSoundCheck()),
    ];
}
