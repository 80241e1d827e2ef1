/*
 * Fills one entry of the level-up result with the skill's art, both levels and, on the activity
 * map, the mascot. OnShow does it all in one call through the bound view _ui.
 */
using System.Globalization;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>One skill of the level-up result: its art and its level before and after.</summary>
public class ItemGameSkill3 : UIElement
{
    public const string Path = "Prefabs/UI/ItemGameSkill3";

    [UIViewBinding]
    private UiItemGameSkill3? _ui = null;

    public int SkillId { get; private set; }

    public string OldText => _ui?.OldValue?.Content ?? "";

    public string NewText => _ui?.NewValue?.Content ?? "";

    public bool ActLogoShown => _ui?.ActLogo?.Node.ActiveSelf ?? false;

    public string ActLogoPath { get; private set; } = "";

    public virtual void OnShow(int skillId, int oldLv, int newLv)
    {
        // Set before the view check, so SkillId is right even when no view is bound.
        SkillId = skillId;
        if (_ui is not { } ui) return;
        UISprite.Set(ui.ImageNode, GameSkillConfigHelper.GetSkillImagePath(skillId));
        UISprite.Set(ui.SkillBg, GameSkillConfigHelper.GetSkillImageBgPath(skillId));
        ui.OldValue.Set(oldLv.ToString(CultureInfo.InvariantCulture));
        ui.NewValue.Set(newLv.ToString(CultureInfo.InvariantCulture));
        // Passing true leaves the map as the only condition; off the activity map the path is
        // empty.
        ActLogoPath = SkillCardMascot.Show(ui.ActLogo, true);
    }

    protected override void OnAwake()
    {
    }
}
