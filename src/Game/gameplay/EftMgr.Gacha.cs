namespace Tombel.Game;

public sealed partial class EftMgr
{
    /// <summary>Called by the gacha box's opening clip at its end: time to show the cat.</summary>
    public void GachaEnd() => GachaMgr.resultChk = true;
}
