/*
 * Shows the state of the boss fight on top of the room. OnBeforeShow resets the state and prepares
 * the skill slots; OnAfterShow then writes the powers and starting HP, counts the living soldiers
 * by job and gives each such job a row. During the fight, a soldier's death rewrites the row
 * counts through the event, while RefreshHp is public for whoever tracks the HP. The leave button
 * asks for confirmation before the fight server is told to exit.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The boss-room overlay: both sides' power and HP, a row per job with living soldiers, and the button that gives the level up.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapFightWindow", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIBrushMapFightWindow : BrushMapWindow
{
    public const string SkillBarName = "#ItemBossReward#";

    /// <summary>
    /// The grid rows in use, each with its job. The set is fixed at show, so a job whose soldiers
    /// all die keeps its row and shows 0.
    /// </summary>
    private readonly List<(SoldierJobEnum Job, Engine.Scenes.Node Row)> _rows = [];
    private readonly List<Battle.Skills.Windows.ItemSkillUI> _cachedItemSkillUI = [];
    private Engine.Scenes.Node? _skillUINode;

    public IReadOnlyList<Battle.Skills.Windows.ItemSkillUI> SkillSlots => _cachedItemSkillUI;

    public static UIBrushMapFightWindow? Instance { get; private set; }

    /// <summary>
    /// Living soldiers by job as counted when the window was shown. Deaths do not change it; they
    /// only rewrite the rows.
    /// </summary>
    public Dictionary<SoldierJobEnum, int> SoldierDic { get; } = [];

    public string TroopHpText => BrushViews.Part<Text>(Node, "troopHpSlider/value")?.Content ?? "";

    protected override void OnAwake()
    {
        _skillUINode = BrushViews.Part(Node, SkillBarName);
        _cachedItemSkillUI.AddRange(Battle.Skills.Windows.ItemSkillUI.InBar(_skillUINode));
        // Leaving does not happen at the tap: the server's exit method is handed to the dialog as
        // a callback.
        Bind("content/close", static () => UITip.Open("BrushMapUI_Leave", "BrushMapUI_LeaveTitle", "Common_290", BrushMapFightServer.Instance.ExitBossRoomClearTween, null));
    }

    [EventBinding(BrushMapFightServer.EventSoliderDie)]
    private void OnSoldierDied(BaseEventArgs _) => OnSoldierDie();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Instance = this;
        SoldierDic.Clear();
        // The slots are set up for the room even while the game skills are still locked.
        _skillUINode?.SetActive(Battle.Skills.GameSkillCtrl.IsUnlockGameSkillSystem());
        for (var i = 0; i < _cachedItemSkillUI.Count; i++) _cachedItemSkillUI[i].InitData((int)Battle.Damage.FightServerType.DiXingChaoXueServer, i);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var boss = BrushMapModule.GetNowChallengeBossId();
        Plain("troopFightPower", BrushMapTroopsDataMgr.GetOwnPower().ToStringUnit());
        Plain("bossFightPower", MonsterConfigHelper.GetMonsterSuggestFightPower(boss).ToStringUnit());
        Plain("bossName", MonsterConfigHelper.GetMonsterName(boss));
        var blood = BrushMapTroopsDataMgr.GetAllSoldierBlood();
        var bossHp = MonsterConfigHelper.GetMonsterMaxHp(boss);
        // The boss starts full, so its maximum is passed twice. The troop's current and maximum HP
        // are passed separately, as it may enter already hurt.
        RefreshHp(blood[0], blood[1], bossHp, bossHp);
        foreach (var (job, list) in Record.JobSoldierDataMap)
        {
            // A job with no one left standing is kept out of SoldierDic and so gets no row.
            var living = list.Count(static s => s.NowHp > 0);
            if (living > 0) SoldierDic[job] = living;
        }
        var grid = Part("soliderGrid");
        _rows.Clear();
        if (grid is null) return;
        // Each loaded row joins the grid and raises its child count, which ends the loop; a failed
        // load ends it too.
        while (grid.Children.Count < SoldierDic.Count && LoaderCtrl.Instance.LoadAndInstantiate(UIBrushMapFightSoliderInfoItem.LayoutPath, grid) is { } made)
        {
            // The new row is already counted, so its index is Children.Count - 1: the first sits
            // at y 200, the second at 100, the third at 0.
            DungenViews.Place(made, new System.Numerics.Vector2(0f, 200f - (grid.Children.Count - 1) * 100f));
        }
        var k = 0;
        foreach (var (job, count) in SoldierDic)
        {
            // There can be fewer rows than jobs when a load failed; the jobs left over are not
            // drawn.
            if (k >= grid.Children.Count) break;
            var row = grid.Children[k];
            row.SetActive(true);
            SetRow(row, job, count);
            _rows.Add((job, row));
            k++;
        }
        // Rows stay in the grid between showings, so those left from a troop with more jobs are
        // hidden.
        for (var i = k; i < grid.Children.Count; i++) grid.Children[i].SetActive(false);
    }

    private static void SetRow(Engine.Scenes.Node row, SoldierJobEnum job, int count)
    {
        UISprite.Set(BrushViews.Part<Image>(row, "icon"), Ui.Widgets.SpriteHelper.GetJobIcon(job));
        BrushViews.Plain(row, "value", ((double)count).ToStringUnit() + " " + Text("BrushMapUI_Soldiers"));
    }

    private void OnSoldierDie()
    {
        var alive = BrushMapFightServer.Instance.GetAliveSoldierMonoList();
        // A job missing from the server's list counts as 0, so its row drops to zero instead of
        // keeping the last number.
        foreach (var (job, row) in _rows) SetRow(row, job, alive.GetValueOrDefault(job));
    }

    public void RefreshHp(double troopNow, double troopMax, double bossNow, double bossMax)
    {
        Plain("troopHpSlider/value", troopNow.ToStringUnit() + "/" + troopMax.ToStringUnit());
        // 300 of 1200 HP fills a quarter of the bar. A maximum of 0 gives an empty bar instead of
        // a division by zero.
        BrushViews.Fill(Part("troopHpSlider"), troopMax > 0 ? troopNow / troopMax : 0);
        Plain("bossHpSlider/value", bossNow.ToStringUnit() + "/" + bossMax.ToStringUnit());
        BrushViews.Fill(Part("bossHpSlider"), bossMax > 0 ? bossNow / bossMax : 0);
    }

    protected override void OnDetach()
    {
        // The slots collected in OnAwake are destroyed with the window, before the list that holds
        // them is cleared.
        for (var i = _cachedItemSkillUI.Count - 1; i >= 0; i--) _cachedItemSkillUI[i].Destroy();
        _cachedItemSkillUI.Clear();
        // Cleared only while it still points here, so a newer window that has taken Instance in
        // its OnBeforeShow keeps it.
        if (Instance == this) Instance = null;
        base.OnDetach();
    }
}
