/*
 * Shows one game skill and lets the player slot it or take it out. OnBeforeShow reads the skill id
 * and the info flag from the arguments, then RefreshData fills the widgets from the config tables
 * and the player's records. The two click handlers change the slots through GameSkillCtrl, refresh
 * and close. The text, fill and visibility properties read the widgets back, so they tell what is
 * on screen and fall back to empty, 0 or false without a view.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// One game skill's window: icon, name, grade, level, fragments, what a cast does at this level and
/// what owning it adds; use puts it into a slot, remove takes it out. Opened from a prop tip it only informs.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGameSkillDesc")]
[CloseButton(nameof(UiUIGameSkillDesc.Close))]
public sealed class UIGameSkillDesc : UIWindow
{
    [UIViewBinding]
    private UiUIGameSkillDesc? _ui = null;

    public int SkillId { get; private set; } = GameSkillConfigHelper.NoSkill;

    /// <summary>Opened from a prop tip: the use button never shows.</summary>
    public bool Info { get; private set; }

    public string LevelText => _ui?.LvLable?.Content ?? "";

    public string ProgressText => _ui?.ProgresLable?.Content ?? "";

    public float Fill => _ui?.Progress?.FillAmount ?? 0f;

    public string DescText => _ui?.DescLable?.Content ?? "";

    public string OwnedBonusText => _ui?.UseValueDesc?.Content ?? "";

    public bool ShowsUse => _ui?.UseBtn?.Node.ActiveSelf ?? false;

    public bool ShowsRemove => _ui?.RemoveBtn?.Node.ActiveSelf ?? false;

    public bool ShowsLock => _ui?.LockBtn?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Only a boxed int as first argument counts; anything else gives NoSkill, for which
        // RefreshData changes nothing.
        SkillId = args is { Length: > 0 } && args[0] is int id ? id : GameSkillConfigHelper.NoSkill;
        // The presence of a second argument sets the flag; its value is not read.
        Info = args is { Length: > 1 };
        RefreshData(SkillId);
    }

    public void RefreshData(int skillId)
    {
        // Without a view, a skill or a config row it returns before touching any widget.
        if (_ui is not { } ui || skillId == GameSkillConfigHelper.NoSkill || GameSkillConfigHelper.GetGameSkillDataByID(skillId) is not { } row) return;
        UISprite.Set(ui.SkillImage, GameSkillConfigHelper.GetSkillImagePath(skillId));
        var state = GameSkillCardState.Of(GameSkillLinks.Records, skillId);
        if (ui.Progress is { } bar) bar.FillAmount = state.Fill;
        ui.ProgresLable.SetPlain(state.FragmentText);
        ui.LockBtn?.SetActive(!state.Owned);
        ui.LockMask?.SetActive(!state.Owned);
        ui.SkillName?.SetTextID(row.SkillName);
        // Three effect numbers are read below, so a shorter row leaves the description text
        // untouched.
        if (GameSkillConfigHelper.GetGameSkillLvData(skillId, state.TextLevel) is { EquipEffect.Length: >= 3 } level)
        {
            // The third effect number is not shown raw: together with SkillPara1 it becomes the
            // damage in the text's last argument.
            var damage = GameSkillCtrl.GetGameSkillAttrackPower(level.EquipEffect[2], row.SkillPara1);
            ui.DescLable.SetPlain(LanguageCtrl.Instance.GetFormatById(
                row.SkillDesc,
                level.EquipEffect[0].ToString(CultureInfo.InvariantCulture),
                level.EquipEffect[1].ToString(CultureInfo.InvariantCulture),
                damage.ToStringUnit()));
        }
        ui.SkillQuality.Set(GameSkillConfigHelper.GetGameSkillQualityDesc(skillId));
        ui.LvLable.SetPlain(state.LevelText);
        ui.UseValueDesc.SetPlain("+" + GameSkillConfigHelper.GetGameSkillUseAddValue(skillId, state.TextLevel).ToStringUnit() + "%");
        // A skill in a slot offers only remove, one outside offers only use; with Info set and the
        // skill not in a slot, neither shows.
        ui.UseBtn?.Node.SetActive(!Info && !state.InUse);
        ui.RemoveBtn?.Node.SetActive(state.InUse);
        // Grey only marks a skill not owned; the button stays active, and OnUseButtonClick does
        // the refusing.
        UISprite.Set(ui.UseBtn?.Node.GetComponent<Image>(), state.Owned ? UIHelper.BtnGreenPath : UIHelper.BtnGrayPath);
        UISprite.Set(ui.SkillBg, GameSkillConfigHelper.GetSkillImageBgPath(skillId));
    }

    /// <summary>Puts an owned skill into the first empty slot and closes; a skill not owned yet does nothing.</summary>
    [Click(nameof(UiUIGameSkillDesc.UseBtn))]
    public void OnUseButtonClick()
    {
        if (!GameSkillLinks.Records.IsUnlockGameSkill(SkillId)) return;
        GameSkillCtrl.PlaceGameSkill(SkillId);
        RefreshData(SkillId);
        ToCloseWindow();
    }

    [Click(nameof(UiUIGameSkillDesc.RemoveBtn))]
    public void OnRemoveButtonClick()
    {
        // No ownership check here: RefreshData shows this button only while the skill is in use.
        GameSkillCtrl.TakeOutGameSkill(SkillId);
        RefreshData(SkillId);
        ToCloseWindow();
    }
}
