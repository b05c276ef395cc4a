using System.Globalization;
using Tombel.Platform;

namespace Tombel.Game;

// Only the full-screen pictures that show now or may show next are on the graphics card: each is asked for
// here on every frame from well before it can appear, so it is painted and sent in time; the others leave.
public sealed partial class AtlasLoader
{
    public const string TitlePicture = "title_bg";

    // Named once: asking for them on every frame must not build strings.
    private static readonly string[] Backgrounds = [.. Enumerable.Range(0, 10).Select(static i => "bg" + i.ToString(CultureInfo.InvariantCulture) + "_full")];

    private int screenSeen = -1;
    private TitleMgr? title;
    private AlbumMgr? album;

    /// <summary>The full-screen picture of background record <paramref name="id"/>, as the lobby's sprites name it.</summary>
    public static string BackgroundPicture(int id) => (uint)id < (uint)Backgrounds.Length ? Backgrounds[id] : "";

    private void PrepareComingPictures()
    {
        var runtime = Runtime.Current;
        if (runtime.Screens.ChangeCount != screenSeen)
        {
            screenSeen = runtime.Screens.ChangeCount;
            title = runtime.FindObjectOfType<TitleMgr>();
            album = runtime.FindObjectOfType<AlbumMgr>();
        }

        var images = runtime.Images;
        Art.ArtGroups.Prepare(images, runtime.Screens.Current, GM.menuChk);
        switch (runtime.Screens.Current)
        {
            // From the frame the painting starts, not from when it is done: on a slow machine the title comes
            // the moment the packing is, and its picture must be there with it.
            case ScreenNumber.Splash when runtime.FrameCount >= StartFrame:
                images.Prepare(TitlePicture);
                break;
            case ScreenNumber.Title:
                images.Prepare(TitlePicture);

                // After the tap come the fade and three seconds of loading, then the lobby on its background.
                if (title is { BtnChk: true })
                {
                    images.Prepare(BackgroundPicture(BackgroundInUse()));
                    images.PrepareGroup(Art.ArtGroups.Boxes);
                }

                break;
            case ScreenNumber.Game:
                images.Prepare(BackgroundPicture(BackgroundInUse()));

                // The album's background pop-up can put its background in use with one tap: asked for from
                // the request that opens it.
                if (AlbumMgr.bgDetailPopOpenChk || album is { _bgDetailPopObj.ActiveInHierarchy: true })
                {
                    images.Prepare(BackgroundPicture(AlbumMgr.selectedCatID));
                }

                break;
        }
    }

    private static int BackgroundInUse()
    {
        var used = 0;
        foreach (var bg in GM.BG_DB)
        {
            if (bg.USE == 1)
            {
                used = bg.ID;
            }
        }

        return used;
    }
}
