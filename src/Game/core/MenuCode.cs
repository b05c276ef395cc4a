namespace Tombel.Game;

/// <summary>
/// The values of <see cref="GM.menuChk"/>, by name. The numbers are the ones saved files and console
/// scripts already use; <see cref="MenuTable"/> says which panel owns each and what the back key does there.
/// </summary>
public static class MenuCode
{
    public const int Lobby = 0;
    public const int QuitAsk = 1;
    public const int Run = 10;
    public const int Paused = 11;
    public const int RunEnded = 20;
    public const int Settings = 30;
    public const int LanguageList = 31;
    public const int LanguageConfirm = 32;
    public const int CloudSaveAsk = 33;
    public const int CloudLoadAsk = 34;
    public const int Help = 35;
    public const int Achievements = 36;
    public const int Leaderboards = 37;
    public const int OnlineAccount = 38;
    public const int Shop = 40;
    public const int Album = 50;
    public const int AlbumDetail = 51;
    public const int Quests = 60;
    public const int Gacha = 70;
    public const int GachaDraw = 71;
    public const int AdOffer = 90;
}
