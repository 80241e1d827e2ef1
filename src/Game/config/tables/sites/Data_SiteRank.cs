namespace Ossary.Game.Config.Tables.Sites;

/// <summary>Per site that takes part in the site rank, its level cap at every rank and its lock requirements.</summary>
public sealed class Data_SiteRank : ConfigTable<int, Data_SiteRankClass>
{
    private Data_SiteRank()
    {
    }
}

public sealed class Data_SiteRankClass : IConfigRow<int, Data_SiteRankClass>
{
    public readonly int ID;

    /// <summary>Per stored rank level, the site's level cap; ascending.</summary>
    public readonly int[] RankLevel;

    /// <summary>The attribute that follows the main level in the site list.</summary>
    public readonly int AttachAttr;

    /// <summary>Main levels at which the attached attribute steps up.</summary>
    public readonly int[] AttachLvUpNeedLv;

    /// <summary>The attached attribute's value for the step of the same index.</summary>
    public readonly int[] AttachLv;

    /// <summary>Not read by the game.</summary>
    public readonly int UnlockTerrain;

    /// <summary>Not read by the game.</summary>
    public readonly string TipText;

    /// <summary>The chapter group shown as the site's lock requirement.</summary>
    public readonly int UnLockNeedLevel;

    /// <summary>The shown rank level needed to buy the site; 0 is no gate.</summary>
    public readonly int UnLockNeedRank;

    public readonly string IconPath;

    public Data_SiteRankClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteRankClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        RankLevel = cells.IntArray();
        AttachAttr = cells.Int();
        AttachLvUpNeedLv = cells.IntArray();
        AttachLv = cells.IntArray();
        UnlockTerrain = cells.Int();
        TipText = cells.String();
        UnLockNeedLevel = cells.Int();
        UnLockNeedRank = cells.Int();
        IconPath = cells.String();
    }

    public static Data_SiteRankClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
