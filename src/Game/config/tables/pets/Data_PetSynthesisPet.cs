namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The pet kinds: each kind's prop and quality, its merge chance and result, its worth, looks and attributes.</summary>
public sealed class Data_PetSynthesisPet : ConfigTable<int, Data_PetSynthesisPetClass>
{
    private Data_PetSynthesisPet()
    {
    }
}

public sealed class Data_PetSynthesisPetClass : IConfigRow<int, Data_PetSynthesisPetClass>
{
    /// <summary>The pet kind; the key.</summary>
    public readonly int ID;

    /// <summary>Text id of the kind's name.</summary>
    public readonly string Name;

    /// <summary>The kind's prop: its grade is the pet's quality, and an unplaced pet waits in the backpack as one of it.</summary>
    public readonly int PropId;

    /// <summary>Group: outside the last deploy slot at most one deployed pet per group.</summary>
    public readonly int Property;

    /// <summary>Merge success chance in percent.</summary>
    public readonly int SuccessValue;

    /// <summary>The kind a successful merge of two of this kind makes; 0 for none (the top kind).</summary>
    public readonly int SuccessId;

    /// <summary>Stars shown for the kind.</summary>
    public readonly int Star;

    /// <summary>Experience worth of a fresh level-1 pet of this kind.</summary>
    public readonly double EXPStartEgg;

    /// <summary>Scale of the kind in the backpack strip.</summary>
    public readonly float PropScale;

    /// <summary>Scale of the kind's picture.</summary>
    public readonly float ImageScale;

    /// <summary>Scale of the kind's figure in board cells and slots.</summary>
    public readonly float SkeletonScale;

    /// <summary>Scale of the kind's fighter.</summary>
    public readonly float BattleScale;

    /// <summary>Scale of the kind's figure in the pet card.</summary>
    public readonly float UpgradeScale;

    /// <summary>Height of the fighter's HP bar.</summary>
    public readonly float HpHeight;

    /// <summary>Passive attributes, valued by the level row's Attr1 to Attr3 at the same position.</summary>
    public readonly int[] Attr1;

    /// <summary>Skills: attributes that are also skill ids of the skill tables.</summary>
    public readonly int[] Attr2;

    /// <summary>Picture path.</summary>
    public readonly string Image;

    /// <summary>Prefab of the fighter and of the resting figure.</summary>
    public readonly string FigurePath;

    /// <summary>Skeleton of the figure.</summary>
    public readonly string SkeletonAsset;

    /// <summary>Skin of the skeleton.</summary>
    public readonly string SkinName;

    /// <summary>Walk animations of the fighter.</summary>
    public readonly string[] WalkName;

    /// <summary>The fighter loops its animation.</summary>
    public readonly bool LoopAnim;

    /// <summary>Attack skill of the fighter, a skill table key.</summary>
    public readonly int Skill;

    public Data_PetSynthesisPetClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Name = cells.String();
        PropId = cells.Int();
        Property = cells.Int();
        SuccessValue = cells.Int();
        SuccessId = cells.Int();
        Star = cells.Int();
        EXPStartEgg = cells.Double();
        PropScale = cells.Float();
        ImageScale = cells.Float();
        SkeletonScale = cells.Float();
        BattleScale = cells.Float();
        UpgradeScale = cells.Float();
        HpHeight = cells.Float();
        Attr1 = cells.IntArray();
        Attr2 = cells.IntArray();
        Image = cells.String();
        FigurePath = cells.String();
        SkeletonAsset = cells.String();
        SkinName = cells.String();
        WalkName = cells.StringArray();
        LoopAnim = cells.Bool();
        Skill = cells.Int();
    }

    public static Data_PetSynthesisPetClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
