/*
 * Shows one skill as a card and sends its taps to GameSkillCtrl or the skill's window. InitData
 * stores the skill id, OnAwake finds the parts and wires the three buttons, and RefreshUI redraws
 * the card, mostly from one GameSkillCardState. The "new" mark lives in _needShowNew, since the
 * records are told at once that it was shown; it lasts over refreshes until
 * SetActivatedState(false). The use and remove handlers first clear the new-skill tip if it points
 * at this skill, then call GameSkillCtrl.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// One card of the skill grid: level, fragments towards the next level, owned or in a slot; its
/// buttons put the skill into a slot, take it out, or open its window.
/// </summary>
public sealed class ItemGameSkill2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemGameSkill2";

    private int _skillId = GameSkillConfigHelper.NoSkill;
    private bool _needShowNew;
    private Image? _bg;
    private Image? _icon;
    private Image? _progress;
    private Text? _lv;
    private Text? _fragments;
    private Node? _useMask;
    private Node? _useLabel;
    private Node? _lockMask;
    private Node? _lockBtn;
    private Node? _redPoint;
    private Node? _new;
    private ButtonPress? _click;
    private ButtonPress? _removeBtn;
    private ButtonPress? _useBtn;
    private Node? _redPointUpgrade;

    public int SkillId => _skillId;

    public float Fill => _progress?.FillAmount ?? 0f;

    public string LevelText => _lv?.Content ?? "";

    public string FragmentText => _fragments?.Content ?? "";

    public bool ShowsUse => _useBtn?.Node.ActiveSelf ?? false;

    public bool ShowsRemove => _removeBtn?.Node.ActiveSelf ?? false;

    public bool ShowsLock => _lockBtn?.ActiveSelf ?? false;

    public bool ShowsUpgradeDot => _redPointUpgrade?.ActiveSelf ?? false;

    public bool ShowsBestDot => _redPoint?.ActiveSelf ?? false;

    public bool ShowsNew => _new?.ActiveSelf ?? false;

    public void InitData(int skillId) => _skillId = skillId;

    protected override void OnAwake()
    {
        _bg = GameSkillParts.Get<Image>(Node, "SkillBg");
        _icon = GameSkillParts.Get<Image>(Node, "ImageNode");
        _progress = GameSkillParts.Get<Image>(Node, "ImageNode/#ProgressBg/Progress");
        _lv = GameSkillParts.Get<Text>(Node, "ImageNode/LvLable");
        _fragments = GameSkillParts.Get<Text>(Node, "ImageNode/FragmentCount");
        _useMask = Node?.Find("ImageNode/UseMaskNode");
        _useLabel = Node?.Find("ImageNode/UseLable");
        _lockMask = Node?.Find("ImageNode/LockMask");
        _lockBtn = Node?.Find("ImageNode/LockBtn");
        _redPoint = Node?.Find("ImageNode/redPoint");
        _new = Node?.Find("ImageNode/New");
        _click = GameSkillParts.Get<ButtonPress>(Node, "ImageNode/ClickBtn");
        _removeBtn = GameSkillParts.Get<ButtonPress>(Node, "ImageNode/RemoveBtn");
        _useBtn = GameSkillParts.Get<ButtonPress>(Node, "ImageNode/UseBtn");
        _redPointUpgrade = Node?.Find("ImageNode/redPointUpgrade");
        if (_useBtn is not null) ButtonClickActionMap[_useBtn] = OnUseButtonClick;
        if (_removeBtn is not null) ButtonClickActionMap[_removeBtn] = OnRemoveButtonClick;
        if (_click is not null) ButtonClickActionMap[_click] = OnClickButtonClick;
    }

    public override void SetActivatedState(bool active)
    {
        base.SetActivatedState(active);
        // Ends the mark when the card is deactivated; the next refresh asks the records afresh,
        // and they were already told it was shown.
        if (!active) _needShowNew = false;
    }

    public void RefreshUI()
    {
        // A card without a skill hides itself whole, and a later refresh with a real id turns it
        // on again.
        if (_skillId == GameSkillConfigHelper.NoSkill)
        {
            Node?.SetActive(false);
            return;
        }
        Node?.SetActive(true);
        // An id without a config row leaves the card visible with the look it already had.
        if (GameSkillConfigHelper.GetGameSkillDataByID(_skillId) is null) return;
        UISprite.Set(_icon, GameSkillConfigHelper.GetSkillImagePath(_skillId));
        UISprite.Set(_bg, GameSkillConfigHelper.GetSkillImageBgPath(_skillId));
        var records = GameSkillLinks.Records;
        // One state feeds the buttons and texts below, so they agree: not owned shows the lock,
        // owned but unslotted the use button, slotted the remove button.
        var state = GameSkillCardState.Of(records, _skillId);
        if (_progress is not null) _progress.FillAmount = state.Fill;
        _fragments.SetPlain(state.FragmentText);
        _useMask?.SetActive(state.InUse);
        _useLabel?.SetActive(state.InUse);
        _removeBtn?.Node.SetActive(state.InUse);
        _useBtn?.Node.SetActive(state.Owned && !state.InUse);
        _lockBtn?.SetActive(!state.Owned);
        _lockMask?.SetActive(!state.Owned);
        _redPointUpgrade?.SetActive(state.CanUpgrade);
        _lv.SetPlain(state.LevelText);
        // The flag is tested first, so once it is set the records are not asked again and the flag
        // alone keeps the mark up.
        if (!_needShowNew && records.GameSkillIsNeedShowNew(_skillId))
        {
            _needShowNew = true;
            records.CompleteSHowGameSkillShowNew(_skillId);
        }
        _new?.SetActive(_needShowNew);
        // Has to follow the block above, as the "new" mark hides this dot: a best skill that is
        // also new shows the mark and no dot.
        _redPoint?.SetActive(records.GetTheBestUseGameskiil() == _skillId && !_needShowNew);
    }

    private void CheckResetNewSkillTipFlag()
    {
        // The pattern also fails without a player, so a null Player does nothing. Both the mark
        // and the skill id must match, so tapping another card keeps the tip.
        if (GameSkillLinks.Records.Player is { NewEquipSkillTip: GameSkillRecords.NewSkillMark } player && player.NewEquipSkillSkinID == _skillId)
        {
            EquipCtrl.CheckResetNewEquipSkillTipFlag();
        }
    }

    /// <summary>Puts the skill into the first empty open slot, or tips why not.</summary>
    public void OnUseButtonClick()
    {
        // Runs before the placing, so a tip for this skill is cleared even when no slot can take
        // it.
        CheckResetNewSkillTipFlag();
        GameSkillCtrl.PlaceGameSkill(_skillId);
    }

    /// <summary>Empties every slot that holds the skill.</summary>
    public void OnRemoveButtonClick()
    {
        CheckResetNewSkillTipFlag();
        GameSkillCtrl.TakeOutGameSkill(_skillId);
    }

    public void OnClickButtonClick() => UICtrl.OpenWindow<UIGameSkillDesc>(_skillId);
}
