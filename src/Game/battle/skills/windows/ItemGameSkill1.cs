/*
 * Draws one slot of the skill bar from the player's skill records and passes its taps on. OnAwake
 * finds the parts and wires both buttons; InitData gives the slot its number and has to run before
 * RefreshData, which reads the records and sets the look. When an open slot has not had its reveal
 * yet, that refresh starts it and a delayed OnEventAnimComplete ends it; _showAnim tells refreshes
 * in between to leave it alone. Taps change no parts here, so a removal shows at the next
 * RefreshData.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// One skill slot of the bar: locked with its unlock level, empty, or holding a skill that a tap
/// shows and the remove button takes out. A newly open slot plays its reveal once per save.
/// </summary>
public sealed class ItemGameSkill1 : UIElement
{
    public const string LockedImage = "Assets/UnResources/UISprites/Common2/LocakImage";
    public const float RevealSeconds = 0.6f;

    private int _index = -1;
    private bool _showAnim;
    /// <summary>
    /// Skill seen at the last refresh, or NoSkill if the slot was empty or locked; a difference
    /// from it starts the use effect.
    /// </summary>
    private int _oldUseSkillId = GameSkillConfigHelper.NoSkill;
    /// <summary>
    /// Holds back the use effect at the first refresh, when a filled slot differs from NoSkill
    /// although nothing was just placed.
    /// </summary>
    private bool _isFirstTag = true;
    private Image? _bg;
    private Image? _icon;
    private Node? _useAnim;
    private Node? _lockNode;
    private Text? _lockLabel;
    private ButtonPress? _common;
    private ButtonPress? _remove;
    private Node? _unlockAnim;
    private Node? _new;
    private Node? _redPoint;

    public int Index => _index;

    /// <summary>The use effect played at the last refresh (for the tab's checks).</summary>
    public bool UseEffectShown => _useAnim?.ActiveSelf ?? false;

    public bool Locked => _lockNode?.ActiveSelf ?? false;

    public bool Revealing => _showAnim;

    public bool ShowsNew => _new?.ActiveSelf ?? false;

    public bool ShowsRemove => _remove?.Node.ActiveSelf ?? false;

    public string LockText => _lockLabel?.Content ?? "";

    public void InitData(int index) => _index = index;

    protected override void OnAwake()
    {
        _isFirstTag = true;
        _bg = GameSkillParts.Get<Image>(Node, "SkillBg");
        _icon = GameSkillParts.Get<Image>(Node, "Image");
        _useAnim = Node?.Find("Image/UseAnim");
        _lockNode = Node?.Find("LockNode");
        _lockLabel = GameSkillParts.Get<Text>(Node, "LockNode/TipsLable");
        _common = GameSkillParts.Get<ButtonPress>(Node, "CommonBtn");
        _remove = GameSkillParts.Get<ButtonPress>(Node, "RemoveBtn");
        _unlockAnim = Node?.Find("UnlockAnim");
        _new = Node?.Find("New");
        _redPoint = Node?.Find("redPoint");
        _useAnim?.SetActive(false);
        if (_common is not null) ButtonClickActionMap[_common] = OnCommonButtonClick;
        if (_remove is not null) ButtonClickActionMap[_remove] = OnRemoveButtonClick;
    }

    public void RefreshData()
    {
        var records = GameSkillLinks.Records;
        var unlocked = records.IsUnlockGameSkillContainer(_index);
        var skillId = records.GetContainerGameSkillIDByIndex(_index);
        var inUse = records.GetGameSkillContainerIsUse(_index);
        var icon = GameSkillConfigHelper.GetSkillImagePath(skillId);
        _lockNode?.SetActive(!unlocked);
        if (unlocked && inUse)
        {
            _remove?.Node.SetActive(true);
            if (skillId != _oldUseSkillId)
            {
                _oldUseSkillId = skillId;
                if (!_isFirstTag) PlayUseEffect();
            }
        }
        else
        {
            // Forgetting the skill makes the effect play again when the same one is put back: 5,
            // then empty, then 5 counts as a change.
            _oldUseSkillId = GameSkillConfigHelper.NoSkill;
            _remove?.Node.SetActive(false);
            _useAnim?.SetActive(false);
            if (unlocked)
            {
                icon = GameSkillConfigHelper.EmptyImagePath;
            }
            else
            {
                _lockLabel.SetPlain(string.Format(CultureInfo.InvariantCulture, "Lv.{0}", GameSkillConfigHelper.GetGameSkillContainerUnlockLv(_index)));
                icon = LockedImage;
            }
        }
        UISprite.Set(_icon, icon);
        UISprite.Set(_bg, GameSkillConfigHelper.GetSkillImageBgPath(skillId));
        if (unlocked && !records.IsShowGameSkillContainerAnim(_index))
        {
            _showAnim = true;
            _unlockAnim?.SetActive(true);
            // Recorded at the start of the reveal, not at its end, so a refresh while it runs does
            // not start a second one.
            records.CompleteGameSkillContainerAnim(_index);
            if (_unlockAnim is { } reveal) TextTweens.Delay(reveal, RevealSeconds, OnEventAnimComplete);
            _isFirstTag = false;
            _redPoint?.SetActive(false);
            return;
        }
        // While the reveal runs its node stays as it is; the first refresh after it takes the
        // "new" mark away.
        if (!_showAnim)
        {
            _unlockAnim?.SetActive(false);
            _new?.SetActive(false);
        }
        _isFirstTag = false;
        _redPoint?.SetActive(false);
    }

    /// <summary>The reveal ended: the slot wears its "new" mark until the next refresh.</summary>
    public void OnEventAnimComplete()
    {
        // Ignores a call when no reveal is running, so the mark cannot appear by itself.
        if (!_showAnim) return;
        _unlockAnim?.SetActive(false);
        _showAnim = false;
        _new?.SetActive(true);
    }

    private void PlayUseEffect()
    {
        _useAnim?.SetActive(true);
        if (_icon?.Node is not { } icon) return;
        // The icon jumps to 1.5 times its size and bounces back to 1 in half a second; this local
        // holds the tween's current value between steps.
        var scale = 1.5f;
        icon.LocalScale = new Vector2(scale);
        // A tween left from an earlier change would write LocalScale too, so it is killed before
        // the new one starts.
        if (icon.Host is { } host) TweenManager.Install(host).Kill(icon);
        Tween.To(icon, () => scale, s => { scale = s; icon.LocalScale = new Vector2(s); }, 1f, 0.5f).SetEase(Ease.OutBounce);
    }

    private void OnCommonButtonClick()
    {
        var records = GameSkillLinks.Records;
        // Asks the records rather than the lock node, so the answer does not depend on the last
        // refresh. A locked slot tips its level, an empty one does nothing.
        if (!records.IsUnlockGameSkillContainer(_index))
        {
            TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("GameSkillContainerUnlock", GameSkillConfigHelper.GetGameSkillContainerUnlockLv(_index).ToString(CultureInfo.InvariantCulture)), false);
            return;
        }
        var skillId = records.GetContainerGameSkillIDByIndex(_index);
        if (skillId != GameSkillConfigHelper.NoSkill) UICtrl.OpenWindow<UIGameSkillDesc>(skillId);
    }

    private void OnRemoveButtonClick() => GameSkillCtrl.EmptyGameSkillSlot(_index);

    /// <summary>Presses a button of the slot as a tap would (the tab's checks and the demo use it).</summary>
    public void Press(bool remove)
    {
        if (remove) OnRemoveButtonClick();
        else OnCommonButtonClick();
    }
}
