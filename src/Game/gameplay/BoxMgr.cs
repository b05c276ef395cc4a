using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The record every box carries: its shape, its body image, the eight slots placed cats are drawn into,
/// the markers of taken cells, its fill counter and the cat that touched it last.
/// </summary>
public sealed class BoxMgr : Component, IReusable
{
    public int boxType;
    public Sprite box = null!;
    public Sprite headHigh = null!;
    public Sprite tailHigh = null!;
    public Sprite headLHigh = null!;
    public Sprite tailLHigh = null!;
    public Sprite headLow = null!;
    public Sprite tailLow = null!;
    public Sprite headLLow = null!;
    public Sprite tailLLow = null!;
    public Sprite BigHead = null!;
    public Sprite BigTail = null!;
    public Sprite BigHeadL = null!;
    public Sprite BigTailL = null!;
    public GameObject _1x1Cat_1 = null!;
    public GameObject _1x1Cat_2 = null!;
    public GameObject _1x1Cat_3 = null!;
    public GameObject _1x1Cat_4 = null!;
    public GameObject _1x2Cat_1 = null!;
    public GameObject _1x2Cat_2 = null!;
    public GameObject _2x1Cat_1 = null!;
    public GameObject _2x1Cat_2 = null!;
    public GameObject _2x2Cat = null!;
    public bool boxEventChk;
    public int boxCheckIn;
    public int[] catId = new int[4];
    public int i_TheCatType;
    public int i_TheCatSide;
    public GameObject _bottomObj = null!;
    public GameObject _topObj = null!;

    /// <summary>The pool the box goes back to when it leaves the column; none destroys it.</summary>
    public ObjectPool? pool;

    /// <summary>A box that left the column coming back as a new one: its record as a new box's.</summary>
    public void Reuse()
    {
        boxEventChk = false;
        boxCheckIn = i_TheCatType = i_TheCatSide = 0;
        Array.Clear(catId);
    }

    public override void Start()
    {
        boxEventChk = false;
        boxCheckIn = 0;
    }

    public override void Update()
    {
        if (boxEventChk)
        {
            boxEventChk = false;
        }
    }

    public void BoxEventStart()
    {
    }
}
