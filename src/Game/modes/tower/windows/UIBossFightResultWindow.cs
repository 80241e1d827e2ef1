using System.Globalization;
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>
/// The end of a tower fight: victory with the level's rewards and the Glory rate before and after,
/// or defeat with the ways to a site and the managers. The win paid them; closing shows them flying in, once, and leaves the room.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBossFightResultWindow", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/resultNode/btnClose")]
public sealed class UIBossFightResultWindow : UIWindow
{
    public const float WonCloseDelay = 1f;

    private readonly List<(ItemProp Cell, int Id, double Count)> _mRewardItemCtrlList = [];
    private bool _clicked;

    public bool IsSuccess { get; private set; }

    public Data_ChallengeBossActivityClass? ActivityConfig { get; private set; }

    public int RewardCells => _mRewardItemCtrlList.Count;

    public string OldDesc => DungenViews.Part<Text>(Node, "oldDesc")?.Content ?? "";

    public string NewDesc => DungenViews.Part<Text>(Node, "newDesc")?.Content ?? "";

    public bool ManagerShown => DungenViews.Part(Node, "managerGo")?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "siteGoBtn") is { } site) ButtonClickActionMap[site] = OnClickSiteGo;
        if (DungenViews.Part<ButtonPress>(Node, "managerGoBtn") is { } manager) ButtonClickActionMap[manager] = OnClickMangerGo;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // The main window's bars stay over the room; its side buttons make room for the result.
        UICtrl.GetOpenWindow<MainWindow>()?.SetDynamicLayerActivity(false);
        _clicked = false;
        IsSuccess = args is [true, ..];
        DungenViews.Part(Node, "victoryNode")?.SetActive(IsSuccess);
        DungenViews.Part(Node, "failureNode")?.SetActive(!IsSuccess);
        // The win has raised the record's level already: the window speaks of the level fought.
        var level = ChallengeBossActivityCore.FightServer?.Level ?? ChallengeBossActivityCore.Data.NowChallengeLv;
        ActivityConfig = ChallengeBossActivityCore.GetData(level);
        DungenViews.Part<Text>(Node, "lvDesc").SetPlain(LanguageCtrl.Instance.GetFormatById("TownTip1", level));
        var managers = SystemStateCtrl.Instance.SysInfoMap.ContainsKey((int)Config.Tables.Systems.SystemTypeEnum.Manager)
            && SystemStateCtrl.Instance.CheckSysIsUnlock(Config.Tables.Systems.SystemTypeEnum.Manager);
        DungenViews.Part(Node, "managerGo")?.SetActive(managers);
        // Alone, the way to a site stands in the middle.
        if (DungenViews.Part(Node, "siteGoBtn") is { } site) DungenViews.Place(site, new Vector2(managers ? -200f : 0f, 20f));
        var result = DungenViews.Part<Text>(Node, "fightResult");
        Clear();
        if (IsSuccess)
        {
            ShowRewards();
            AudioCtrl.Play("Audio/success");
            ChallengeBossActivityCore.Services.Event("gt_ad_btn_show", ["ad_pos", "bossaward"]);
            result.SetLocalised(UIDungenFightResult.VictoryText);
            var old = LanguageCtrl.Instance.GetFormatById("Common_139", UnitUtils.ConvertToUnit(ChallengeBossActivityGridItem.GetMinReward(ActivityConfig), 2));
            DungenViews.Part<Text>(Node, "oldDesc").SetPlain(old);
            DungenViews.Part<Text>(Node, "newDesc").SetPlain(Data_ChallengeBossActivity.Get(level + 1) is { } next
                ? LanguageCtrl.Instance.GetFormatById("Common_139", UnitUtils.ConvertToUnit(ChallengeBossActivityGridItem.GetMinReward(next), 2))
                : old);
        }
        else
        {
            AudioCtrl.Play("Audio/lose");
            result.SetLocalised(UIDungenFightResult.DefeatText);
        }
    }

    /// <summary>A cell per reward entry of the level; a prop named twice gets two cells.</summary>
    public void ShowRewards()
    {
        if (ActivityConfig is not { } row || DungenViews.Part(Node, "upgradeInfo") is not { } grid) return;
        var n = Math.Min(row.VictoryIds.Length, row.VictoryCount.Length);
        for (var i = 0; i < n; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemProp", grid) is not { } node) continue;
            DungenViews.Place(node, new Vector2((i - ((n - 1) / 2f)) * 180f, 0f));
            var cell = ItemProp.On(node);
            cell.SetInfo(row.VictoryIds[i], row.VictoryCount[i]);
            _mRewardItemCtrlList.Add((cell, row.VictoryIds[i], row.VictoryCount[i]));
        }
    }

    /// <summary>
    /// Shows the rewards the win granted flying in, once (a second tap or the back key does
    /// nothing), then leaves the room: a second later after a victory, at once after a defeat.
    /// </summary>
    public override void ToCloseWindow()
    {
        if (_clicked) return;
        _clicked = true;
        foreach (var (id, amount) in ChallengeBossActivityCore.FightServer?.Paid ?? []) ChallengeBossActivityCore.Services.FlyIn(id, amount);
        void Leave()
        {
            base.ToCloseWindow();
            ChallengeBossActivityCore.FightServer?.ExitBossRoom(false, null);
        }
        if (TimerCtrl.Instance is { } timers) timers.Delay(IsSuccess ? WonCloseDelay : 0f, Leave);
        else Leave();
    }

    /// <summary>After a defeat: out of the room to the equipment site whose attack lags most, the one to upgrade first.</summary>
    public void OnClickSiteGo() => CloseBossRoom(static () => ChallengeBossActivityCore.Services.FocusSite(Factory.Workers.SiteRouting.Instance.GetLowestWeaponSite()));

    public void OnClickMangerGo() => CloseBossRoom(static () => SystemWindowJumpCtrl.Instance.GotoSystemWindow(Config.Tables.Systems.SystemTypeEnum.Manager));

    private void CloseBossRoom(Action action)
    {
        base.ToCloseWindow();
        ChallengeBossActivityCore.FightServer?.ExitBossRoom(true, action);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        UICtrl.GetOpenWindow<MainWindow>()?.SetDynamicLayerActivity(true);
        Clear();
    }

    protected override void OnDetach()
    {
        Clear();
        base.OnDetach();
    }

    private void Clear()
    {
        for (var i = _mRewardItemCtrlList.Count - 1; i >= 0; i--)
        {
            var node = _mRewardItemCtrlList[i].Cell.Node;
            _mRewardItemCtrlList[i].Cell.Destroy();
            if (Engine.Scenes.Node.IsAlive(node)) node!.Destroy();
        }
        _mRewardItemCtrlList.Clear();
    }
}
