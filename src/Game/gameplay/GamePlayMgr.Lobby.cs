using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

// The lobby: every owned cat on a grid of four columns, bottom row first, each row standing on the one below.
public sealed partial class GamePlayMgr
{
    public const float LobyColumnStep = 173f;
    public const float LobyFirstColumn = -260f;
    public const float LobyFirstRow = -400f;

    public void LobyCatInit()
    {
        _blackObj.SetActive(false);
        _eftObj.SetActive(true);
        _inGameBtnPan.SetActive(false);
        _outGameBtnPan.SetActive(true);
        _startBtn.SetActive(true);
        _lobyPan.SetActive(true);
        Runtime.Current.DestroyAll(LobyCatList);
        lobyCatCount_Y = false;
        lobyCatCount_X = 0;
        LobySet();
    }

    public void LobySet()
    {
        foreach (var cat in GM.Cat_DB)
        {
            if (cat.AMOUNT != 1 || Runtime.Current.Instantiate(_lobyCatObj, _lobyPan) is not { } copy)
            {
                continue;
            }

            var x = lobyCatCount_X;
            if (LobyRowY() is { } y)
            {
                copy.LocalPosition = new Vector3((x * LobyColumnStep) + LobyFirstColumn, y, 0f);
            }

            if (x < 3)
            {
                lobyCatCount_X = x + 1;
            }
            else
            {
                lobyCatCount_X = 0;
                lobyCatCount_Y = true;
            }

            if (copy.GetComponent<LobyCatObjMgr>() is { } lobyCat)
            {
                lobyCat._body1.SpriteName = cat.BODY1;
                lobyCat._body2.SpriteName = cat.BODY2;
                lobyCat._body1.MakePixelPerfect();
                lobyCat._body2.MakePixelPerfect();
                lobyCat.id = cat.ID;
                lobyCat.type = cat.TYPE;
            }

            LobyCatList.Add(copy);
        }
    }

    /// <summary>The row height for the next cat: on the first row, or 110 / 180 above the cat four places back; null leaves the copy where the template put it.</summary>
    private float? LobyRowY()
    {
        if (!lobyCatCount_Y)
        {
            return LobyFirstRow;
        }

        var below = LobyCatList.Count - 4;
        if (below < 0 || LobyCatList[below].GetComponent<LobyCatObjMgr>() is not { } under)
        {
            return null;
        }

        return under.type switch
        {
            1 or 2 => LobyCatList[below].LocalPosition.Y + 110f,
            3 or 4 => LobyCatList[below].LocalPosition.Y + 180f,
            _ => null,
        };
    }
}
