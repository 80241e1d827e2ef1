using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Fight.Windows;

/// <summary>
/// The fight's result: won or lost, the cups with their arrow, the rewards of a win and the rank
/// before and after. The fight has granted the rewards already; this only shows them. Against
/// the server the cups and the new rank wait for its answer; a refused result says so and pays nothing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattleResult", EnableBackKey = false)]
public sealed class UIPlayerBattleResult : UIWindow
{
    public const string CommitFailedTip = "Common_389";

    /// <summary>The tutorial's trigger after a won arena fight.</summary>
    public const int WonGuideTrigger = 41;

    [UIViewBinding]
    private UiUIPlayerBattleResult? _ui = null;

    private readonly List<ItemProp> _items = [];
    private bool _success;

    // The site button's place beside the managers button, as the layout has it.
    private const float SiteGoPairedX = -190f;

    public bool Waiting { get; private set; }

    public string CupText => _ui?.Cup?.Content ?? "";

    public string RankText => _ui?.Rank?.Content ?? "";

    public int CellsShown => _items.Count(static i => i.Node is { ActiveSelf: true });

    protected override void OnAwake()
    {
        if (_ui?.Ok is { } ok) ButtonClickActionMap[ok] = OkOnClick;
        if (_ui?.SiteGo is { } site) ButtonClickActionMap[site] = SiteGoOnClick;
        if (_ui?.ManagerGo is { } manager) ButtonClickActionMap[manager] = ManagerGoOnClick;
    }

    [EventBinding(GameEventDefines.Event_PlayerBattleSendRank)]
    private void OnRankSent(BaseEventArgs e) => Answered(e is EventArgsOne<bool> { Param1: true });

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _success = args.Length > 0 && args[0] is true;
        if (_ui is not { } ui) return;
        var fight = PlayerBattleFightServer.Instance;
        ui.Title.SetPlain(LanguageCtrl.Instance.GetById(_success ? "PlayerBattle40" : "PlayerBattle41"));
        // After a loss the player may go straight to where heroes grow stronger.
        ui.Grid?.SetActive(_success);
        ui.Fail?.SetActive(!_success);
        var managerShown = !_success && IsManagerOpen();
        ui.ManagerGroup?.SetActive(managerShown);
        // With the managers still locked the site button stands alone, in the middle.
        if (ui.SiteGo?.Node?.GetComponent<RectTransform>() is { } site) site.AnchoredPosition = new System.Numerics.Vector2(managerShown ? SiteGoPairedX : 0f, site.AnchoredPosition.Y);
        var rewards = fight.SuccessReward.ToList();
        while (_items.Count < rewards.Count && ui.Grid is { } grid && UICtrl.CreateElement<ItemProp>(grid, ItemPlayerBattle3.PropPath) is { } cell) _items.Add(cell);
        for (var i = 0; i < _items.Count; i++)
        {
            var show = i < rewards.Count;
            _items[i].Node?.SetActive(show);
            if (show) _items[i].SetInfo(rewards[i].Key, rewards[i].Value);
        }
        Waiting = !PlayerBattleCtrl.Instance.IsUseRobot();
        ShowCups(fight.CupChanged, !Waiting);
        // Against the server the result is closed only once the server has answered, so a result it
        // refuses is never paid; a loss keeps its ways to the sites and managers meanwhile.
        ui.Ok?.Node.SetActive(!Waiting);
        if (Waiting && PlayerBattleCtrl.Instance.LastCommitTaken is { } taken) Answered(taken);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_success) ArenaLinks.GuideTrigger(WonGuideTrigger);
    }

    public bool OkShown => _ui?.Ok?.Node is { ActiveSelf: true };

    private void ShowCups(int cups, bool settled)
    {
        if (_ui is not { } ui) return;
        var fight = PlayerBattleFightServer.Instance;
        ui.Cup.SetPlain((cups >= 0 ? "+" : "") + cups.ToString(CultureInfo.InvariantCulture));
        if (ui.Arrow is { } arrow)
        {
            arrow.Color = Color.Hex(cups >= 0 ? "#ffffff" : "#ff9a8f");
            if (arrow.Node is { } n) n.LocalRotation = cups >= 0 ? 0f : 180f;
        }
        ui.Wait.SetPlain(settled ? "" : LanguageCtrl.Instance.GetById("PlayerBattle43"));
        var after = settled ? PlayerBattleCtrl.Instance.GetRank() : fight.RankLast;
        ui.Rank.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle42", fight.RankLast.ToString(CultureInfo.InvariantCulture), after.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The server's answer to the result: its cups and rank, or the tip and no pay (the fight has settled either already).</summary>
    public void Answered(bool ok)
    {
        if (!Waiting) return;
        Waiting = false;
        _ui?.Ok?.Node.SetActive(true);
        var fight = PlayerBattleFightServer.Instance;
        if (!ok)
        {
            ArenaLinks.Tip(CommitFailedTip, true);
            foreach (var item in _items) item.Node?.SetActive(false);
            ShowCups(0, true);
            return;
        }
        PlayerBattleCtrl.Instance.UpdateRank();
        ShowCups((int)(PlayerBattleCtrl.Instance.GetCupNum() - fight.CupsBefore), true);
    }

    public void OkOnClick()
    {
        ToCloseWindow();
        PlayerBattleFightServer.Instance.CloseResult(_success);
    }

    /// <summary>Leaves the fight for the first swordsman site's upgrade window.</summary>
    public void SiteGoOnClick()
    {
        ToCloseWindow();
        PlayerBattleFightServer.Instance.CloseResult(_success, site: true);
    }

    /// <summary>Leaves the fight for the manager cards.</summary>
    public void ManagerGoOnClick()
    {
        ToCloseWindow();
        PlayerBattleFightServer.Instance.CloseResult(_success, manager: true);
    }

    public bool FailShown => _ui?.Fail is { ActiveSelf: true };

    public bool ManagerGoShown => _ui?.ManagerGroup is { ActiveSelf: true };

    private static bool IsManagerOpen()
    {
        var systems = Mainscreen.SystemStateCtrl.Instance;
        return systems.SysInfoMap.ContainsKey((int)Config.Tables.Systems.SystemTypeEnum.Manager) && systems.CheckSysIsUnlock(Config.Tables.Systems.SystemTypeEnum.Manager);
    }
}

public sealed class UiUIPlayerBattleResult : UIView
{
    [ViewPart("bg/titleBg/title")]
    public Text? Title;

    [ViewPart("bg/arrow")]
    public Image? Arrow;

    [ViewPart("bg/cup")]
    public Text? Cup;

    [ViewPart("bg/grid")]
    public Engine.Scenes.Node? Grid;

    [ViewPart("bg/rank")]
    public Text? Rank;

    [ViewPart("bg/wait")]
    public Text? Wait;

    [ViewPart("bg/ok")]
    public ButtonPress? Ok;

    [ViewPart("bg/fail")]
    public Engine.Scenes.Node? Fail;

    [ViewPart("bg/fail/siteGoBtn")]
    public ButtonPress? SiteGo;

    [ViewPart("bg/fail/managerGo")]
    public Engine.Scenes.Node? ManagerGroup;

    [ViewPart("bg/fail/managerGo/managerGoBtn")]
    public ButtonPress? ManagerGo;
}
