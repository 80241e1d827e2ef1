using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1014: walks to the attack point, strikes a counted number of times with one of three
/// attacks picked at random, and walks back, mirrored, the way it came.
/// </summary>
public sealed class SkillEntity14 : SkillEntity2
{
    private readonly string[] _anims = ["attack_00", "attack_01", "attack_02"];

    /// <summary>The mirrored art ("effect"), or none.</summary>
    public Node? SpineRender { get; private set; }

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        base.OnShowEntity(data);
        SpineRender = FindChild("effect");
        if (SpineRender is not null) SpineRender.LocalScale = System.Numerics.Vector2.One;
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // An attack ends after one loop; the pause also ends after one loop of its idle.
        if (Array.IndexOf(_anims, entry.Name) >= 0) SetState(SkillEntityEnum.SmallCool);
        if (entry.Name.Contains("idle_01", StringComparison.Ordinal)) SetState(SkillEntityEnum.Attrack);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = true;
        switch (state)
        {
            case SkillEntityEnum.Show:
            case SkillEntityEnum.MoveOut:
                return "walk";
            case SkillEntityEnum.Attrack:
                return _anims[RandomUtils.GetRandomInt(0, _anims.Length)];
            case SkillEntityEnum.SmallCool:
                return "idle_01";
            default:
                loop = false;
                return "";
        }
    }

    protected override void OnUpdate_Show()
    {
        Advance();
        if (HasArrived()) SetState(SkillEntityEnum.SmallCool);
    }

    protected override void OnEnter_Cool()
    {
        PlayAnim(SkillEntityEnum.SmallCool);
        if (TypedData is not { } data) return;
        if (data.AttrackCount <= data.AttrackCountAdd)
        {
            SetState(SkillEntityEnum.MoveOut);
            return;
        }
        data.AttrackIntervalAdd = 0f;
    }

    protected override void OnEnter_MoveOut()
    {
        base.OnEnter_MoveOut();
        PlayAnim(SkillEntityEnum.MoveOut);
        if (SpineRender is { } render) render.LocalScale = render.LocalScale with { X = -render.LocalScale.X };
        if (Data is { } data) data.MoveDir = data.MoveDir with { X = -data.MoveDir.X };
    }

    protected override void OnUpdate_MoveOut()
    {
        Advance();
        if (HasLeft()) SetState(SkillEntityEnum.Hide);
    }

    protected override void OnEnter_Hide()
    {
        PlayAnim(SkillEntityEnum.Hide);
        EndCast();
    }
}
