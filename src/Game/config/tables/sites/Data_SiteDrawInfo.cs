using System.Numerics;

namespace Ossary.Game.Config.Tables.Sites;

/// <summary>How each site is drawn: its venue, device skins, effects and the draw orders of its people.</summary>
public sealed class Data_SiteDrawInfo : ConfigTable<int, Data_SiteDrawInfoClass>
{
    private Data_SiteDrawInfo()
    {
    }
}

public sealed class Data_SiteDrawInfoClass : IConfigRow<int, Data_SiteDrawInfoClass>
{
    /// <summary>The venue path of a site that has no venue object.</summary>
    public const string NoVenue = "0";

    public readonly int Id;

    /// <summary>Resource path of the site's venue object; "0" for none.</summary>
    public readonly string VenuePath;

    public readonly string DeviceSkinName;

    /// <summary>Not read by the game.</summary>
    public readonly Vector3 SiteNamePos;

    /// <summary>Animation of a device's spark effect.</summary>
    public readonly string PauseAnimName;

    /// <summary>Scale of the effect played when a gateway opens.</summary>
    public readonly Vector3 UnlockScale;

    public readonly Vector3 UpgradeScale;

    /// <summary>Drawing order of people walking in the site's wait lines.</summary>
    public readonly int OnWalkDeviceSortOrder;

    /// <summary>Drawing order of people working at the site's devices.</summary>
    public readonly int OnWorkSortOrder;

    public Data_SiteDrawInfoClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteDrawInfoClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        VenuePath = cells.String();
        DeviceSkinName = cells.String();
        SiteNamePos = cells.Vector3();
        PauseAnimName = cells.String();
        UnlockScale = cells.Vector3();
        UpgradeScale = cells.Vector3();
        OnWalkDeviceSortOrder = cells.Int();
        OnWorkSortOrder = cells.Int();
    }

    public bool HasVenue => VenuePath.Length > 0 && VenuePath != NoVenue;

    public static Data_SiteDrawInfoClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
