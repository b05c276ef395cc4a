using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The receiver of the effect animations' named events (the burst, the countdown, the gacha), and the
/// holder of the event banner's picture and text and the time-over pop-up's look.
/// </summary>
public sealed partial class EftMgr : Component
{
    public GameObject _eftPan = null!;
    public GameObject _eftPrb = null!;
    public Sprite _blackPan = null!;
    public Sprite _eventSpr = null!;
    public Sprite _overIcon = null!;
    public Label _eventText = null!;
    public static bool overTypeChk = false;
    public static int overType = 0;
}
