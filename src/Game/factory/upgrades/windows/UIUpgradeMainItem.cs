using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>
/// One attribute row of the site upgrade window: the level on its bar, the value and next gain,
/// and the button that raises the attribute one level per click at the price it shows.
/// </summary>
public sealed class UIUpgradeMainItem : UIElement
{
    [UIViewBinding]
    private UiUIUpgradeMainItem? _ui = null;

    private SiteInfo? _siteInfo;
    private int _index;
    private Engine.Tweens.Tween? _gainTween;

    public int SiteAttr { get; private set; }

    /// <summary>What the row shows now; none before the first <see cref="Init"/>.</summary>
    public UpgradeRowState? State { get; private set; }

    public void Init(SiteInfo siteInfo, int siteAttrType, int index)
    {
        ArgumentNullException.ThrowIfNull(siteInfo);
        _siteInfo = siteInfo;
        SiteAttr = siteAttrType;
        _index = index;
        if (_ui is { } ui)
        {
            ui.Title.SetPlain(SiteConfigUtil.GetAttrName(siteAttrType));
            ui.Desc.SetPlain(SiteConfigUtil.GetAttrDesc(siteAttrType));
            ui.Info?.Node.SetActive(ShowsInfo(siteAttrType));
        }
        UpdateItem();
    }

    public void UpdateItem()
    {
        if (_siteInfo is null) return;
        var state = UpgradeRowState.For(_siteInfo, SiteAttr, _index);
        State = state;
        if (_ui is not { } ui) return;
        UISprite.Set(ui.Icon, SiteCore.GetIcon(_siteInfo.SiteId, SiteAttr));
        ui.LvCur.SetPlain(state.LevelText);
        ui.LvNext.SetPlain(state.NextLevelText);
        if (ui.Progress is { } bar) bar.FillAmount = state.Progress;
        ui.PropertyValue.SetPlain(state.ValueText);
        ui.PropertyValue?.Node.SetActive(state.ValueText.Length > 0);
        ui.BtnUpgrade?.Node.SetActive(!state.IsMax && !state.IsLocked);
        ui.Complete?.Node.SetActive(state.IsMax);
        ui.Locked?.Node.SetActive(state.IsLocked);
        ui.LockTip?.Node.SetActive(state.IsLocked);
        if (state.IsLocked && _index < _siteInfo.SiteTypeConfig.AttrUnlock.Length)
        {
            ui.LockTip.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_230", _siteInfo.SiteTypeConfig.AttrUnlock[_index]));
        }
        UISprite.SetProps(ui.UpgradeIcon, state.CostPropId);
        ui.UpgradeNeed.SetPlain(state.CostText);
        if (ui.UpgradeNeed is { } need) need.Color = state.CostColour;
        ui.ManagerNeed.SetPlain(state.ManagerNeedText);
        ui.ManagerNeed?.Node.SetActive(state.ManagerShort);
    }

    public void UpdateLight(bool active) => _ui?.Light?.Node.SetActive(active);

    /// <summary>The text of the gain label that rose last; empty before any.</summary>
    public string GainLabelText => _ui?.PropertyValueChanged?.Content ?? "";

    /// <summary>The row's glow is on: a task asks for this attribute.</summary>
    public bool IsLit => _ui?.Light?.Node.ActiveSelf ?? false;

    /// <summary>Where a task's finger points on the row: its upgrade button while it shows.</summary>
    public Engine.Scenes.Node? FingerAnchor => _ui?.BtnUpgrade?.Node is { ActiveInHierarchy: true } button ? button : null;

    /// <summary>
    /// The activity map's shops tell their weapons and looks level by level: the info button of the
    /// attack and look rows opens that list. The main map's shops show theirs in the site list.
    /// </summary>
    public static bool ShowsInfo(int attr) => TerrainRules.IsActivityTerrain && attr is (int)SiteAttrTypeEnum.MaxDamage or (int)SiteAttrTypeEnum.Shape;

    [Click(nameof(UiUIUpgradeMainItem.Info))]
    private void OpenInfo()
    {
        if (_siteInfo is not null && ShowsInfo(SiteAttr)) SiteServices.Equipment.OpenWeaponInfo(_siteInfo.SiteId, SiteAttr);
    }

    /// <summary>One level per click; the window refreshes every row after a level is bought.</summary>
    [Click(nameof(UiUIUpgradeMainItem.BtnUpgrade))]
    public void Upgrade()
    {
        if (_siteInfo is null || State is not { } state) return;
        if (state.IsLocked)
        {
            SiteServices.Feedback.Tip(LanguageCtrl.Instance.GetFormatById("Common_230", _siteInfo.SiteTypeConfig.AttrUnlock.ElementAtOrDefault(_index)));
            return;
        }
        // The manager may have risen since the row was drawn: the level it has now decides.
        if (UpgradeRowState.For(_siteInfo, SiteAttr, _index) is { ManagerShort: true } waits)
        {
            SiteServices.Feedback.Tip(waits.ManagerNeedText);
            SiteServices.Managers.OpenManager(_siteInfo.SiteTypeConfig.ManagerId);
            return;
        }
        var powerBefore = Battle.Stats.HumanPropertyCtrl.GetPowerAll();
        var rowBefore = SiteConfigUtil.GetSiteAttrLvConfig(_siteInfo.SiteId, state.Gateway, SiteAttr, _siteInfo.GetAttrLv(state.Gateway, SiteAttr));
        var grade = RowUpgradeFollowUps.GetGradeLv(_siteInfo, SiteAttr);
        var valueBefore = RowUpgradeFollowUps.TableValue(_siteInfo, SiteAttr);
        var workBefore = _siteInfo.GetWorkEfficiency(0, -1, -1);
        if (!SiteCore.Instance.ToUpgradeSiteAttr(_siteInfo.SiteId, state.Gateway, SiteAttr, false)) return;
        var powerAfter = Battle.Stats.HumanPropertyCtrl.GetPowerAll();
        var gain = UIUpgrade1.ShownPowerGain(powerAfter - powerBefore);
        if (gain > 0) UICtrl.GetOpenWindow<UIUpgrade1>()?.TipPowerChanged(gain);
        var after = UpgradeRowState.For(_siteInfo, SiteAttr, _index);
        // A grade step is a milestone worth the banner; the row's last level sends the power home.
        RowUpgradeFollowUps.ShowPower(powerBefore, powerAfter, after.Level == grade, after.IsMax ? _ui?.BtnUpgrade?.Node : null);
        _gainTween = RowUpgradeFollowUps.RiseGain(_ui?.PropertyValueChanged, _ui?.PropertyValue, RowUpgradeFollowUps.GainText(_siteInfo, SiteAttr, valueBefore, workBefore, 2), _gainTween);
        RowUpgradeFollowUps.AfterUpgrade(_siteInfo, state.Gateway, SiteAttr, rowBefore);
        SiteCore.Instance.CameraPos(_siteInfo.SiteId, state.Gateway + 1, SiteAttr, true, UIUpgrade1.OpenCameraSize);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventUpgradeUpdateUI));
    }

    protected override void OnAwake()
    {
        _ui?.PropertyValueChanged?.Node.SetActive(false);
        UpdateLight(false);
    }
}
