/*
 * Shows the lair's path for the current difficulty and leads to the lair's other windows. OnAwake
 * collects the level points and the green segments and binds the buttons; Refresh then redraws
 * everything from the saved record and the level table. Refresh runs when the window is shown and
 * again on the difficulty, level and day-change events, so handlers change the module's state and
 * leave the drawing to it. The countdown has its own keyed timer, which lives from OnAfterShow to
 * OnBeforeHide.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>
/// The lair's map: the day's levels of the difficulty as points on a path, the difficulty
/// selector, the time to the daily reset and the buttons to every other lair window.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapActivity", isFullScreenWindow: true, AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("btnClose")]
public sealed class UIBrushMapActivity : BrushMapWindow
{
    public const string TimerKey = "UIBrushMapActivityTimeShow";
    public const string Point1 = "Assets/UnResources/UISprites/BrushMapChallenge/point1";
    public const string Point2 = "Assets/UnResources/UISprites/BrushMapChallenge/point2";

    /// <summary>
    /// Taken once from the children of itemList, in layout order: index i stands for level i + 1.
    /// </summary>
    private readonly List<Engine.Scenes.Node> _points = [];
    /// <summary>
    /// Index i is the segment from level i + 1 to level i + 2, matching the child of the same index
    /// under "progress".
    /// </summary>
    private readonly List<Engine.Scenes.Node> _green = [];

    public static UIBrushMapActivity? Instance { get; private set; }

    /// <summary>
    /// Set by Refresh to ChallengeLv - 1, the levels already passed, so it is 0 while level 1 is
    /// being challenged.
    /// </summary>
    public int CurrentLv { get; private set; }

    public string DifficultyText => BrushViews.Part<Text>(Node, "difficultyName")?.Content ?? "";

    public bool StartShown => Part("btn/start")?.ActiveSelf ?? false;

    public bool SkipShown => Part("fun/skip")?.ActiveSelf ?? false;

    public IReadOnlyList<Engine.Scenes.Node> Points => _points;

    /// <summary>
    /// Gives the zero vector when there is no window or no bag button, so a caller cannot tell that
    /// case from a bag at the origin.
    /// </summary>
    public static System.Numerics.Vector2 GetBagPos() => Instance?.Part("btn/bag") is { } bag ? bag.Position : System.Numerics.Vector2.Zero;

    protected override void OnAwake()
    {
        Instance = this;
        if (Part("itemList") is { } list) _points.AddRange(list.Children);
        if (Part("progressGreen") is { } green) _green.AddRange(green.Children);
        Bind("help", static () => Ui.Introductions.UIIntroduceTipWindow.Open("ui_hole_title_illustrate", "ui_hole_illustrate"));
        Bind("btn/shop", static () => UICtrl.OpenWindow<UIBrushMapShop>());
        Bind("btn/start", Start);
        Bind("btn/bag", static () => UICtrl.OpenWindow<UIBrushMapBuffBag>());
        Bind("fun/troop", static () => UICtrl.OpenWindow<UIBrushMapTroopsInfo>());
        Bind("fun/random", static () => UICtrl.OpenWindow<UIBrushMapRandomBuff>());
        Bind("fun/skip", static () => UICtrl.OpenWindow<UIBrushMapSend>());
        // The record is read at the tap, not at binding, so each step counts from the difficulty
        // of that moment.
        Bind("left", () => ChangeDifficulty(Record.Difficulty - 1));
        Bind("right", () => ChangeDifficulty(Record.Difficulty + 1));
        for (var i = 1; i <= 3; i++)
        {
            // A copy for each pass: the closures would otherwise share the loop variable and all
            // ask for difficulty 4, its value after the loop.
            var d = i;
            Bind("difficultyPoint/d" + i.ToString(CultureInfo.InvariantCulture), () => ChangeDifficulty(d));
        }
        Bind("btnSureTip", () => Part("UnlockDifficultyTip")?.SetActive(false));
    }

    [EventBinding(BrushMapModule.EventChangeDifficulty)]
    [EventBinding(BrushMapModule.EventChangeLevel)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnMapChanged(BaseEventArgs _) => Refresh(false);

    private static void ChangeDifficulty(int difficulty)
    {
        // Does not redraw by itself; the window is redrawn by OnMapChanged when the module's event
        // arrives.
        BrushMapModule.ChangeDifficulty(difficulty, true);
        Services.Save();
    }

    /// <summary>The start button: the boss's window while a soldier stands (or no troop yet), else the tip.</summary>
    public void Start()
    {
        BrushMapBuffActionMgr.LogSoliderData();
        if (BrushMapTroopsDataMgr.ExistAliveSolider()) UICtrl.OpenWindow<UIBrushMapBossInfo>();
        else Services.Tip(Text("DiXinChaoXueDeadTip"));
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Part("UnlockDifficultyTip")?.SetActive(false);
        // Only a first argument that is the bool true plays the segment animation; null, no
        // arguments or another value draws the final state at once.
        Refresh(args is { Length: > 0 } && args[0] is true);
        // A timer still held under this key is dropped first, so showing the window again does not
        // stack a second one. The direct UpdateTime call below fills the text without waiting for
        // a tick.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 0.5f, -1, UpdateTime, false, false);
        UpdateTime();
        // Back from a finished level, the tutorial is offered its level-return lesson once.
        Save.Store.DataTempCtrl.LevelReturn();
        AudioCtrl.PlayBGM("Audio/Dungen2");
        // A card choice a quit or a closed fight window left unanswered is offered again.
        BrushMapModule.OfferOwedPicks();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        // The main screen comes back once the game is up (a window shown on its own has none to return to).
        if (!UICtrl.HasOpen<MainWindow>() && Core.Startup.GameLauncher.Instance is { IsInitGameFinished: true }) UICtrl.OpenWindow<MainWindow>();
        AudioCtrl.PlayBGMScene();
    }

    private void UpdateTime()
    {
        var left = (long)TimeUtils.GetLeftSecToNextDay();
        Plain("activityTime", Text("ChapterHpUI1") + ": " + TimeUtils.ToColonString(left));
    }

    public void Refresh(bool isPlayAnim)
    {
        BrushMapModule.EnsureInit();
        var record = Record;
        Plain("difficultyName", Text("BrushMapDifficulty" + record.Difficulty.ToString(CultureInfo.InvariantCulture)));
        Part("left")?.SetActive(record.Difficulty > 1);
        // The arrow depends only on the next difficulty having a row for level 1. Whether that
        // difficulty is unlocked is not asked here; it only colours the difficulty points below.
        Part("right")?.SetActive(Data_BrushMapLv.Get(BrushMapModule.GetMapLvId(record.Difficulty + 1, 1)) is not null);
        Part("fun/skip")?.SetActive(BrushMapModule.IsCanSkipLv());
        Part("fun/troop")?.SetActive(!record.NeedLoadSoldierInfo);
        Part("fun/random")?.SetActive(true);
        Part("btn/start")?.SetActive(!record.IsFightAll);
        UISprite.Set(BrushViews.Part<Image>(Node, "btn/start"), BrushMapTroopsDataMgr.ExistAliveSolider() ? "UI/Button/Green" : "UI/Button/Grey");
        // Children count from 0 and difficulties from 1. The current one is yellow, another
        // unlocked one blue, a locked one grey; a missing or shorter strip ends the loop early.
        for (var i = 0; i < 3 && Part("difficultyPoint") is { } strip && i < strip.Children.Count; i++)
        {
            UISprite.Set(strip.Children[i].GetComponent<Image>(), i + 1 == record.Difficulty ? "UI/Button/Yellow" : BrushMapModule.CheckDifficultyIsUnlock(i + 1) ? "UI/Button/Blue" : "UI/Button/Grey");
        }
        // Points are shown by the difficulty of the moment, so a change of difficulty redraws them.
        for (var i = 0; i < _points.Count; i++) UpdatePoint(i);
        var reached = record.ChallengeLv - 1;
        for (var i = 0; i < _green.Count; i++)
        {
            // With ChallengeLv 4, reached is 3 and segments 0 to 2 are green. When animating,
            // segment 2 is held back here and switched on by the delay below.
            var filled = i < reached - (isPlayAnim && i == reached - 1 ? 1 : 0);
            _green[i].SetActive(filled);
        }
        // At ChallengeLv 1 reached is 0, so there is no segment to animate and the index would be
        // -1.
        if (isPlayAnim && reached - 1 >= 0 && reached - 1 < _green.Count)
        {
            // The segment just reached fills a second after the return.
            var segment = _green[reached - 1];
            TimerCtrl.Instance?.Delay(1f, () => segment.SetActive(true));
        }
        CurrentLv = reached;
        Services.Save();
    }

    private void UpdatePoint(int index)
    {
        var record = Record;
        var level = index + 1;
        var point = _points[index];
        var exists = Data_BrushMapLv.Get(BrushMapModule.GetMapLvId(record.Difficulty, level)) is not null;
        point.SetActive(exists);
        // A segment needs a level at both ends, so the last level of a difficulty has none leading
        // on from it.
        if (index < _green.Count) Part("progress")?.Children[index].SetActive(exists && Data_BrushMapLv.Get(BrushMapModule.GetMapLvId(record.Difficulty, level + 1)) is not null);
        // With ChallengeLv 3, levels 1 to 3 use Point1, level 4 and up use Point2, and only level
        // 3 carries the location marker.
        var ahead = level > record.ChallengeLv;
        UISprite.Set(BrushViews.Part<Image>(point, "state"), ahead ? Point2 : Point1);
        BrushViews.Part(point, "location")?.SetActive(level == record.ChallengeLv);
    }
}
