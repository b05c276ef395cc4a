using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SettingMgr
{
    public Sprite _fullscreenToggle = null!;

    /// <summary>The music slider's change: heard from the sound manager's next frame, saved when the panel closes.</summary>
    public void BgmVolumChange() => SoundMgr.masterVolumeBGM = _bgmSlider.Value;

    public void EftVolumChange() => SoundMgr.masterVolumeSFX = _eftSlider.Value;

    /// <summary>The desktop's window mode, beside the volumes; F11 and Alt+Enter switch the same setting.</summary>
    public void FullscreenBtn()
    {
        SoundMgr.sfx_Click = true;
        Runtime.Current.Device.Fullscreen = !Runtime.Current.Device.Fullscreen;
        ShowWindowMode();
    }

    private void ShowWindowMode() => _fullscreenToggle.SpriteName = Runtime.Current.Device.Fullscreen ? "toggle_on" : "toggle_off";
}
