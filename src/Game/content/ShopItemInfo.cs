namespace Tombel.Game;

/// <summary>
/// What a box skin and a background share: both are bought in the album, put to use, and pay a bonus per
/// cleared box. Only the public fields are progress and go into the save file.
/// </summary>
public abstract class ShopItemInfo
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

    /// <summary>Reads one record's attributes, in the order the file lists them.</summary>
    internal static T Read<T>(TableRow row) where T : ShopItemInfo, new() => new()
    {
        ID = row.Int("id"),
        NAME = row.Text("name"),
        ICON = row.Text("icon"),
        PTYPE = row.Text("pricetype"),
        AMOUNT = row.Int("amount"),
        BONUS = row.Int("bonus"),
        SET = row.Int("set"),
        USE = row.Int("use"),
        PRICE = row.Int("price"),
    };
}
