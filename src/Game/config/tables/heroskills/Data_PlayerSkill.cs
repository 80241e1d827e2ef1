using System.Numerics;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Config.Tables.HeroSkills;

/// <summary>The hero skills: their texts, icon, the templates of their figure, projectile and hit figures, and the projectile's flight.</summary>
public sealed class Data_PlayerSkill : ConfigTable<PlayerSkillEnum, Data_PlayerSkillClass>
{
    private Data_PlayerSkill()
    {
    }
}

public sealed class Data_PlayerSkillClass : IConfigRow<PlayerSkillEnum, Data_PlayerSkillClass>
{
    public readonly PlayerSkillEnum PlayerSkillEnum;

    public readonly string TitleDesc;

    /// <summary>The description's text id, a format with {0} and {1}.</summary>
    public readonly string ContentDesc;

    public readonly string UpgradeDesc;

    /// <summary>The figure that rides on the hero.</summary>
    public readonly string SpineAssetPath;

    public readonly string IconAssetPath;

    public readonly string BullteAssetPath;

    public readonly string FadeBackAssetPath1;

    public readonly string FadeBackAssetPath2;

    /// <summary>Where a hit figure placed at the skill figure stands from it.</summary>
    public readonly Vector3 FadeBackAssetOffset;

    /// <summary>The projectile's first upward speed, in map units per second.</summary>
    public readonly float MoveSpeedVertical;

    /// <summary>The projectile's speed along the straight line to its aim; its flight time is the distance over this.</summary>
    [NotNegative]
    public readonly float MoveSpeedHorizontal;

    /// <summary>Added to the projectile's start and aim points.</summary>
    public readonly Vector3 TargetOffset;

    public Data_PlayerSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        PlayerSkillEnum = cells.Enum<PlayerSkillEnum>();
        TitleDesc = cells.String();
        ContentDesc = cells.String();
        UpgradeDesc = cells.String();
        SpineAssetPath = cells.String();
        IconAssetPath = cells.String();
        BullteAssetPath = cells.String();
        FadeBackAssetPath1 = cells.String();
        FadeBackAssetPath2 = cells.String();
        FadeBackAssetOffset = cells.Vector3();
        MoveSpeedVertical = cells.Float();
        MoveSpeedHorizontal = cells.Float();
        TargetOffset = cells.Vector3();
    }

    public static Data_PlayerSkillClass FromCells(ConfigCells cells) => new(cells);

    public PlayerSkillEnum FirstValue() => PlayerSkillEnum;
}
