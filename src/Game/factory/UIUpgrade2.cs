/*
 * Shows the site ranks as rows and the overall rank with its progress bar. OnAwake wires the
 * buttons, wraps each child of the Rows node in a row object and maps four game events to a
 * refresh. Showing the window announces it and then fills it through RefreshAll; while it stays
 * active, those events run the same refresh. Hiding sends the matching closing events, and
 * OnDetach destroys the rows.
 */
using System.Globalization;
using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

/// <summary>
/// The site list of the main map: one row per rank site, the site rank with its progress and
/// the button that raises it. Every upgrade, rank change and change of props refreshes it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIUpgrade2")]
public sealed class UIUpgrade2 : UIWindow
{
    [UIViewBinding]
    private UiUIUpgrade2? _ui = null;

    private readonly List<UIUpgradeMainItem2> _rows = [];

    public IReadOnlyList<UIUpgradeMainItem2> Rows => _rows;

    /// <summary>
    /// Pairs rows with site ids by index. With 8 rows and 5 sites, rows 0 to 4 are activated and
    /// filled, and rows 5 to 7 are deactivated without touching their data.
    /// </summary>
    public void RefreshAll()
    {
        var sites = SiteRankCtrl.Instance.GetAllSiteRankIds();
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            row.SetActivatedState(i < sites.Count);
            if (i < sites.Count) row.SetData(sites[i]);
        }
        RefreshRankNode();
    }

    protected override void OnAwake()
    {
        if (_ui?.Close is { } close) ButtonClickActionMap[close] = ToCloseWindow;
        if (_ui?.BtnUpgrade is { } upgrade) ButtonClickActionMap[upgrade] = SiteRankCtrl.Instance.UpgradeRankLevel;
        if (_ui?.Rows is { } rows)
        {
            // The number of rows is fixed here by the children of the view; RefreshAll only
            // switches them on and off and never creates any.
            foreach (var child in rows.Children)
            {
                var row = new UIUpgradeMainItem2();
                row.Attach(child);
                _rows.Add(row);
            }
        }
        foreach (var name in new[]
        {
            GameEventDefines.EventUpgradeUpdateUI, GameEventDefines.Event_GamePropsNumAll,
            GameEventDefines.Event_OnSiteRankUpgradeSuccess, GameEventDefines.Event_SiteUpgradeSuccess,
        })
        {
            // The event's arguments are ignored, since each refresh reads the current state from
            // SiteRankCtrl again.
            EventActionMap[name] = _ => RefreshWhenActive();
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIOpen));
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.Event_OnUpgradeRankNodeUpdate, false));
        RefreshAll();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Paired with the false sent in OnBeforeHide, so listeners see the command on only between
        // those two calls.
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.OptimizeUpgradeUICommand, true));
    }

    protected override void OnBeforeHide()
    {
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.OptimizeUpgradeUICommand, false));
        base.OnBeforeHide();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIClose));
    }

    protected override void OnDetach()
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.OnDetach();
    }

    private void RefreshRankNode()
    {
        if (_ui is not { } ui) return;
        var rank = SiteRankCtrl.Instance;
        ui.RankLv.SetPlain(LanguageCtrl.Instance.GetFormatById("SiteRank1", rank.GetRankUILevel.ToString(CultureInfo.InvariantCulture)));
        var progress = rank.GetNextRankLevelProgress();
        var top = rank.IsMaxRankLevel();
        // At the top rank the bar is full whatever the progress says. Below it, a progress of 1.3
        // is held to 1, and a NaN or infinite one shows an empty bar.
        if (ui.RankProgress is { } fill) fill.FillAmount = top ? 1f : float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        ui.BtnUpgrade?.Node.SetActive(!top);
        ui.MaxLv?.Node.SetActive(top);
    }

    private void RefreshWhenActive()
    {
        // A hidden window can skip the event, because OnBeforeShow refreshes everything before it
        // appears again.
        if (Node is { ActiveInHierarchy: true }) RefreshAll();
    }
}
