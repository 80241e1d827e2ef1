namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The skin draw boxes, one row per box index: its key, its slots and their weights, and its two guarantees.</summary>
public sealed class Data_RoleSkinBox : ConfigTable<int, Data_RoleSkinBoxClass>
{
    private Data_RoleSkinBox()
    {
    }
}

public sealed class Data_RoleSkinBoxClass : IConfigRow<int, Data_RoleSkinBoxClass>
{
    public readonly int ID;
    public readonly string BoxName;
    public readonly string Icon;

    /// <summary>The key prop: one opens one box.</summary>
    public readonly int PropId;

    public readonly int OneMax;

    /// <summary>Item slots per box.</summary>
    public readonly int GetNum;

    /// <summary>Weights of the slot kinds: normal reward, skin fragment, whole skin.</summary>
    public readonly int[] AllRewardWeight;

    /// <summary>The fewest fragment slots a box has; normal slots turn into fragments to reach it.</summary>
    public readonly int HeroSliceLess;

    public readonly int[] NormalReward;
    public readonly int[] NormalRewardWeight;
    public readonly float[] NormalRewardNum;
    public readonly int[] HeroSliceId;
    public readonly int[] HeroSliceWeight;
    public readonly int[] HeroSliceNum;
    public readonly int[] HeroId;
    public readonly int[] HeroWeight;
    public readonly int[] HeroWeight_ssmin;
    public readonly int[] HeroWeight_sssmin;

    /// <summary>Every this many boxes without a skin of the guaranteed quality gives one; below 0 none.</summary>
    public readonly int Guarantee;

    /// <summary>Boxes in a row without an SS-or-better skin before the insurance gives one; below 0 none.</summary>
    public readonly int Guarantee_ss;

    public readonly int[] HeroLessId;
    public readonly int[][] HeroLessId_SS;
    public readonly int[] HeroLessId_SS_Order;
    public readonly int[] HeroLessWeight;
    public readonly int[] HeroLessWeight_ssmin;
    public readonly int[] HeroLessWeight_sssmin;
    public readonly string GuaranteeTip;
    public readonly int AddCallActivityValue;

    /// <summary>The fixed result of the very first box of this index; empty for none.</summary>
    public readonly int[] SkinCallFirstId;

    public readonly int[] SkinCallFirstNum;

    /// <summary>Score each opened box earns towards the milestones.</summary>
    [NotNegative]
    public readonly int SkinBoxCallScore;

    public readonly int SSMin;
    public readonly int SSSMin;

    public Data_RoleSkinBoxClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        BoxName = cells.String();
        Icon = cells.String();
        PropId = cells.Int();
        OneMax = cells.Int();
        GetNum = cells.Int();
        AllRewardWeight = cells.IntArray();
        HeroSliceLess = cells.Int();
        NormalReward = cells.IntArray();
        NormalRewardWeight = cells.IntArray();
        NormalRewardNum = cells.FloatArray();
        HeroSliceId = cells.IntArray();
        HeroSliceWeight = cells.IntArray();
        HeroSliceNum = cells.IntArray();
        HeroId = cells.IntArray();
        HeroWeight = cells.IntArray();
        HeroWeight_ssmin = cells.IntArray();
        HeroWeight_sssmin = cells.IntArray();
        Guarantee = cells.Int();
        Guarantee_ss = cells.Int();
        HeroLessId = cells.IntArray();
        HeroLessId_SS = cells.IntArrayMultiple();
        HeroLessId_SS_Order = cells.IntArray();
        HeroLessWeight = cells.IntArray();
        HeroLessWeight_ssmin = cells.IntArray();
        HeroLessWeight_sssmin = cells.IntArray();
        GuaranteeTip = cells.String();
        AddCallActivityValue = cells.Int();
        SkinCallFirstId = cells.IntArray();
        SkinCallFirstNum = cells.IntArray();
        SkinBoxCallScore = cells.Int();
        SSMin = cells.Int();
        SSSMin = cells.Int();
    }

    public static Data_RoleSkinBoxClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
