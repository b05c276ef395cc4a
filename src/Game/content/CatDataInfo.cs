/*
 * Holds one cat's table data and player progress together. CatDataParse fills a whole record from
 * one XML row, and CatDataManager keeps it in the list that GM.Cat_DB also points to, so a change
 * made through either is seen by both.
 */
namespace Tombel.Game;

/// <summary>One cat of the catalogue. Only the public fields are progress and go into the save file.</summary>
public sealed class CatDataInfo
{
    /// <summary>
    /// These stay fields on purpose of the save: table values sit behind properties instead, so
    /// whether a new member is a public field or a property decides which side it falls on.
    /// </summary>
    public int ID;
    public int AMOUNT;
    public int USE;

    /// <summary>
    /// Text starts as "" so that a record made without the table has no null strings.
    /// </summary>
    private string m_strBody1 = "";
    private string m_strBody2 = "";
    private string m_strFront = "";
    private string m_strBack = "";
    private string m_strJump = "";
    private string m_strName = "";
    private string m_strExp = "";
    private int m_nType;
    private int m_nFrontType;
    private int m_nPivot;
    private int m_nCoin;
    private int m_nGrade;

    public string BODY1 { get => m_strBody1; set => m_strBody1 = value; }

    public string BODY2 { get => m_strBody2; set => m_strBody2 = value; }

    public string FRONT { get => m_strFront; set => m_strFront = value; }

    public string BACK { get => m_strBack; set => m_strBack = value; }

    public string JUMP { get => m_strJump; set => m_strJump = value; }

    public string NAME { get => m_strName; set => m_strName = value; }

    public string EXP { get => m_strExp; set => m_strExp = value; }

    public int TYPE { get => m_nType; set => m_nType = value; }

    public int FRONTTYPE { get => m_nFrontType; set => m_nFrontType = value; }

    public int PIVOT { get => m_nPivot; set => m_nPivot = value; }

    public int COIN { get => m_nCoin; set => m_nCoin = value; }

    public int GRADE { get => m_nGrade; set => m_nGrade = value; }
}
