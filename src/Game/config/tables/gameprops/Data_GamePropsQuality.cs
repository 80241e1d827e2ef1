/*
 * Maps a quality grade to the texts that windows use to draw it. A row starts from a string array
 * or from a ConfigCells; both ways end in the same constructor, which reads the int Id and then 43
 * strings in column order. FirstValue then gives that Id, the number a prop's Grade refers to.
 */
namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>
/// The look of each quality grade: frames, backgrounds, colours as hexadecimal text and text ids
/// that the windows of each feature read for a prop of that grade.
/// </summary>
public sealed class Data_GamePropsQuality : ConfigTable<int, Data_GamePropsQualityClass>
{
    /// <summary>
    /// Being private, this keeps other classes from creating an empty table with new.
    /// </summary>
    private Data_GamePropsQuality()
    {
    }
}

public sealed class Data_GamePropsQualityClass : IConfigRow<int, Data_GamePropsQualityClass>
{
    public readonly int Id;

    public readonly string QualityNormal;

    public readonly string QualityIconEquip;

    public readonly string NameEquip;

    /// <summary>
    /// Kept as the text found in the cell: the row neither parses nor checks a colour, so a
    /// malformed one goes unnoticed here.
    /// </summary>
    public readonly string EquipColor;

    public readonly string EquipColorOutline;

    public readonly string QualityBgScreen;

    public readonly string QualityEnglishStr;

    public readonly string QualityBig2;

    public readonly string QualityBig;

    public readonly string QualityMiddle;

    public readonly string QualitySmall;

    public readonly string QualityEnglish;

    public readonly string SkinLvOutLine;

    public readonly string Di1;

    public readonly string Di2;

    public readonly string QualitySite;

    public readonly string SkinDebrisIcon;

    public readonly string SkillQualityIcon;

    public readonly string SkillName;

    public readonly string ManagerIcon;

    public readonly string ManagerBg;

    public readonly string ManagerTitle;

    public readonly string PlayerIconQuality;

    public readonly string PlayerIconQuality2;

    public readonly string PlayerIconDesc;

    public readonly string PetQualityDesc;

    public readonly string PetQualityBanner;

    public readonly string PetQualityEnglish;

    public readonly string PetBgMin;

    public readonly string PetBgMin2;

    public readonly string PetBgMax;

    public readonly string PetBg;

    public readonly string PetBgCenter;

    public readonly string PetBgColor1;

    public readonly string PetBgColor2;

    public readonly string PetBgColor3;

    public readonly string PetColorGou;

    public readonly string PetQualityDescMin;

    public readonly string PetShow1;

    public readonly string PetShow2;

    public readonly string PetColorBookTitle;

    public readonly string PetUpFx;

    public readonly string WorldBossBg;

    /// <summary>
    /// Wraps the array in a reader and leaves the field order to the other constructor, so a new
    /// column needs a read in one place only.
    /// </summary>
    public Data_GamePropsQualityClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GamePropsQualityClass(ConfigCells cells)
    {
        // Stops a null reader before the first read, including one passed through FromCells.
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        QualityNormal = cells.String();
        QualityIconEquip = cells.String();
        NameEquip = cells.String();
        EquipColor = cells.String();
        EquipColorOutline = cells.String();
        QualityBgScreen = cells.String();
        QualityEnglishStr = cells.String();
        // QualityBig2 comes before QualityBig in the columns; putting them in name order would
        // exchange their texts.
        QualityBig2 = cells.String();
        QualityBig = cells.String();
        QualityMiddle = cells.String();
        QualitySmall = cells.String();
        QualityEnglish = cells.String();
        SkinLvOutLine = cells.String();
        Di1 = cells.String();
        Di2 = cells.String();
        // From here a shift is easy to miss, as string follows string. If a column were added
        // after Di2 without its own read, QualitySite would take the new text, SkinDebrisIcon that
        // of QualitySite, and so on down to WorldBossBg.
        QualitySite = cells.String();
        SkinDebrisIcon = cells.String();
        SkillQualityIcon = cells.String();
        SkillName = cells.String();
        ManagerIcon = cells.String();
        ManagerBg = cells.String();
        ManagerTitle = cells.String();
        PlayerIconQuality = cells.String();
        PlayerIconQuality2 = cells.String();
        PlayerIconDesc = cells.String();
        PetQualityDesc = cells.String();
        PetQualityBanner = cells.String();
        PetQualityEnglish = cells.String();
        PetBgMin = cells.String();
        PetBgMin2 = cells.String();
        PetBgMax = cells.String();
        PetBg = cells.String();
        PetBgCenter = cells.String();
        PetBgColor1 = cells.String();
        PetBgColor2 = cells.String();
        PetBgColor3 = cells.String();
        PetColorGou = cells.String();
        PetQualityDescMin = cells.String();
        PetShow1 = cells.String();
        PetShow2 = cells.String();
        PetColorBookTitle = cells.String();
        PetUpFx = cells.String();
        // The last of 44 reads; a column appended to the table needs its read after this one.
        WorldBossBg = cells.String();
    }

    public static Data_GamePropsQualityClass FromCells(ConfigCells cells) => new(cells);

    /// <summary>
    /// Matches the int key type in the table's declaration, so changing the type of Id means
    /// changing both type arguments too.
    /// </summary>
    public int FirstValue() => Id;
}
