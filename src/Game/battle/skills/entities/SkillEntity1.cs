/*
 * Flies a figure in during Show, drops its bullets on arrival and lets it fly on until it leaves
 * the field, where Hide ends the cast. Each update hook moves the figure first and then tests its
 * position, so a state change follows the move of the same frame.
 */
using System.Numerics;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1001: flies over the attack point, drops its bullets there all at once and flies on out of the field.</summary>
public sealed class SkillEntity1 : BaseSkillEntity
{
    private SkillEntityData2? _data;

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        // Set before the base call, so a state hook run from there already finds this cast's data.
        _data = (SkillEntityData2)data;
        base.OnShowEntity(data);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = state == SkillEntityEnum.Show;
        return loop ? "fly" : "";
    }

    protected override void OnEnter_Show()
    {
        base.OnEnter_Show();
        PlayAnim(SkillEntityEnum.Show);
    }

    protected override void OnUpdate_Show()
    {
        Advance();
        if (HasArrived()) SetState(SkillEntityEnum.Attrack);
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        // The move-out begins before the bullets are made, so the attack lasts a single call and
        // needs no update of its own.
        SetState(SkillEntityEnum.MoveOut);
        if (_data is not { } data) return;
        // Each bullet falls straight down by the figure's height above the attack point.
        for (var i = 0; i < data.AttrackCount; i++)
        {
            var p = Position;
            var r1 = (float)RandomUtils.GetRandomDouble(-1, 1);
            var r2 = (float)RandomUtils.GetRandomDouble(-1, 1);
            // With the figure at height 10, the attack point at 2 and r2 at 0.5, a bullet starts
            // at 10.5 and lands at 2.5: the scatter stays the same at both ends.
            var h = p.Y - data.AttrackPosition.Y;
            CreateBullet(new Vector3(p.X + r1, p.Y + r2, p.Z), new Vector3(p.X + r1, p.Y + r2 - h, p.Z), data.AttrackDamage);
        }
    }

    protected override void OnUpdate_MoveOut()
    {
        Advance();
        if (HasLeft()) SetState(SkillEntityEnum.Hide);
    }

    protected override void OnEnter_Hide() => EndCast();
}
