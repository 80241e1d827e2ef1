using System.Numerics;

namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The terrains: their sites, camera, rewards and scene.</summary>
public sealed class Data_TerrainCfg : ConfigTable<int, Data_TerrainCfgClass>
{
    private Data_TerrainCfg()
    {
    }
}

public sealed class Data_TerrainCfgClass : IConfigRow<int, Data_TerrainCfgClass>
{
    /// <summary>Terrain id; the next terrain is the one whose id is one higher.</summary>
    public readonly int Id;

    /// <summary>Customers each new person of the terrain is drawn from.</summary>
    public readonly int[] BornCustomerIDs;

    /// <summary>The sites of the terrain.</summary>
    public readonly int[] ContainSiteIds;

    /// <summary>2 marks the activity map.</summary>
    public readonly int TerrainType;

    /// <summary>The terrain's last chapter group.</summary>
    public readonly int LastStage;

    /// <summary>Scale of the boss figure in the new-terrain window.</summary>
    public readonly float LastStageScale;

    /// <summary>Sprite of the terrain's picture in the chapter window.</summary>
    public readonly string Icon;

    /// <summary>Not read by the game.</summary>
    public readonly int FirstSiteId;

    /// <summary>Default position of the map camera.</summary>
    public readonly Vector3 StartCameraPos;

    /// <summary>The scene to load for the terrain.</summary>
    public readonly string SceneName;

    /// <summary>Text id of the terrain's name.</summary>
    public readonly string Name;

    /// <summary>Not read by the game.</summary>
    public readonly string SceneDesc;

    /// <summary>Not read by the game.</summary>
    public readonly int StageId;

    /// <summary>Terrain rewards: a prop id, or a site id when its kind is 2.</summary>
    public readonly int[] RewardType;

    /// <summary>Kind of each reward: 1 a prop granted on first entry, 2 a site the terrain brings.</summary>
    public readonly int[] RewardExcel;

    /// <summary>Amount of each prop reward.</summary>
    [NotNegative]
    public readonly double[] RewardNum;

    /// <summary>Income multiplier shown for the terrain.</summary>
    public readonly float ShowMul;

    /// <summary>Coin income multiplier while the terrain is the current main terrain.</summary>
    [NotNegative]
    public readonly float RewardMul;

    /// <summary>Default size of the map camera.</summary>
    public readonly float CamearSize;

    /// <summary>Gateways of every barrier site.</summary>
    public readonly int ExitGateMaxCount;

    /// <summary>Gateways of every reception site.</summary>
    public readonly int CleanGateMaxCount;

    /// <summary>Skin of the wash-pool device animation.</summary>
    public readonly string CleanPlantSkinName;

    /// <summary>Not read by the game.</summary>
    public readonly int[] CoverSiteIds;

    /// <summary>Not read by the game.</summary>
    public readonly int AutoRepairLv;

    /// <summary>The site after whose purchase the next terrain's new site is previewed; below 1 none.</summary>
    public readonly int PredictionAfterUnlockSite;

    /// <summary>The site the preview shows; below 1 none.</summary>
    public readonly int NextSceneAddSiteId;

    /// <summary>Not read by the game.</summary>
    public readonly int RebornTaskCount;

    /// <summary>Sites that count for the site rank.</summary>
    public readonly int[] RankSiteIds;

    /// <summary>Village-cave sites the site rank's repair steps handle.</summary>
    public readonly int[] RankVillageCaveSiteIds;

    public Data_TerrainCfgClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TerrainCfgClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        BornCustomerIDs = cells.IntArray();
        ContainSiteIds = cells.IntArray();
        TerrainType = cells.Int();
        LastStage = cells.Int();
        LastStageScale = cells.Float();
        Icon = cells.String();
        FirstSiteId = cells.Int();
        StartCameraPos = cells.Vector3();
        SceneName = cells.String();
        Name = cells.String();
        SceneDesc = cells.String();
        StageId = cells.Int();
        RewardType = cells.IntArray();
        RewardExcel = cells.IntArray();
        RewardNum = cells.DoubleArray();
        ShowMul = cells.Float();
        RewardMul = cells.Float();
        CamearSize = cells.Float();
        ExitGateMaxCount = cells.Int();
        CleanGateMaxCount = cells.Int();
        CleanPlantSkinName = cells.String();
        CoverSiteIds = cells.IntArray();
        AutoRepairLv = cells.Int();
        PredictionAfterUnlockSite = cells.Int();
        NextSceneAddSiteId = cells.Int();
        RebornTaskCount = cells.Int();
        RankSiteIds = cells.IntArray();
        RankVillageCaveSiteIds = cells.IntArray();
    }

    public static Data_TerrainCfgClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
