using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The one record of global game state. Its fields are process-wide and read and written by name all
/// over the game; the component itself only binds the four content lists and sets the version text.
/// </summary>
public sealed class GM : Component
{
    public static bool noAdsChk = false;
    public static int firstChk = 0;
    public static List<CatDataInfo> Cat_DB = [];
    public static List<BoxDataInfo> Box_DB = [];
    public static List<BGDataInfo> BG_DB = [];
    public static List<QuestDataInfo> Quest_DB = [];
    public static int coin = 0;
    public static int bgNum = 0;
    public static int boxNum = 0;
    public static int boxChangeSu = 0;
    public static int catChangeSu = 0;
    public static int highCoin = 0;
    public static int highCat = 0;
    public static int highBox = 0;
    public static int heart = 0;
    public static int a_BoxCrash = 0;
    public static int a_BoxChangeTimes = 0;
    public static int a_CatChangeTimes = 0;
    public static int a_NorBoxTimes = 0;
    public static int a_RareBoxTimes = 0;
    public static int a_CatHave = 0;
    public static int a_BoxHave = 0;
    public static int a_BgHave = 0;
    public static string? verInfo = null;
    public static int languageNum = 0;
    public static int menuChk = 0;

    public const string Version = "Ver 1.0.4";

    public override void Awake() => Runtime.Current.MarkSurvivesScreenChange(GameObject);

    public override void Start()
    {
        // The lists are the managers' own, so records a loader adds later show up here at once.
        Cat_DB = CatDataManager.INSTANCE.GetAllItems();
        Box_DB = BoxDataManager.INSTANCE.GetAllItems();
        BG_DB = BGDataManager.INSTANCE.GetAllItems();
        Quest_DB = QuestDataManager.INSTANCE.GetAllItems();
        verInfo = Version;
    }

    /// <summary>The first-start grant, given once when the game screen starts on a fresh save.</summary>
    public static void FirstStartGrant()
    {
        if (firstChk != 0)
        {
            return;
        }

        coin = 1000;
        boxChangeSu = 10;
        catChangeSu = 10;
        bgNum = 0;
        boxNum = 0;
        firstChk = 1;
        JSonTest.LogFirstStartGrant("1000 coins, 10 box changes and 10 cat changes");
        JSonTest.saveChk = true;
    }
}
