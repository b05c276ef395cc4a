using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Plays all music and effects. Other components only raise the request flags below; once per frame the
/// manager sets both volumes, then serves the raised flags in a fixed order, clearing each before it acts.
/// Which flag asks for which clip, and in which order they are served, is the table in <see cref="SoundBook"/>.
/// </summary>
public sealed partial class SoundMgr : Component
{
    /// <summary>The name the run music's clip must bear; <see cref="InGameSoundCheck"/> compares it.</summary>
    public const string IngameClipName = "B_ingame";

    public static float masterVolumeBGM = 1f;
    public static float masterVolumeSFX = 1f;

    public static bool ingameBgmOn;
    public static bool titleBgmOn;
    public static bool lobyBgmOn;
    public static bool zombieBgmOn;
    public static bool timeoutBgmOn;
    public static bool resultBgmOn;
    public static bool sfx_BoxCrash;
    public static bool sfx_Coin;
    public static bool sfx_CatJump;
    public static bool sfx_CatHead;
    public static bool sfx_Click;
    public static bool sfx_Gacha;
    public static bool sfx_warning;
    public static bool sfx_buy;
    public static bool sfx_ci;
    public static bool sfx_gachaJjajan;
    public static bool sfx_1234;
    public static bool sfx_wrong;
    public static bool sfx_event;
    public static bool bgmStop;
    public static bool ingameSoundChk;

    public AudioPlayer? bgmPlayer;
    public AudioPlayer? eftPlayer;

    public AudioClip? _titleBgm;
    public AudioClip? _ingameBgm;
    public AudioClip? _lobyBgm;
    public AudioClip? _zombieBgm;
    public AudioClip? _timeoutBgm;
    public AudioClip? _resultBgm;
    public AudioClip? _boxCrash;
    public AudioClip? _coin;
    public AudioClip? _catJump;
    public AudioClip? _catHead;
    public AudioClip? _click;
    public AudioClip? _gacha;
    public AudioClip? _warning;
    public AudioClip? _buy;
    public AudioClip? _ciSound;
    public AudioClip? _jjajjan;
    public AudioClip? _wrong;
    public AudioClip? _event;
    public AudioClip? _1234;

    public override void Awake() => Runtime.Current.MarkSurvivesScreenChange(GameObject);

    public override void Update()
    {
        AdoptRenderedClips();
        if (bgmPlayer != null)
        {
            bgmPlayer.Volume = masterVolumeBGM;
        }

        if (eftPlayer != null)
        {
            eftPlayer.Volume = masterVolumeSFX;
        }

        ServeRequests();
    }

    public void TitleSound() => PlayMusic(_titleBgm);

    public void InGameSound() => PlayMusic(_ingameBgm);

    public void LobySound() => PlayMusic(_lobyBgm);

    public void ZombieSound() => PlayMusic(_zombieBgm);

    public void TimeOutSound() => PlayEffect(_timeoutBgm);

    public void ResultSound() => PlayEffect(_resultBgm);

    public void Box() => PlayEffect(_boxCrash);

    public void Coin() => PlayEffect(_coin);

    public void Jump() => PlayEffect(_catJump);

    public void Head() => PlayEffect(_catHead);

    public void Ptn() => PlayEffect(_click);

    public void Gacha() => PlayEffect(_gacha);

    public void Warning() => PlayEffect(_warning);

    public void Buy() => PlayEffect(_buy);

    public void CI() => PlayEffect(_ciSound);

    public void JJan() => PlayEffect(_jjajjan);

    public void Ready() => PlayEffect(_1234);

    public void Wrong() => PlayEffect(_wrong);

    public void Event() => PlayEffect(_event);

    public void BgmStop() => bgmPlayer?.Stop();

    /// <summary>Brings the run music back after another piece took over; leaves it alone if it is still on the player, even stopped.</summary>
    public void InGameSoundCheck()
    {
        if (bgmPlayer?.Clip?.Name != IngameClipName)
        {
            InGameSound();
        }
    }

    // A request whose clip is not synthesized yet is dropped, not kept: the splash's own sound is made
    // before anything else, and the rest are ready well before the title screen asks for music.
    private void PlayMusic(AudioClip? clip)
    {
        if (clip == null || bgmPlayer == null)
        {
            return;
        }

        bgmPlayer.Clip = clip;
        bgmPlayer.Loop = true;
        bgmPlayer.Play();
    }

    private void PlayEffect(AudioClip? clip) => eftPlayer?.PlayOneShot(clip);
}
