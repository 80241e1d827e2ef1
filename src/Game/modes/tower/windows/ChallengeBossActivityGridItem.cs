/*
 * Draws one cell of the tower's ladder and handles its buttons. The list hands SetInfo a cell
 * index and two counts; TowerLadder turns them into a cap or a level, and a level with a config
 * row goes on to the second SetInfo, which picks one of four looks. OnAwake has to run first, as
 * it collects the look nodes, prepares the preview picture and binds the buttons. Clicks go to
 * ChallengeBossActivityCore or open windows, and UpdateView redraws from the index and counts last
 * given.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>
/// One row of the ladder: a cap of the tower, or a level in one of four looks — cleared, the last
/// cleared with its idle store and the preview, the level to fight with its boss, or locked.
/// </summary>
public sealed class ChallengeBossActivityGridItem : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ChallengeBossActivityGridItem";

    /// <summary>World units of the preview stage above and below its centre that the picture shows.</summary>
    public const float PreviewHalfHeight = 1.9f;

    /// <summary>
    /// The children of ShowStateList in layout order, indexed by the State constants of
    /// TowerLadder, so reordering them in the layout swaps the looks.
    /// </summary>
    private readonly List<Node> _states = [];
    private ModelPreviewImage? _showFightImg;

    public int GridIndex { get; private set; }

    public int DataMaxCount { get; private set; }

    public int NowShowCount { get; private set; }

    public Data_ChallengeBossActivityClass? Config { get; private set; }

    public int ItemShowState { get; private set; }

    /// <summary>
    /// Set by the first press of start to swallow further presses, and cleared when a level is
    /// drawn in the row again.
    /// </summary>
    public bool IsLoading { get; private set; }

    public TowerCellKind Kind { get; private set; }

    public bool IntroduceShown => Part("introduce")?.ActiveSelf ?? false;

    public string StoreText => DungenViews.Part<Text>(Node, "boxGetCount")?.Content ?? "";

    public bool RedPointShown => Part("btnGetRedPonit")?.ActiveSelf ?? false;

    public bool PreviewShown => _showFightImg?.Target is not null && ItemShowState == TowerLadder.StateStore;

    /// <summary>
    /// With dataMaxCount 10 and nowShowCount 7, cell 1 is no cap, since the counts differ, and
    /// shows level 7 - 1 + 2 = 8. Cell 8 shows level 1 and cell 9 is the bottom cap.
    /// </summary>
    public void SetInfo(int gridIndex, int dataMaxCount, int nowShowCount)
    {
        GridIndex = gridIndex;
        DataMaxCount = dataMaxCount;
        NowShowCount = nowShowCount;
        Kind = TowerLadder.KindOf(gridIndex, dataMaxCount, nowShowCount);
        switch (Kind)
        {
            case TowerCellKind.TopCap:
                SetBgState(false, false, true);
                Part("infoNode")?.SetActive(false);
                Config = null;
                break;
            case TowerCellKind.BottomCap:
                SetBgState(true, false, false);
                Part("infoNode")?.SetActive(false);
                Config = null;
                break;
            default:
                var level = TowerLadder.CellLevel(nowShowCount, gridIndex);
                // A cell past the bottom cap works out to a level below 1, and a level may have no
                // config row; either way the cell is left blank, with no background.
                if (level <= 0 || Data_ChallengeBossActivity.Get(level) is not { } row)
                {
                    Part("infoNode")?.SetActive(false);
                    SetBgState(false, false, false);
                    Config = null;
                    break;
                }
                Part("infoNode")?.SetActive(true);
                SetBgState(false, true, false);
                SetInfo(row);
                break;
        }
    }

    /// <summary>Draws one level in the look its number gives it against the level to fight.</summary>
    public void SetInfo(Data_ChallengeBossActivityClass config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        IsLoading = false;
        DungenViews.Part<Text>(Node, "lv").SetPlain(config.Level.ToString(CultureInfo.InvariantCulture));
        // The old look is hidden while ItemShowState still names it; once the new state is
        // assigned below, the old node could no longer be found.
        StateNode(ItemShowState)?.SetActive(false);
        // Dropped for each level drawn and set again only in the store look, so a reused row does
        // not keep the preview of its former level.
        if (_showFightImg is not null) _showFightImg.Target = null;
        var data = ChallengeBossActivityCore.Data;
        DungenViews.Part<Text>(Node, "rewardDesc1").SetPlain(LanguageCtrl.Instance.GetFormatById("Common_139", UnitUtils.ConvertToUnit(GetMinReward(config), 2)));
        Part("btnGetRedPonit")?.SetActive(false);
        // With level 5 to fight, 6 is locked, 5 is the fight, 4 holds the store and 3 is cleared.
        // A cleared level has no case below, as the number and rate are already written.
        ItemShowState = TowerLadder.StateOf(config.Level, data.NowChallengeLv);
        switch (ItemShowState)
        {
            case TowerLadder.StateFight:
                ShowBossModule(config, DungenViews.Part<Image>(Node, "showBossImg"));
                var suggested = MonsterConfigHelper.GetMonsterSuggestFightPower(config.Monster);
                if (DungenViews.Part<Text>(Node, "suggestAtkValue") is { } value)
                {
                    value.SetPlain(UnitUtils.ConvertToUnit(suggested, 2));
                    // The suggested power is coloured by how the player's total power compares
                    // with it.
                    value.Color = FightCalculateCore.GetPowerColor(HumanPropertyCtrl.GetPowerAll(), suggested);
                }
                break;
            case TowerLadder.StateLocked:
                ShowBossModule(config, DungenViews.Part<Image>(Node, "showBossImg1"));
                break;
            case TowerLadder.StateStore:
                var max = ChallengeBossActivityCore.MaxStorgeCount;
                // A cap of zero counts as empty, which avoids a division by zero. The ratio is
                // left unclamped for the red dot: 120 of 100 gives 1.2, which lights the dot while
                // the bar stops at 1.
                var fill = max > 0 ? (float)(data.StorageCount / max) : 0f;
                DungenViews.Part<Text>(Node, "boxGetCount").SetPlain(UnitUtils.ConvertToUnit(data.StorageCount, 2) + " / " + UnitUtils.ConvertToUnit(max, 2));
                if (DungenViews.Part<Image>(Node, "progress") is { } bar) bar.FillAmount = Math.Clamp(fill, 0f, 1f);
                Part("btnGetRedPonit")?.SetActive(fill >= 1f);
                DungenViews.Part<Text>(Node, "rewardDesc").SetPlain(LanguageCtrl.Instance.GetFormatById("Common_139", UnitUtils.ConvertToUnit(GetMinReward(config), 2)));
                if (_showFightImg is not null) _showFightImg.Target = ChallengeBossActivityCore.GetUIFightView();
                if (DungenViews.Part<Image>(Node, "btnGet") is { } get)
                {
                    // The grey look matches OnClickBtnGet, which ignores a press while the store
                    // is empty.
                    if (data.StorageCount > 0) UIHelper.ResetBtnImage(get);
                    else UIHelper.SetBtnToGray(get);
                }
                break;
        }
        StateNode(ItemShowState)?.SetActive(true);
        Part("boxGetCount")?.SetActive(ItemShowState == TowerLadder.StateStore);
        Part("tagDesc1")?.SetActive(ItemShowState == TowerLadder.StateFight);
        Part("vip")?.SetActive(ChallengeBossActivityCore.Services.IsSub());
        CloseIntroduce();
    }

    /// <summary>
    /// Reads the level to fight and the store afresh but keeps the stored counts, so a ladder that
    /// has grown needs SetInfo with new counts instead.
    /// </summary>
    public void UpdateView() => SetInfo(GridIndex, DataMaxCount, NowShowCount);

    public void SetBgState(bool isBottom, bool isCenter, bool isTop)
    {
        Part("iconBottom")?.SetActive(isBottom);
        Part("iconCenter")?.SetActive(isCenter);
        Part("iconTop")?.SetActive(isTop);
    }

    /// <summary>The level's Glory a minute as the row shows it: a subscriber's raised, not floored.</summary>
    public static double GetMinReward(Data_ChallengeBossActivityClass? config)
    {
        if (config is null) return 0;
        var services = ChallengeBossActivityCore.Services;
        // SubAdd(0) is a fraction on top of the base rate: a rate of 10 with 0.2 gives 12.
        return services.IsSub() ? config.EachMinReward * (1 + services.SubAdd(0)) : config.EachMinReward;
    }

    public void CloseIntroduce() => Part("introduce")?.SetActive(false);

    public void OnClickBtnStart()
    {
        if (IsLoading) return;
        IsLoading = true;
        ChallengeBossActivityCore.ToStartChallenge();
    }

    public void OnClickBtnGet()
    {
        if (ChallengeBossActivityCore.Data.StorageCount > 0) ChallengeBossActivityCore.ToGetReward();
    }

    public void OnClickBtnFetch() => UICtrl.OpenWindow<UIChallengeBossActivtyAdRewardWindow>();

    /// <summary>
    /// Opens the bubble and then raises an event for listeners; the next drawing of a level closes
    /// it again. The income limit is kept in minutes and shown in hours, so 120 becomes 2.
    /// </summary>
    public void OnClickBtnBoxIcon()
    {
        if (Part("introduce") is not { } bubble) return;
        bubble.SetActive(true);
        var hours = ChallengeBossActivityCore.GetIncomeMin() / 60;
        DungenViews.Part<Text>(Node, "introduceDesc").SetPlain(LanguageCtrl.Instance.GetFormatById("Common_235", ((double)hours).ToStringSuffix(1)));
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.UIEvent_OpenChallengeBossActivityIntroduce));
    }

    public void OnClickBossInfo()
    {
        var level = TowerLadder.CellLevel(NowShowCount, GridIndex);
        // The bottom cap works out to level 0 and so opens nothing.
        if (level < 1) return;
        UICtrl.OpenWindow<UIBossInfoElement>()?.Show(Part("bossInfo")?.Position ?? Vector2.Zero, level);
    }

    /// <summary>
    /// Lets go of the preview and hides the content; SetInfo turns both back on when the row next
    /// shows a level that needs them.
    /// </summary>
    public void OnBeforeHide()
    {
        if (_showFightImg is not null) _showFightImg.Target = null;
        Part("infoNode")?.SetActive(false);
    }

    /// <summary>The start button of the level to fight pulses once.</summary>
    public void PlayTaskAnim()
    {
        if (Config is null || Config.Level != ChallengeBossActivityCore.Data.NowChallengeLv || Part("btnStart") is not { } start) return;
        start.DoScale(new Vector2(1.5f), 0.5f).OnComplete(() =>
        {
            // The row may be destroyed during the half second of growing, so the node is checked
            // before it shrinks back.
            if (Node.IsAlive(start)) start.DoScale(Vector2.One, 0.5f);
        });
    }

    protected override void OnAwake()
    {
        _states.Clear();
        if (Part("ShowStateList") is { } list)
        {
            _states.AddRange(list.Children);
            // With every look off at the start, SetInfo only has to hide the previous one and show
            // the new one.
            foreach (var state in _states) state.SetActive(false);
        }
        if (Part("showFightImg") is { } picture)
        {
            _showFightImg = picture.GetComponent<ModelPreviewImage>() ?? picture.AddComponent<ModelPreviewImage>();
            _showFightImg.ViewHalfHeight = PreviewHalfHeight;
        }
        Bind("btnStart", OnClickBtnStart);
        Bind("btnGet", OnClickBtnGet);
        Bind("btnFetch", OnClickBtnFetch);
        Bind("btnBoxIcon", OnClickBtnBoxIcon);
        Bind("bossInfo", OnClickBossInfo);
    }

    // The figure of the level's boss: its model's picture at the model's size in windows.
    private static void ShowBossModule(Data_ChallengeBossActivityClass config, Image? figure)
    {
        // Without an image part or a model config the figure keeps what it last showed.
        if (figure is null || MonsterConfigHelper.GetMonsterModelConfigById(config.Monster) is not { } model) return;
        UISprite.Set(figure, model.Icon);
        figure.Node.LocalScale = new Vector2(model.MonsterInUIScale, model.MonsterInUIScale);
    }

    /// <summary>
    /// An index outside the list gives null, so a layout with fewer looks shows none for that state
    /// instead of throwing.
    /// </summary>
    private Node? StateNode(int state) => state >= 0 && state < _states.Count ? _states[state] : null;

    private Node? Part(string name) => DungenViews.Part(Node, name);

    /// <summary>
    /// A name without a button in the layout is skipped, so the row still works with the buttons it
    /// has.
    /// </summary>
    private void Bind(string name, Action action)
    {
        if (DungenViews.Part<ButtonPress>(Node, name) is { } button) ButtonClickActionMap[button] = action;
    }
}
