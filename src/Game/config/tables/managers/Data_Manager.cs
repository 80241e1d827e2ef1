using System.Numerics;

namespace Ossary.Game.Config.Tables.Managers;

/// <summary>The managers: the site they serve through their card, their look, skills and card-box odds.</summary>
public sealed class Data_Manager : ConfigTable<int, Data_ManagerClass>
{
    private Data_Manager()
    {
    }
}

public sealed class Data_ManagerClass : IConfigRow<int, Data_ManagerClass>
{
    public readonly int Id;

    /// <summary>The store product linked to the manager; read by the shop.</summary>
    public readonly int IAPID;

    /// <summary>Text id of the name.</summary>
    public readonly string Name;

    /// <summary>Text id of the description.</summary>
    public readonly string Desc;

    /// <summary>The manager's card prop; its grade is the manager's quality.</summary>
    public readonly int PropId;

    /// <summary>The type, a row of <see cref="Data_ManagerType"/>: the page and badge in the card windows.</summary>
    public readonly int ManagerType;

    /// <summary>Terrains where the manager can be unlocked and levelled; the first is its home.</summary>
    public readonly int[] UnlockTerrails;

    /// <summary>Terrains whose card collection shows the manager.</summary>
    public readonly int[] ShowTerrails;

    /// <summary>Scale of the figure in the upgrade windows.</summary>
    public readonly float HeightUI;

    /// <summary>Scale of the figure and its shadow on the map.</summary>
    public readonly Vector3 TerrailScale;

    /// <summary>Base skill ids, parallel to the level and star rows' <c>SkillBase</c>.</summary>
    public readonly int[] SkillBase;

    /// <summary>Extra skill ids, at most three, parallel to the star rows' <c>Skill1</c> to <c>Skill3</c>.</summary>
    public readonly int[] Skill;

    /// <summary>The level from which each extra skill counts, parallel to <see cref="Skill"/>.</summary>
    public readonly int[] UnlockSkill;

    /// <summary>Diamonds per missing card in the star-up offer.</summary>
    public readonly int DiamondValue;

    /// <summary>The card picture.</summary>
    public readonly string ImagePath;

    /// <summary>The price icon while the manager is locked.</summary>
    public readonly string ImageCount;

    /// <summary>The template of the figure at the site.</summary>
    public readonly string ModelPath;

    /// <summary>The skeleton shown in the upgrade windows.</summary>
    public readonly string SkeletonAsset;

    /// <summary>The skin of the skeleton, on the map and in the windows.</summary>
    public readonly string SkinName;

    /// <summary>Key of the emoji line the figure shows when idle.</summary>
    public readonly string AutoSpeak;

    /// <summary>Text id of the complaint while a device of the site is broken.</summary>
    public readonly string WorkPauseSpeak;

    /// <summary>Height of the speech bubble over the figure.</summary>
    public readonly float Height;

    /// <summary>The manager comes out of card boxes only from the opening after this one.</summary>
    public readonly int NeedCardNum;

    /// <summary>Weight of the manager in card boxes.</summary>
    public readonly int InitWeight;

    public Data_ManagerClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ManagerClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        IAPID = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        PropId = cells.Int();
        ManagerType = cells.Int();
        UnlockTerrails = cells.IntArray();
        ShowTerrails = cells.IntArray();
        HeightUI = cells.Float();
        TerrailScale = cells.Vector3();
        SkillBase = cells.IntArray();
        Skill = cells.IntArray();
        UnlockSkill = cells.IntArray();
        DiamondValue = cells.Int();
        ImagePath = cells.String();
        ImageCount = cells.String();
        ModelPath = cells.String();
        SkeletonAsset = cells.String();
        SkinName = cells.String();
        AutoSpeak = cells.String();
        WorkPauseSpeak = cells.String();
        Height = cells.Float();
        NeedCardNum = cells.Int();
        InitWeight = cells.Int();
    }

    public static Data_ManagerClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
