using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Makes room for the banner: while it shows at the bottom, the lobby's cats and buttons glide up by its
/// height, so it never covers a control; they glide back when it goes.
/// </summary>
public sealed class BannerRoomMgr : Component
{
    private const float GlideSeconds = 0.25f;

    public GameObject[] _lifted = [];
    private Vector3[] rest = [];
    private float lift;

    public override void Start() => rest = Array.ConvertAll(_lifted, o => o.LocalPosition);

    public override void Update()
    {
        var banner = GetComponent<GoogleAds>()?.bannerView;
        var target = banner != null && banner.IsShowing() ? banner.GetHeightInPixels() : 0f;
        if (lift == target)
        {
            return;
        }

        var step = MathF.Max(target, lift) / GlideSeconds * Time.UnscaledDeltaTime;
        lift = lift < target ? MathF.Min(target, lift + step) : MathF.Max(target, lift - step);
        for (var i = 0; i < _lifted.Length; i++)
        {
            _lifted[i].LocalPosition = rest[i] + new Vector3(0f, lift, 0f);
        }
    }
}
