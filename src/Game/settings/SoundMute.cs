using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The mute key: it turns both volumes to 0 and back. It works through the two volume settings, so the
/// sliders show it and the next save keeps it (the caller asks for one where the save has been loaded);
/// what the volumes were is remembered until the game closes, and a game started muted comes back at full
/// volume.
/// </summary>
public static class SoundMute
{
    // The volumes before the last mute; NaN while nothing was muted in this process.
    public static float bgmBefore = float.NaN;
    public static float sfxBefore = float.NaN;

    public static bool IsMuted => SoundMgr.masterVolumeBGM <= 0f && SoundMgr.masterVolumeSFX <= 0f;

    public static void Toggle()
    {
        if (IsMuted)
        {
            SoundMgr.masterVolumeBGM = float.IsNaN(bgmBefore) ? 1f : bgmBefore;
            SoundMgr.masterVolumeSFX = float.IsNaN(sfxBefore) ? 1f : sfxBefore;
        }
        else
        {
            bgmBefore = SoundMgr.masterVolumeBGM;
            sfxBefore = SoundMgr.masterVolumeSFX;
            SoundMgr.masterVolumeBGM = 0f;
            SoundMgr.masterVolumeSFX = 0f;
        }

        // An open settings panel shows the change on its sliders at once.
        if (Runtime.Current.FindObjectOfType<SettingMgr>() is { } settings)
        {
            settings._bgmSlider.Value = SoundMgr.masterVolumeBGM;
            settings._eftSlider.Value = SoundMgr.masterVolumeSFX;
        }
    }
}
