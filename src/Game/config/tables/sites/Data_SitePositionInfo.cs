using System.Numerics;

namespace Ossary.Game.Config.Tables.Sites;

/// <summary>Where the parts of each site sit, local to its venue, and how many gateways and places it has.</summary>
public sealed class Data_SitePositionInfo : ConfigTable<int, Data_SitePositionInfoClass>
{
    private Data_SitePositionInfo()
    {
    }
}

public sealed class Data_SitePositionInfoClass : IConfigRow<int, Data_SitePositionInfoClass>
{
    public readonly int Id;

    /// <summary>Height of the work-progress circle over a device.</summary>
    public readonly float WorkCirclePosY;

    /// <summary>Gateways of the site, for every kind but the barriers and receptions.</summary>
    public readonly int GatewayCount;

    /// <summary>Capacity of each wait line.</summary>
    public readonly int GatewayStandCount;

    public readonly Vector3 ClickBoxLocalPos;

    public readonly Vector3 ClickBoxRange;

    public readonly Vector3 ClickBoxCenter;

    public readonly Vector3 GatewayLocalPos;

    /// <summary>Not read by the game.</summary>
    public readonly Vector3 LockGatewayLocalPos;

    /// <summary>Not read by the game.</summary>
    public readonly Vector3 LockStateLocalPos;

    public readonly Vector3 DescLocalPos;

    public readonly Vector3 SpeedTagLocalPos;

    /// <summary>Where the preview of the next terrain sits.</summary>
    public readonly Vector3 PredictionLocalPos;

    /// <summary>Not read by the game.</summary>
    public readonly int MaskType;

    public Data_SitePositionInfoClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SitePositionInfoClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        WorkCirclePosY = cells.Float();
        GatewayCount = cells.Int();
        GatewayStandCount = cells.Int();
        ClickBoxLocalPos = cells.Vector3();
        ClickBoxRange = cells.Vector3();
        ClickBoxCenter = cells.Vector3();
        GatewayLocalPos = cells.Vector3();
        LockGatewayLocalPos = cells.Vector3();
        LockStateLocalPos = cells.Vector3();
        DescLocalPos = cells.Vector3();
        SpeedTagLocalPos = cells.Vector3();
        PredictionLocalPos = cells.Vector3();
        MaskType = cells.Int();
    }

    public static Data_SitePositionInfoClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
