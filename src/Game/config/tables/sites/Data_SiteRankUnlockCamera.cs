using System.Numerics;

namespace Ossary.Game.Config.Tables.Sites;

/// <summary>Per number of bought shop sites, how the map camera frames them.</summary>
public sealed class Data_SiteRankUnlockCamera : ConfigTable<int, Data_SiteRankUnlockCameraClass>
{
    private Data_SiteRankUnlockCamera()
    {
    }
}

public sealed class Data_SiteRankUnlockCameraClass : IConfigRow<int, Data_SiteRankUnlockCameraClass>
{
    public readonly int Count;

    public readonly float CameraSize;

    /// <summary>Added to the centre of the bought shops.</summary>
    public readonly Vector3 CameraOffset;

    public Data_SiteRankUnlockCameraClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteRankUnlockCameraClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Count = cells.Int();
        CameraSize = cells.Float();
        CameraOffset = cells.Vector3();
    }

    public static Data_SiteRankUnlockCameraClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Count;
}
