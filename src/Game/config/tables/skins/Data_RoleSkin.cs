using Ossary.Game.Config.Tables.GameProps;

namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The hero skins, one row per skin: its prop, its sources, its unlock price, its look and its milestone points.</summary>
public sealed class Data_RoleSkin : ConfigTable<int, Data_RoleSkinClass>
{
    private Data_RoleSkin()
    {
    }
}

public sealed class Data_RoleSkinClass : IConfigRow<int, Data_RoleSkinClass>
{
    public readonly int SkinID;

    /// <summary>The skin's prop; its grade is the skin's quality.</summary>
    public readonly int PropId;

    /// <summary>Text id of the name.</summary>
    public readonly string SkinName;

    /// <summary>The terrains on which walking heroes wear the skin unless the player turns it off.</summary>
    public readonly int[] ShowTerrains;

    /// <summary>Where the skin comes from; -1 marks a built-in look.</summary>
    public readonly GetPropsEnum GetPropsEnum1;

    /// <summary>A second source, listed where a prop's sources are shown.</summary>
    public readonly GetPropsEnum GetPropsEnum2;

    /// <summary>Not read by the game.</summary>
    public readonly int SkinGetType;

    /// <summary>Text id of how the skin is won.</summary>
    public readonly string SkinGetDesc;

    /// <summary>Text id the collection book shows.</summary>
    public readonly string HandbookTag;

    /// <summary>Not read: the draws weigh skins in their own tables.</summary>
    public readonly int Weight;

    /// <summary>The fragment shop's banner picture; empty for none.</summary>
    public readonly string BannerTex;

    /// <summary>Text id of the banner.</summary>
    public readonly string BannerDesc;

    /// <summary>Fragments that unlock the skin, and the fragments one extra copy becomes.</summary>
    [NotNegative]
    public readonly int Debris;

    /// <summary>Fragments one extra copy becomes when a store grants it.</summary>
    [NotNegative]
    public readonly int FullGive;

    public readonly int DebrisPropId;

    /// <summary>The diamond price of a skin whose source is the free get.</summary>
    [NotNegative]
    public readonly int CostDiamond;

    /// <summary>Skill cells the windows show.</summary>
    public readonly int SkillTop;

    /// <summary>The effects of the old level rule, by index.</summary>
    public readonly int[] Skill;

    /// <summary>The level at which each entry of <see cref="Skill"/> takes over from the star value.</summary>
    public readonly int[] UnlockSkill;

    /// <summary>The skin's weight among the walking heroes' looks.</summary>
    [NotNegative]
    public readonly int Value;

    /// <summary>Not read by the game.</summary>
    public readonly int Sall;

    /// <summary>Not read by the game.</summary>
    public readonly int Compensat;

    /// <summary>The full figure the cards and the reveal show.</summary>
    public readonly string ImageFullPath;

    /// <summary>The helmet picture of the look; empty leaves the head bare.</summary>
    public readonly string SkinHelmet;

    /// <summary>The suit picture of the look.</summary>
    public readonly string SkinSuit;

    /// <summary>The look's helmet gear id.</summary>
    public readonly int EquipId1;

    /// <summary>The look's armour gear id.</summary>
    public readonly int EquipId2;

    /// <summary>Milestone points of the skin's first star claim.</summary>
    [NotNegative]
    public readonly int UnlockPoint;

    /// <summary>Milestone points of every later star claim.</summary>
    [NotNegative]
    public readonly int UpgradeStarPoint;

    /// <summary>Every player owns the skin from the start.</summary>
    public readonly bool IsDefaultUnlockSkin;

    /// <summary>Not read by the game.</summary>
    public readonly bool ActivityCall;

    /// <summary>Not read by the game.</summary>
    public readonly int AttributeType;

    public Data_RoleSkinClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        SkinID = cells.Int();
        PropId = cells.Int();
        SkinName = cells.String();
        ShowTerrains = cells.IntArray();
        GetPropsEnum1 = cells.Enum<GetPropsEnum>();
        GetPropsEnum2 = cells.Enum<GetPropsEnum>();
        SkinGetType = cells.Int();
        SkinGetDesc = cells.String();
        HandbookTag = cells.String();
        Weight = cells.Int();
        BannerTex = cells.String();
        BannerDesc = cells.String();
        Debris = cells.Int();
        FullGive = cells.Int();
        DebrisPropId = cells.Int();
        CostDiamond = cells.Int();
        SkillTop = cells.Int();
        Skill = cells.IntArray();
        UnlockSkill = cells.IntArray();
        Value = cells.Int();
        Sall = cells.Int();
        Compensat = cells.Int();
        ImageFullPath = cells.String();
        SkinHelmet = cells.String();
        SkinSuit = cells.String();
        EquipId1 = cells.Int();
        EquipId2 = cells.Int();
        UnlockPoint = cells.Int();
        UpgradeStarPoint = cells.Int();
        IsDefaultUnlockSkin = cells.Bool();
        ActivityCall = cells.Bool();
        AttributeType = cells.Int();
    }

    public static Data_RoleSkinClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => SkinID;
}
