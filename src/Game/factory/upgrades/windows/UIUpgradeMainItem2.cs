/*
 * Draws one row of the site list and handles its upgrade and purchase taps. SetData stores the
 * site and calls RefreshUI, which takes a fresh SiteListRowState and derives from its mode
 * (locked, for sale or bought) which nodes show and what they say. The tap handlers decide on the
 * State kept by the last refresh, so a row has to be refreshed after its site changes. An upgrade
 * refreshes the row itself; a purchase goes through SiteCore and then sends an event.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>One row of the site list: a site for sale with its price, or a bought site with its level against the rank's cap.</summary>
public sealed class UIUpgradeMainItem2 : UIElement
{
    private static readonly Color BoughtColour = Color.Hex("#FFEED2");
    private static readonly Color LockedColour = Color.Hex("#D5B27F");

    /// <summary>
    /// RefreshUI returns early while this is null, and the other uses go through null checks.
    /// </summary>
    [UIViewBinding]
    private UiUIUpgradeMainItem2? _ui = null;

    /// <summary>
    /// Handed back to RiseGain with the next gain and replaced by the tween it returns, so two
    /// quick upgrades go through one handle.
    /// </summary>
    private Engine.Tweens.Tween? _gainTween;

    /// <summary>
    /// Stays -1 until SetData; RefreshUI and both tap handlers ignore ids below 1.
    /// </summary>
    public int SiteId { get; private set; } = -1;

    /// <summary>
    /// Null until the first refresh that gets past the guard in RefreshUI.
    /// </summary>
    public SiteListRowState? State { get; private set; }

    /// <summary>The text of the gain label that rose last; empty before any.</summary>
    public string GainLabelText => _ui?.PropertyValueChanged?.Content ?? "";

    /// <summary>The row's shown button, where a task's finger points: the upgrade of a bought site, else the purchase.</summary>
    public Engine.Scenes.Node? FingerAnchor => _ui?.BtnUpgrade?.Node is { ActiveSelf: true } upgrade ? upgrade : _ui?.BtnUnlock?.Node;

    public void SetData(int siteId)
    {
        SiteId = siteId;
        RefreshUI();
    }

    /// <summary>
    /// Safe to repeat: visibility is recomputed from the new state each time, while the price texts
    /// are written only in the mode that shows them.
    /// </summary>
    public void RefreshUI()
    {
        if (_ui is not { } ui || SiteId < 1) return;
        var state = SiteListRowState.For(SiteId);
        State = state;
        var language = LanguageCtrl.Instance;
        ui.SiteName.SetLocalised(Data_SiteType.Get(SiteId)?.Name ?? "");
        var locked = state.Mode == SiteListRowMode.Locked;
        var forSale = state.Mode == SiteListRowMode.ForSale;
        var bought = state.Mode == SiteListRowMode.Bought;
        if (ui.Bg is { } bg) bg.Color = locked ? LockedColour : BoughtColour;
        ui.LockNode?.SetActive(locked);
        if (Data_SiteRank.Get(SiteId) is { } rank)
        {
            // A missing record counts as group 0. With UnLockNeedLevel 3, group 2 gives the
            // SiteRank14 text with the number 3, and group 3 gives SiteRank11.
            var group = SiteServices.Record.Data?.NowChallengeGroup ?? 0;
            ui.LockTip.SetPlain(group < rank.UnLockNeedLevel ? language.GetFormatById("SiteRank14", rank.UnLockNeedLevel) : language.GetById("SiteRank11"));
        }
        ui.Progress?.SetActive(bought);
        ui.PropertyValue.SetPlain(state.ValueText);
        ui.PropertyValue?.Node.SetActive(bought && state.ValueText.Length > 0);
        ui.LvCur.SetPlain(string.Format(System.Globalization.CultureInfo.InvariantCulture, "lv.{0}", state.Level));
        ui.LvNext.SetPlain(state.NextLevelText);
        if (ui.ProgressFill is { } fill) fill.FillAmount = state.Progress;
        ui.Complete?.Node.SetActive(bought && state.IsMax);
        // A row capped by rank keeps its button, greyed below; only a row at its maximum swaps it
        // for the Complete label.
        ui.BtnUpgrade?.Node.SetActive(bought && !state.IsMax);
        // The cheapest next upgrade among the shops the rank still lets grow: where coins go furthest.
        ui.UpgradeTips?.SetActive(bought && !state.IsMax && SiteRankCtrl.Instance.CheckSiteIsShowUpgradeTipsBySiteId(SiteId));
        ui.BtnUnlock?.Node.SetActive(forSale);
        // One label serves two cases, a bought site held back by the rank and a site for sale the
        // rank does not allow yet; each block below fills in its own text.
        ui.NextTipsLable?.Node.SetActive((bought && state.CappedByRank) || (forSale && !state.RankAllowsUnlock));
        if (forSale)
        {
            ui.UnlockNeed.SetPlain(state.UnlockPriceText);
            if (ui.UnlockNeed is { } need) need.Color = state.UnlockPriceColour;
            if (!state.RankAllowsUnlock) ui.NextTipsLable.SetPlain(language.GetFormatById("SiteRank4", state.NeededRank));
            if (ui.BtnUnlockImage is { } unlockImage) unlockImage.Grey = !state.RankAllowsUnlock;
            ui.BtnUnlockProps?.SetActive(state.RankAllowsUnlock);
        }
        if (bought && !state.IsMax)
        {
            // A capped row shows no price, because a higher rank is needed first and the tip names
            // it.
            ui.UpgradeNeed.SetPlain(state.CappedByRank ? "" : UnitUtils.ConvertToUnit(state.CostAmount, 2, false));
            if (ui.UpgradeNeed is { } cost) cost.Color = state.CanAffordUpgrade ? Color.White : UpgradeRowState.ShortColour;
            if (state.CappedByRank) ui.NextTipsLable.SetPlain(language.GetFormatById("SiteRank4", state.NeededRank));
            if (ui.BtnUpgradeImage is { } upgradeImage) upgradeImage.Grey = state.CappedByRank;
            ui.UpgradeProps?.SetActive(!state.CappedByRank);
        }
    }

    protected override void OnAwake()
    {
        _ui?.PropertyValueChanged?.Node.SetActive(false);
    }

    [Click(nameof(UiUIUpgradeMainItem2.BtnUpgrade))]
    private void OnUpgrade()
    {
        if (SiteId < 1) return;
        var site = SiteCore.Instance.GetSiteInfo(SiteId);
        var attr = State?.Attr ?? 0;
        // Both values are read before the upgrade changes the site; GainText needs them to work
        // out the rise.
        var valueBefore = site is null ? 0 : RowUpgradeFollowUps.TableValue(site, attr);
        var workBefore = site?.GetWorkEfficiency(0, -1, -1) ?? 0f;
        if (SiteListUpgrade.Upgrade(SiteId, _ui?.BtnUpgrade?.Node) && site is not null)
        {
            _gainTween = RowUpgradeFollowUps.RiseGain(_ui?.PropertyValueChanged, _ui?.PropertyValue, RowUpgradeFollowUps.GainText(site, attr, valueBefore, workBefore, 3), _gainTween);
        }
        RefreshUI();
    }

    /// <summary>Buying goes through the tap on the site, which checks the rank and the price itself.</summary>
    [Click(nameof(UiUIUpgradeMainItem2.BtnUnlock))]
    private void OnUnlock()
    {
        if (SiteId < 1) return;
        // The purchase button stays visible when the rank forbids buying, so the tap is answered
        // with the needed rank and an event instead of reaching the site.
        if (State is { RankAllowsUnlock: false } state)
        {
            SiteServices.Feedback.Tip(LanguageCtrl.Instance.GetFormatById("SiteRank4", state.NeededRank));
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_NeedUpgradeRankLevel));
            return;
        }
        // Copied so that the callback, which runs after the camera move, does not read SiteId from
        // a row whose list has been closed.
        var siteId = SiteId;
        if (State is { CanAffordUnlock: true })
        {
            // The list's own close gives the camera back the size it had before the list framed every shop.
            UICtrl.GetOpenWindow<UIUpgrade2>()?.ToCloseWindow();
            SiteServices.Camera.MoveThen(SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0), () => SiteCore.Instance.OnClickSiteArea(siteId, 0f, 0, false));
        }
        else
        {
            // Without enough coins the list stays open and the tap goes to the site at once, with
            // no camera move.
            SiteCore.Instance.OnClickSiteArea(siteId, 0f, 0, false);
        }
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventUpgradeUpdateUI));
    }
}
