namespace Ossary.Game.Battle.Skills.Entities;

// The five records of a cast, by how its figure strikes. Each reads the level row once, when the
// figure is made; without a row the fields keep their defaults.

/// <summary>Timed strikes: one every <see cref="AttrackOnceInterval"/> seconds for <see cref="AttrackInterval"/> seconds.</summary>
public sealed class SkillEntityData1 : BaseSkillEntityData
{
    public SkillEntityData1(int skillId, BaseGameSkill? skillLogic)
        : base(skillId, skillLogic)
    {
        if (LevelRow() is not { } row) return;
        AttrackOnceInterval = Cell(row.EquipEffect, 0);
        AttrackInterval = Cell(row.EquipEffect, 1);
        AttrackDamage = Power(Cell(row.EquipEffect, 2));
    }

    public double AttrackOnceInterval { get; set; }

    public double AttrackInterval { get; set; }

    public double AttrackDamage { get; set; }

    public float AttrackOnceIntervalAdd { get; set; }

    public float AttrackIntervalAdd { get; set; }
}

/// <summary>Counted strikes: <see cref="AttrackCount"/> of them, each after a pause of <see cref="AttrackInterval"/> seconds.</summary>
public sealed class SkillEntityData2 : BaseSkillEntityData
{
    public SkillEntityData2(int skillId, BaseGameSkill? skillLogic)
        : base(skillId, skillLogic)
    {
        if (LevelRow() is not { } row) return;
        AttrackCount = Cell(row.EquipEffect, 0);
        AttrackInterval = Cell(row.EquipEffect, 1);
        AttrackDamage = Power(Cell(row.EquipEffect, 2));
    }

    public double AttrackCount { get; set; }

    public double AttrackInterval { get; set; }

    public double AttrackDamage { get; set; }

    public float AttrackIntervalAdd { get; set; }

    public int AttrackCountAdd { get; set; }
}

/// <summary>A single strike.</summary>
public class SkillEntityData3 : BaseSkillEntityData
{
    public SkillEntityData3(int skillId, BaseGameSkill? skillLogic)
        : base(skillId, skillLogic)
    {
        if (LevelRow() is { } row) AttrackDamage = Power(Cell(row.EquipEffect, 2));
    }

    public double AttrackDamage { get; set; }
}

/// <summary>A ballistic flight of <see cref="KeepTime"/> seconds onto the attack point.</summary>
public sealed class SkillEntityData4 : SkillEntityData3
{
    public const float DefaultMoveSpeed = 0.1f;

    public SkillEntityData4(int skillId, BaseGameSkill? skillLogic)
        : base(skillId, skillLogic)
    {
        var speed = GameSkillConfigHelper.GetBulletMoveSpeed(skillId);
        if (LevelRow() is not null && speed != 0) MoveSpeed = speed;
    }

    public float KeepTime { get; set; } = 0.1f;

    public float MoveSpeed { get; set; } = DefaultMoveSpeed;

    public float G { get; set; } = 0.1f;
}

/// <summary>A fall under gravity <see cref="G"/> onto the attack point.</summary>
public sealed class SkillEntityData5 : SkillEntityData3
{
    public const float DefaultG = 30f;

    public SkillEntityData5(int skillId, BaseGameSkill? skillLogic)
        : base(skillId, skillLogic)
    {
        if (LevelRow() is not null) G = GameSkillConfigHelper.GetBulletMoveSpeed(skillId);
    }

    public float G { get; set; } = DefaultG;
}
