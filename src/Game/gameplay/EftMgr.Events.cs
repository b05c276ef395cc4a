using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The named events of the effect animations, and the time-over pop-up's two looks.
public sealed partial class EftMgr
{
    public static readonly Rgba ZombieOverColor = new(70f / 255f, 0f, 0f, 175f / 255f);
    public static readonly Rgba TimeOverColor = new(0f, 0f, 0f, 175f / 255f);

    // The line of words under each banner picture, saying what just happened.
    private static readonly (string Picture, string Key)[] BannerLines =
    [
        ("cut_1", "banner_mouse"),
        ("cut_2", "banner_dog"),
        ("cut_3", "banner_catchange"),
    ];

    public Label _eventWords = null!;

    /// <summary>Under "Game over!": what ended the run, the time bar or a zombie cat's timer.</summary>
    public Label _overWords = null!;

    public override void Update()
    {
        if (overTypeChk)
        {
            overTypeChk = false;
            PanColorSwitch();
        }
    }

    public void EftPang()
    {
        var pool = _eftPrb.GetComponent<TemplateHolder>()?.Pool;
        if (pool?.Take(_eftPan) is { } burst)
        {
            burst.LocalPosition = new Vector3(0f, 0f, 6589f);
            burst.GetComponent<EffectLife>()?.pool = pool;
        }
    }

    public void DestoryBox() => GamePlayMgr.boxDestoryAniChk = true;

    public void Zzan() => SoundMgr.sfx_gachaJjajan = true;

    public void GameStart() => GamePlayMgr.startAniChk = true;

    /// <summary>Puts the words of the banner picture <paramref name="picture"/> under it (none for a picture without words).</summary>
    public void BannerWords(string picture)
    {
        string? key = null;
        foreach (var (image, words) in BannerLines)
        {
            if (image == picture)
            {
                key = words;
            }
        }

        _eventWords.LocalizationKey = key;
        _eventWords.GameObject.SetActive(key != null);
    }

    public void PanColorSwitch()
    {
        var zombie = overType != 0;
        _blackPan.Color = zombie ? ZombieOverColor : TimeOverColor;
        _overIcon.SpriteName = zombie ? "cut_5" : "cut_4";
        _overIcon.MakePixelPerfect();
        _overWords.LocalizationKey = zombie ? "over_zombie" : "over_time";
    }
}
