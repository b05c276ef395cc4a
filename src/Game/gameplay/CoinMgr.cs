using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>A coin of a cleared box: it flies forward and steers towards the coin button, and pays one coin there (saved at once when it lands after the run).</summary>
public sealed class CoinMgr : Component, IReusable
{
    public const string TargetName = "CoinBtn";

    public float MoveSpeed = 1f;
    public float RotateSpeed = 2f;
    public float Tracking = 0.01f;
    public GameObject? TargetParent;
    public GameObject? Target;
    public double time;
    public bool moveStartChk;

    /// <summary>The pool this coin goes back to when it lands; none destroys it.</summary>
    public ObjectPool? pool;

    public override void Start()
    {
        TargetParent = Runtime.Current.Find(TargetName);
        Target = TargetParent?.FirstChild;
        moveStartChk = true;
        time = Time.Now;
    }

    public override void Update()
    {
        if (!moveStartChk)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var angle = GameObject.LocalEulerAngles.Z * MathF.PI / 180f;
        var up = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        GameObject.LocalPosition += up * (MoveSpeed * dt);
        if (Target == null || Time.Now - time < Tracking)
        {
            return;
        }

        var d = Target.WorldPosition - GameObject.WorldPosition;
        var wanted = (MathF.Atan2(d.Y, d.X) * 180f / MathF.PI) - 90f;
        var now = GameObject.LocalEulerAngles.Z;
        var turned = now + (DeltaAngle(now, wanted) * Math.Clamp(RotateSpeed * dt, 0f, 1f));
        GameObject.LocalEulerAngles = new Vector3(0f, 0f, turned);

        // Lined up (a dot product of the two rotations close to 1): wait Tracking before steering again.
        if (MathF.Cos(DeltaAngle(turned, wanted) * MathF.PI / 360f) > 0.99999f)
        {
            time = Time.Now;
        }
    }

    /// <summary>The shortest turn from <paramref name="from"/> to <paramref name="to"/>, in degrees within ±180.</summary>
    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        return d switch
        {
            > 180f => d - 360f,
            < -180f => d + 360f,
            _ => d,
        };
    }

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Name != TargetName || GameObject.IsDestroyed)
        {
            return;
        }

        SoundMgr.sfx_Coin = true;
        GM.coin++;
        GamePlayMgr.coinCountTextChk = true;

        // A run's restart saves the coins that have landed; one still flying then lands in the lobby, where
        // nothing else would save it before the next purchase or run.
        if (GM.menuChk is not (MenuCode.Run or MenuCode.Paused or MenuCode.RunEnded))
        {
            JSonTest.saveChk = true;
        }
        if (pool != null)
        {
            pool.Give(GameObject);
        }
        else
        {
            Runtime.Current.Destroy(GameObject);
        }
    }

    /// <summary>A landed coin flying again: what its flight changed goes back to a new coin's.</summary>
    public void Reuse()
    {
        TargetParent = Target = null;
        time = 0;
        moveStartChk = false;
    }
}
