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

            // The picture first: where a cat stands depends on how tall it and the cat below it are.
            if (copy.GetComponent<LobyCatObjMgr>() is { } lobyCat)
            {
                lobyCat._body1.SpriteName = cat.BODY1;
                lobyCat._body2.SpriteName = cat.BODY2;
                lobyCat._body1.MakePixelPerfect();
                lobyCat._body2.MakePixelPerfect();
                lobyCat.id = cat.ID;
                lobyCat.type = cat.TYPE;
            }

            var x = lobyCatCount_X;
            if (LobyRowY(copy) is { } y)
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

            LobyCatList.Add(copy);
        }

        FitLobbyUnderTheCounters();
    }

    // The highest a lobby cat's head may reach, in the lobby's own units: under the coin and gem counters
    // also while the ad banner lifts the lobby.
    public const float LobyTop = 480f;

    /// <summary>
    /// The row height for the next cat: on the first row, or standing on the cat four places back with its
    /// feet on that cat's head (the 110 / 180 steps of the old grid let a tall cat stand half inside the one
    /// below); null leaves the copy where the template put it.
    /// </summary>
    private float? LobyRowY(GameObject copy)
    {
        if (!lobyCatCount_Y)
        {
            return LobyFirstRow;
        }

        var below = LobyCatList.Count - 4;
        if (below < 0 || LobyCatList[below].GetComponent<LobyCatObjMgr>() is not { type: >= 1 and <= 4 } under)
        {
            return null;
        }

        var height = copy.GetComponent<LobyCatObjMgr>()?._body1.Height ?? 0f;
        return LobyCatList[below].LocalPosition.Y + (under._body1.Height / 2f) + (height / 2f);
    }

    // Many cats make tall columns: the whole lobby then shrinks about its floor, cats and steps alike, so the
    // tallest column still ends under the counters and every cat still stands on the one below.
    private static void FitLobbyUnderTheCounters()
    {
        var (floor, top) = (float.MaxValue, float.MinValue);
        foreach (var copy in LobyCatList)
        {
            var half = (copy.GetComponent<LobyCatObjMgr>()?._body1.Height ?? 0f) / 2f;
            (floor, top) = (MathF.Min(floor, copy.LocalPosition.Y - half), MathF.Max(top, copy.LocalPosition.Y + half));
        }

        if (top <= LobyTop || top <= floor)
        {
            return;
        }

        var fit = (LobyTop - floor) / (top - floor);
        foreach (var copy in LobyCatList)
        {
            var at = copy.LocalPosition;
            copy.LocalPosition = new Vector3(at.X, floor + ((at.Y - floor) * fit), at.Z);
            copy.LocalScale = new Vector3(fit, fit, 1f);
        }
    }
}
