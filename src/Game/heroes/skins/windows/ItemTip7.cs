/*
 * Fills the shared skill bubble from a skin's star row and the skill table. Tip reuses one static
 * instance, makes it when missing or dead, and has Show write the texts before Place makes the
 * bubble visible. A second request while it is open redraws it for the new skill.
 */
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The bubble of one skin skill: its name, level and effect now and, while it can rise, its next value and the star that brings it.</summary>
public sealed class ItemTip7 : SkinSkillBubble
{
    /// <summary>
    /// Hands StaticState an action that forgets the bubble, after which the next Tip makes a new
    /// one.
    /// </summary>
    static ItemTip7() => StaticState.Register(static () => Item = null);

    public static ItemTip7? Item { get; private set; }

    public static void Tip(int skinId, int skillIndex, Engine.Scenes.Node? target, System.Numerics.Vector3 offset)
    {
        if (Item is null || !IsAlive(Item)) Item = Make<ItemTip7>();
        Item?.Show(skinId, skillIndex, target, offset);
    }

    private void Show(int skinId, int skillIndex, Engine.Scenes.Node? target, System.Numerics.Vector3 offset)
    {
        // A missing star row or an index outside its skills returns before anything is written, so
        // the bubble stays as it was, hidden if newly made.
        if (RoleSkinCtrl.GetDataStar(skinId) is not { } star || skillIndex < 0 || skillIndex >= star.SkillId.Length) return;
        var skill = star.SkillId[skillIndex];
        var level = RoleSkinCtrl.GetSkillLv(skinId, skill);
        // Effects are matched to skills by position. A skill below level 1, or one past the end of
        // the effect list, counts as 0 and reads "0%".
        var current = level < 1 || skillIndex >= star.SkillEffect.Length ? 0 : star.SkillEffect[skillIndex];
        ValueCur.SetPlain(RoleSkinCtrl.Text(current) + "%");
        var more = !RoleSkinCtrl.IsMaxLvSkillId(skinId, skill);
        ValueNext?.Node.SetActive(more);
        // The next value comes from the star row that brings this skill to level + 1, read at the
        // same position after a check of that row's own length.
        if (more && RoleSkinCtrl.GetDataStarBySkillNext(skinId, skill, level + 1) is { } next && skillIndex < next.SkillEffect.Length)
        {
            ValueNext.SetPlain(RoleSkinCtrl.Text(next.SkillEffect[skillIndex]) + "%");
        }
        if (Data_RoleSkinSkill.Get(skill) is { } row)
        {
            TitleText.SetLocalised(row.Desc2);
            TitleName.SetLocalised(row.Desc2);
            DescText.SetPlain(LanguageCtrl.Instance.GetFormatById(row.Desc, RoleSkinCtrl.Text(current)));
        }
        LvText.SetPlain("Lv." + RoleSkinCtrl.Text(level));
        var top = RoleSkinCtrl.IsMaxLvSkill(skinId, skill);
        Next?.SetActive(!top);
        if (!top) DrawStars(RoleSkinCtrl.GetSkillNextNeed(skinId, skill));
        Place(target, offset);
    }

    protected override void OnStarInfo()
    {
        // The base opens the star window first, then the bubble goes.
        base.OnStarInfo();
        Hide();
    }
}
