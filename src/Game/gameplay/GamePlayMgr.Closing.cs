/*
 * Plays the closing of the front box from a table row and then starts its burst. BoxAnimation
 * looks the row up by the box's type and aniType, and each slide in it moves and tilts one slot of
 * the box. Control passes on through the finish callback of the row's last tilt, which calls
 * DestoryBox.
 */
using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The closing animation of a full box, whose last tilt hands over to the burst.</summary>
public sealed partial class GamePlayMgr
{
    public void BoxAnimation()
    {
        if (RunParts.FrontBox() is { } box && ClosingRules.Find(box.boxType, aniType) is { } row)
        {
            foreach (var slide in row.Slides)
            {
                var slot = box.Slot(slide.Slot);
                if (slot.GetComponent<TweenPosition>() is { } move)
                {
                    // A slide without a From value keeps the start position its tween already has.
                    if (slide.From is { } from)
                    {
                        move.From = new Vector3(from, 0f);
                    }

                    move.To = new Vector3(slide.To, 0f);
                    move.PlayForward();
                }

                if (slot.GetComponent<TweenRotation>() is { } tilt)
                {
                    tilt.To = new Vector3(0f, 0f, slide.Angle);
                    tilt.PlayForward();
                }
            }

            // The 1x1 box plays its slides again from the start values just set.
            if (box.boxType == BoxShape.Box1x1)
            {
                foreach (var slide in row.Slides)
                {
                    var slot = box.Slot(slide.Slot);
                    slot.GetComponent<TweenPosition>()?.ResetToBeginning();
                    slot.GetComponent<TweenRotation>()?.ResetToBeginning();
                }
            }

            // Only this one tween gets the callback, so the burst starts once however many slots
            // are moving.
            box.Slot(row.Last.Slot).GetComponent<TweenRotation>()?.SetOnFinished(this, nameof(DestoryBox));
        }

        SoundMgr.sfx_CatHead = true;
    }
}
