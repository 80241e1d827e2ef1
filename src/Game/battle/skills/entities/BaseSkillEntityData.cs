using System.Numerics;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameSkills;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// The numbers of one cast, fixed when its figure is made: whose fight it strikes, where it stands
/// and which way it moves. A change of the heroes' power during the cast changes none of them.
/// </summary>
public class BaseSkillEntityData
{
    public BaseSkillEntityData(int skillId, BaseGameSkill? skillLogic)
    {
        SkillLogic = skillLogic;
        SkillId = skillId;
        var manager = skillLogic?.SkillManger;
        FightServer = manager?.OwnerServer;
        FightServerType = manager?.FightServerType ?? FightServerType.None;
        LocalScale = GameSkillConfigHelper.GetGameSkillPrefabScale(skillId, (int)FightServerType);
        Offset = GameSkillConfigHelper.GetSkillProducePostionOffect(skillId);
        AttrackPosition = FightServer?.GetMainPosition((int)FightServerType) ?? Vector3.Zero;
        var moveDir = GameSkillConfigHelper.GetSkillMoveDir(skillId);
        // A figure that starts on the right walks the other way.
        if (Offset.X > 0) moveDir.X = -moveDir.X;
        MoveDir = moveDir;
    }

    public int SkillId { get; } = GameSkillConfigHelper.NoSkill;

    /// <summary>The skill that cast the figure; none for a figure of no skill.</summary>
    public BaseGameSkill? SkillLogic { get; }

    public IFightServer? FightServer { get; }

    public FightServerType FightServerType { get; } = FightServerType.None;

    public Vector3 LocalScale { get; set; }

    /// <summary>Where the figure starts, from the fight's main position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>World units per second; the sign of x decides the facing.</summary>
    public Vector3 MoveDir { get; set; }

    /// <summary>The fight's main position when the figure was made: the point it attacks.</summary>
    public Vector3 AttrackPosition { get; set; }

    /// <summary>The level of this cast's skill, for the side of the fight that cast it.</summary>
    public int GetGameSkillLv() => GetGameSkillLv(SkillId);

    /// <summary>The arena opponent's level on the opponent's side, the current map's elsewhere.</summary>
    public int GetGameSkillLv(int skillId) => SkillLogic?.GetGameSkillLv(skillId) ?? GameSkillLinks.Records.GetGameSkillLv(skillId);

    /// <summary>The level row of this cast, none when the level has no row or the skill is not owned on this map (a cast outliving its scene).</summary>
    protected Data_GameSkillLvClass? LevelRow() => GetGameSkillLv() is var level and >= 1 ? GameSkillConfigHelper.GetGameSkillLvData(SkillId, level) : null;

    /// <summary>The damage of one hit for a level's ratio: the player's own power formula, in every fight.</summary>
    protected double Power(double ratio) => GameSkillCtrl.GetGameSkillAttrackPower(ratio, GameSkillConfigHelper.GetGameSkillSkillPara1(SkillId));

    protected static double Cell(double[] values, int index) => index < values.Length ? values[index] : 0;
}
