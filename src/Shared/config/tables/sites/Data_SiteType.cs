namespace Ossary.Game.Config.Tables.Sites;

/// <summary>What each site is, what it gives and where people go after it.</summary>
public sealed class Data_SiteType : ConfigTable<int, Data_SiteTypeClass>
{
    private Data_SiteType()
    {
    }
}

public sealed class Data_SiteTypeClass : IConfigRow<int, Data_SiteTypeClass>
{
    /// <summary>The site id, a <see cref="SiteIdEnum"/> value.</summary>
    public readonly int Id;

    /// <summary>Sites of one group are paged through together in the upgrade window.</summary>
    public readonly int JumpType;

    /// <summary>The site kind, a <see cref="SiteCollectionTypeEnum"/> value.</summary>
    public readonly int SiteType;

    /// <summary>The <see cref="SoldierJobEnum"/> whose heroes the site equips; -1 for none.</summary>
    public readonly int JobTypeId;

    /// <summary>Not read by the game.</summary>
    public readonly string InfoText;

    /// <summary>The page of the site information window the site is listed on.</summary>
    public readonly int UseUIInfoType;

    /// <summary>The attack levels at which the site's look advances by one; empty: no look factor.</summary>
    public readonly int[] ChangeLookLv;

    /// <summary>Activity map only: attribute ids, then the milestone levels of each of them.</summary>
    public readonly int[][] ActUpgradeLevel;

    /// <summary>Not read by the game.</summary>
    public readonly int[] ChangeLv;

    /// <summary>Not read by the game.</summary>
    public readonly int[] ChangeId;

    /// <summary>Not read by the game.</summary>
    public readonly int[] ChangeSkinLv;

    /// <summary>Text id of the site's name.</summary>
    public readonly string Name;

    /// <summary>Text id of the name on the site's label on the map.</summary>
    public readonly string GroundName;

    /// <summary>Not read by the game.</summary>
    public readonly string Desc;

    /// <summary>The site's group of navigation points.</summary>
    public readonly string NavigationName;

    /// <summary>Path, under the scene's sites node, of the node that holds the site's venue.</summary>
    public readonly string SiteNodeName;

    /// <summary>The sites a person may go to next; the first is the default.</summary>
    public readonly int[] NextId;

    /// <summary>Not read by the game.</summary>
    public readonly int[] NextIdWeight;

    /// <summary>An unbought next site is skipped over to its own next sites in the pause check.</summary>
    public readonly bool CanSkipNextSite;

    /// <summary>The purchase price: groups of a prop id and its count, {1,1500} for 1500 coins.</summary>
    public readonly double[][] UnlockCondition;

    /// <summary>A person reaching the site while it is not bought leaves the map.</summary>
    public readonly bool GoOutInLock;

    /// <summary>The manager card of the site.</summary>
    public readonly int ManagerId;

    /// <summary>Not read by the game.</summary>
    public readonly int ManagerLabel;

    /// <summary>The site's attributes, as <see cref="SiteAttrTypeEnum"/> values, in display order.</summary>
    public readonly int[] AttrList;

    /// <summary>Per entry of <see cref="AttrList"/>: the threshold that unlocks upgrading it.</summary>
    public readonly int[] AttrUnlock;

    /// <summary>Per entry of <see cref="AttrList"/>: 1 the chapter group, 2 the terrain id is compared.</summary>
    public readonly int[] AttrOrTerrain;

    /// <summary>Attributes the site has without listing them for upgrade.</summary>
    public readonly int[] HideAttrList;

    /// <summary>Sprite path of the site's logo.</summary>
    public readonly string LogoPath;

    /// <summary>Chance in percent of speaking when the wait line is full.</summary>
    public readonly int LineFailWordRatio;

    public readonly string[] LineFailWord;

    /// <summary>Chance in percent of speaking when work at the site ends.</summary>
    public readonly int ActSucWordRatio;

    public readonly string[] ActSucWord;

    /// <summary>Chance in percent of speaking when work pauses.</summary>
    public readonly int ActPauseWordRatio;

    public readonly string[] ActPauseWord;

    /// <summary>Sites of equal group on different terrains count as one site.</summary>
    public readonly int ConfigGroupType;

    /// <summary>The site's devices can break down.</summary>
    public readonly bool IsCanFault;

    public Data_SiteTypeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteTypeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        JumpType = cells.Int();
        SiteType = cells.Int();
        JobTypeId = cells.Int();
        InfoText = cells.String();
        UseUIInfoType = cells.Int();
        ChangeLookLv = cells.IntArray();
        ActUpgradeLevel = cells.IntArrayMultiple();
        ChangeLv = cells.IntArray();
        ChangeId = cells.IntArray();
        ChangeSkinLv = cells.IntArray();
        Name = cells.String();
        GroundName = cells.String();
        Desc = cells.String();
        NavigationName = cells.String();
        SiteNodeName = cells.String();
        NextId = cells.IntArray();
        NextIdWeight = cells.IntArray();
        CanSkipNextSite = cells.Bool();
        UnlockCondition = cells.DoubleArrayMultiple();
        GoOutInLock = cells.Bool();
        ManagerId = cells.Int();
        ManagerLabel = cells.Int();
        AttrList = cells.IntArray();
        AttrUnlock = cells.IntArray();
        AttrOrTerrain = cells.IntArray();
        HideAttrList = cells.IntArray();
        LogoPath = cells.String();
        LineFailWordRatio = cells.Int();
        LineFailWord = cells.StringArray();
        ActSucWordRatio = cells.Int();
        ActSucWord = cells.StringArray();
        ActPauseWordRatio = cells.Int();
        ActPauseWord = cells.StringArray();
        ConfigGroupType = cells.Int();
        IsCanFault = cells.Bool();
    }

    /// <summary>The site kind.</summary>
    public SiteCollectionTypeEnum Kind => (SiteCollectionTypeEnum)SiteType;

    public static Data_SiteTypeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
