using System.Numerics;

namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The game skills: the collectable active skills that cast themselves in every fight.</summary>
public sealed class Data_GameSkill : ConfigTable<int, Data_GameSkillClass>
{
    private Data_GameSkill()
    {
    }
}

public sealed class Data_GameSkillClass : IConfigRow<int, Data_GameSkillClass>
{
    public readonly int SkillID;

    /// <summary>Text id of the name.</summary>
    public readonly string SkillName;

    /// <summary>Text id of the description, a format the description window fills.</summary>
    public readonly string SkillDesc;

    /// <summary>Spawn offsets of the skill's figure from the fight's main position, used in turn.</summary>
    public readonly Vector3[] StartPosition;

    /// <summary>Where the figure moves; the sign of x decides its facing.</summary>
    public readonly Vector3 MoveDir;

    /// <summary>Speed of the skill's bullet.</summary>
    public readonly float Parameter;

    /// <summary>Cast kind: 1 one figure, 2 a burst of figures, 3 one lasting figure, 4 two figures at once.</summary>
    public readonly int SkillType;

    /// <summary>Shake range on x, y, z, then optionally the shake's seconds and the seconds between jolts.</summary>
    public readonly double[] ShakeEffect;

    /// <summary>Cards the player must have drawn before the skill enters the draw.</summary>
    public readonly int NeedCardNum;

    /// <summary>Weight inside its grade when the draw picks a skill.</summary>
    public readonly int InitWeight;

    /// <summary>Pity weight gained each time a draw of its grade picks another skill.</summary>
    public readonly int AddWeight;

    public readonly string SkillIcon;

    /// <summary>The round icon of the fight's skill bar.</summary>
    public readonly string SkillIconCircle;

    /// <summary>Templates: the figure, its bullet, the bullet's hit effect.</summary>
    public readonly string[] PrefabResPath;

    /// <summary>Scale of each template, in the same order.</summary>
    public readonly Vector3[] PrefabResScale;

    /// <summary>Scale factor by fight kind, indexed by the fight kind's value.</summary>
    public readonly float[] FightServerScale;

    /// <summary>Area radius by fight kind; above 0 the hit strikes every target that near the front one.</summary>
    public readonly float[] DamageRange;

    /// <summary>Facing of each template's art, 1 or -1.</summary>
    public readonly int[] AnimFaceDir;

    /// <summary>Six sounds: attack, entering the attack, attack movement, continuing attack, before and after the attack.</summary>
    public readonly string[] AudioRes;

    /// <summary>Knock-back of each hit on a body in the arena.</summary>
    public readonly float AttackDistance;

    /// <summary>The skill's damage factor.</summary>
    public readonly float SkillPara1;

    public Data_GameSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        SkillID = cells.Int();
        SkillName = cells.String();
        SkillDesc = cells.String();
        StartPosition = cells.Vector3Array();
        MoveDir = cells.Vector3();
        Parameter = cells.Float();
        SkillType = cells.Int();
        ShakeEffect = cells.DoubleArray();
        NeedCardNum = cells.Int();
        InitWeight = cells.Int();
        AddWeight = cells.Int();
        SkillIcon = cells.String();
        SkillIconCircle = cells.String();
        PrefabResPath = cells.StringArray();
        PrefabResScale = cells.Vector3Array();
        FightServerScale = cells.FloatArray();
        DamageRange = cells.FloatArray();
        AnimFaceDir = cells.IntArray();
        AudioRes = cells.StringArray();
        AttackDistance = cells.Float();
        SkillPara1 = cells.Float();
    }

    public static Data_GameSkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => SkillID;
}
