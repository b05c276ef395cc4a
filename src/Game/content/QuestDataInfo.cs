namespace Tombel.Game;

/// <summary>One quest of the catalogue. Only the public fields are progress and go into the save file.</summary>
public sealed class QuestDataInfo
{
    public int ID;
    public int USE;

    private string m_strName = "";
    private string m_strDetail = "";
    private int m_strRewardType;
    private int m_nReward;
    private int m_nNeeds;
    private int m_nNeedsType;

    public string NAME { get => m_strName; set => m_strName = value; }

    public string DETAIL { get => m_strDetail; set => m_strDetail = value; }

    public int REWARDTYPE { get => m_strRewardType; set => m_strRewardType = value; }

    public int REWARD { get => m_nReward; set => m_nReward = value; }

    public int NEEDS { get => m_nNeeds; set => m_nNeeds = value; }

    public int NEEDSTYPE { get => m_nNeedsType; set => m_nNeedsType = value; }
}
