namespace Tombel.Game;

/// <summary>One background of the catalogue. Only the public fields are progress and go into the save file.</summary>
public sealed class BGDataInfo
{
    public int ID;
    public int AMOUNT;
    public int USE;

    private string m_strIcon = "";
    private string m_strName = "";
    private string m_strPriceType = "";
    private int m_nBonus;
    private int m_nSet;
    private int m_nPrice;

    public string ICON { get => m_strIcon; set => m_strIcon = value; }

    public string NAME { get => m_strName; set => m_strName = value; }

    public string PTYPE { get => m_strPriceType; set => m_strPriceType = value; }

    public int BONUS { get => m_nBonus; set => m_nBonus = value; }

    public int SET { get => m_nSet; set => m_nSet = value; }

    public int PRICE { get => m_nPrice; set => m_nPrice = value; }
}
