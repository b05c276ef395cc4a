namespace Tombel.Game;

/// <summary>Putting a landed cat into the front box: its images, the cells it takes, what it is worth, and whether the box is full.</summary>
public sealed partial class GamePlayMgr
{
    partial void BoxInCat()
    {
        PlaceArrivingCat();

        // Counted whatever was found, also when nothing could be placed.
        nowCat += 1;
    }

    private void PlaceArrivingCat()
    {
        if (RunParts.FrontBox() is not { } box)
        {
            return;
        }

        var side = box.i_TheCatSide;
        if (RunParts.QueueOf(side) is not { Count: > 0 } queue || queue[0].GetComponent<CatObjMgr>() is not { } cat)
        {
            return;
        }

        var own = side == 0 ? boxedCat_L : boxedCat_R;
        if (FillRules.Find(box.boxType, box.boxCheckIn, whchk, box.i_TheCatType, side, own) is not { } row)
        {
            return;
        }

        foreach (var image in row.Draw)
        {
            var slot = box.Slot(image.Slot);
            slot.SpriteName = ImageFor(image.Image, box, cat);
            slot.MakePixelPerfect();
        }

        if (row.StoreId is { } entry)
        {
            box.catId[entry] = cat.catId;
        }

        box.boxCheckIn += row.Cells;
        if (row.Marker is { } marker)
        {
            box.Marker(marker).SetActive(true);
        }

        if (row.Layout is { } layout)
        {
            whchk = layout;
        }

        // From here on the cat lives only as images in the box.
        Retire(queue[0]);
        queue.RemoveAt(0);
        if (row.Counted)
        {
            if (side == 0)
            {
                boxedCat_L += 1;
            }
            else
            {
                boxedCat_R += 1;
            }
        }

        catCoin += row.Coins;
        if (row.Closes.Full)
        {
            if (row.Closes.Letter is { } letter)
            {
                aniType = letter;
            }

            BoxAnimation();
        }

        if (row.ReleasesInput)
        {
            btnChk = false;
        }
    }

    private static string ImageFor(ImageOf image, BoxMgr box, CatObjMgr cat)
    {
        var type = box.i_TheCatType;
        var name = image switch
        {
            ImageOf.F => EnemyImages.ZombieFront(type) ?? RunParts.Record(cat.catId)?.FRONT,
            ImageOf.B => EnemyImages.ZombieBack(type) ?? RunParts.Record(cat.catId)?.BACK,
            ImageOf.FrontOfFirst => RunParts.Record(box.catId[0])?.FRONT,
            _ => RunParts.Record(box.catId[1])?.FRONT,
        };

        // A blank shows nothing, which is what a cat with no record can honestly be drawn as.
        return name ?? " ";
    }
}
