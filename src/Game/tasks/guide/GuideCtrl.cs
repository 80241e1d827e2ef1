using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The tutorial: the script of <see cref="Data_Guide"/> in groups of steps. A step starts when its
/// conditions hold on the current terrain and its window is shown; while it runs the overlay points
/// at its target and lets only that be tapped; it ends on a tap or on the game event it waits for.
/// Finished groups and started steps live in the player record. Main thread only.
/// </summary>
public static partial class GuideCtrl
{
    public const string TimerKey = "Update_GuideCtrl";
    public const string JumpGuidePreference = "JumpGuide";
    public const string IgnoreZero = "0";
    public const string IgnoreOne = "-1";
    public const string IgnoreTwo = "-2";
    public const int SpecialAction = 66;
    public const int OpeningGroup = 1;

    private static readonly OrderedGroups Pending = new();
    private static readonly Dictionary<int, int> CheckTypes = [];
    private static readonly List<int> ActionCacheList = [];
    private static readonly List<int> SpecialMonsterLvList = [];
    private static readonly List<int> SpecialGroupList = [];
    private static bool _subscribed;
    private static List<string>? _spareFirsts;
    private static float _timeFlow = 1f;

    static GuideCtrl() => Core.StaticState.Register(Reset);

    /// <summary>The running step, or the last one run.</summary>
    public static Data_GuideClass? CurrentData { get; private set; }

    /// <summary>A step runs.</summary>
    public static bool IsGuide { get; private set; }

    /// <summary>Completion signals counted for the running step.</summary>
    public static int ClickCount { get; private set; }

    /// <summary>The tutorial is switched off: no check runs, triggers only record.</summary>
    public static bool JumpGuide { get; set; }

    /// <summary>Checks wait while another mode loads.</summary>
    public static bool JumpGuideTemp { get; set; }

    /// <summary>Whether a headless run follows the tutorial (the automatic player taps for it); otherwise a run without a window skips it.</summary>
    public static bool HeadlessFollows { get; set; }

    /// <summary>Whether this run opens a tester's sample window; the tutorial then stays off, so its lines never cover the window looked at.</summary>
    public static bool ShowingDemo { get; set; }

    /// <summary>Logs why a step did not start.</summary>
    public static bool ShowCheckLog { get; set; }

    /// <summary>Whether a step may still start in this run: the tutorial is on and a group waits.</summary>
    public static bool MayStartStep => !JumpGuide && Pending.Count > 0;

    /// <summary>The pending groups in the order they were first added, each with its steps not yet started.</summary>
    public static IReadOnlyList<(int Group, IReadOnlyList<string> Steps)> Groups => Pending.View();

    public static IReadOnlyList<int> ActionCache => ActionCacheList;

    public static IReadOnlyList<int> SpecialMonsterLv => SpecialMonsterLvList;

    /// <summary>Screens the controller opens; the game's own overlay unless a test replaces it.</summary>
    public static IGuideScreens Screens { get; set; } = new GuideScreens();

    /// <summary>What the controller asks of the world around it; the running game unless a test replaces it.</summary>
    public static IGuideWorld World { get; set; } = new GuideWorld();

    private static PlayerData? Player => DataCtrl.Instance.Data;

    public static void Reset()
    {
        Pending.Clear();
        CheckTypes.Clear();
        ActionCacheList.Clear();
        SpecialMonsterLvList.Clear();
        SpecialGroupList.Clear();
        CurrentData = null;
        IsGuide = false;
        ClickCount = 0;
        JumpGuide = false;
        JumpGuideTemp = false;
        HeadlessFollows = false;
        ShowingDemo = false;
        ShowCheckLog = false;
        Screens = new GuideScreens();
        World = new GuideWorld();
        _timeFlow = 1f;
        if (_subscribed)
        {
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OpenUIWindow, OnOpenWindow);
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_UIAfterHide, OnAfterHide);
            EventDispatcher.Instance.RemoveListener(GameEventDefines.EventSystemUpdate, OnSystemUpdate);
            _subscribed = false;
        }
    }

    /// <summary>Start-up: the switch, the roll-back of started steps, the pending groups and the special levels.</summary>
    public static void Awake()
    {
        if (Player is not { } player) return;
        if (!JumpGuide) JumpGuide = World.SwitchedOff();
        if (player.GuideIdComplete.Count > 0)
        {
            if (!player.GuideGroupComplete.Contains(OpeningGroup))
            {
                player.GuideGroupComplete.Add(OpeningGroup);
                World.EventShare("guide");
            }
            player.VillageCanAutoCreateSoldier = true;
        }
        // The boss lessons are known before the roll-back, which restarts them whole.
        SpecialMonsterLvList.Clear();
        SpecialGroupList.Clear();
        foreach (var row in Data_Guide.Data.Values)
        {
            if (row.ActionId is not [[SpecialAction, ..], ..] || row.Condition is not [[_, var lv, ..], ..]) continue;
            if (!SpecialMonsterLvList.Contains(lv)) SpecialMonsterLvList.Add(lv);
            if (!SpecialGroupList.Contains(row.Group)) SpecialGroupList.Add(row.Group);
            LogUtils.Info("Special level " + lv.ToString(CultureInfo.InvariantCulture));
        }
        RollBack(player);
        foreach (var id in player.GuideIdComplete)
        {
            if (Data_Guide.Get(id) is not { } row) continue;
            foreach (var g in row.BoolContinue)
            {
                if (!player.GuideGroupComplete.Contains(g)) player.GuideGroupComplete.Add(g);
            }
        }
        Pending.Clear();
        foreach (var row in Data_Guide.Data.Values)
        {
            if (player.GuideGroupComplete.Contains(row.Group) || player.GuideIdComplete.Contains(row.Id)) continue;
            Pending.Add(row.Group, row.Id);
        }
        player.GuideIdComplete.RemoveAll(id => Data_Guide.Get(id) is { } row && player.GuideGroupComplete.Contains(row.Group));
        if (JumpGuide) player.VillageCanAutoCreateSoldier = true;
        if (!_subscribed)
        {
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_OpenUIWindow, OnOpenWindow);
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_UIAfterHide, OnAfterHide);
            EventDispatcher.Instance.AddListener(GameEventDefines.EventSystemUpdate, OnSystemUpdate);
            _subscribed = true;
        }
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "Guide: {0} groups pending, switched {1}", Pending.Count, JumpGuide ? "off" : "on"));
    }

    // From the last started step back: steps marked for roll-back run again, up to the first that is not.
    // A boss lesson left half-way starts over from its first step: its later steps stand the lesson's
    // champion beside the boss the first step holds, and after a restart nothing holds it yet, so the
    // whole lesson waits for the boss's next coming with its own trigger. A boss the player has already
    // passed never comes again, and a lesson waiting for it would wait for ever: that lesson is over.
    private static void RollBack(PlayerData player)
    {
        foreach (var id in player.GuideIdComplete)
        {
            if (Data_Guide.Get(id) is not { } lesson || !SpecialGroupList.Contains(lesson.Group) || player.GuideGroupComplete.Contains(lesson.Group)) continue;
            if (!BossLessonPassed(player, lesson.Group)) continue;
            player.GuideGroupComplete.Add(lesson.Group);
            LogUtils.Info("Guide: the boss of lesson " + lesson.Group.ToString(CultureInfo.InvariantCulture) + " is behind the player; the lesson left half-way is over");
        }
        player.GuideIdComplete.RemoveAll(id => Data_Guide.Get(id) is { } lesson && SpecialGroupList.Contains(lesson.Group)
            && !player.GuideGroupComplete.Contains(lesson.Group));
        for (var i = player.GuideIdComplete.Count - 1; i >= 0; i--)
        {
            if (Data_Guide.Get(player.GuideIdComplete[i]) is not { } row || player.GuideGroupComplete.Contains(row.Group)) continue;
            if (row.Rollback != 1) break;
            player.GuideIdComplete.RemoveAt(i);
        }
    }

    /// <summary>
    /// Whether the player's campaign has gone past the boss the lesson holds on every terrain its
    /// holding step lists: groups only rise, so that boss never comes again.
    /// </summary>
    private static bool BossLessonPassed(PlayerData player, int lessonGroup)
    {
        var held = Data_Guide.Data.Values.FirstOrDefault(row => row.Group == lessonGroup && row.ActionId is [[SpecialAction, ..], ..]);
        if (held?.Condition is not [[_, var level, ..], ..] || held.ShowInTerrains.Length == 0) return false;
        var reached = CampaignProgress.Group(player);
        return held.ShowInTerrains.All(terrain => reached > CampaignProgress.GroupsBefore(terrain) + level);
    }

    private static void OnOpenWindow(BaseEventArgs args)
    {
        if (args is EventArgsOne<Type> { Param1: { } type } && type != typeof(UIGuide)) Check();
    }

    private static void OnAfterHide(BaseEventArgs args)
    {
        if (args is EventArgsOne<Type> { Param1: { } type } && type == typeof(UILoading)) Check();
    }

    private static void OnSystemUpdate(BaseEventArgs args) => Check();

    /// <summary>Tries the first pending step of each pending group in turn; true when one started.</summary>
    public static bool Check()
    {
        if (JumpGuide || JumpGuideTemp || IsGuide || World.IsBusy()) return false;
        // The panels ask this many times a second. A check that runs inside another (a start raises
        // events) finds the spare list taken and makes its own.
        var firsts = _spareFirsts ?? [];
        _spareFirsts = null;
        try
        {
            Pending.FirstSteps(firsts);
            foreach (var first in firsts)
            {
                if (Check(first, false)) return true;
            }
            return false;
        }
        finally
        {
            firsts.Clear();
            _spareFirsts = firsts;
        }
    }

    // A plain walk: the first check runs in the loading window's closing frame, where the
    // framework's span search over integers would be compiled first.
    private static bool ShownIn(int[] terrains, int scene)
    {
        foreach (var terrain in terrains)
        {
            if (terrain == scene) return true;
        }
        return false;
    }

    /// <summary>Once the main window shows: the once-a-second check while groups wait, and a check now.</summary>
    public static void CheckStart()
    {
        var timers = TimerCtrl.Instance;
        timers?.RemoveTimerByKey(TimerKey);
        if (Pending.Count > 0) timers?.AddUpdate(TimerKey, Tick);
        Check();
    }

    /// <summary>Advances the timed check by one frame of <paramref name="seconds"/>.</summary>
    public static void Tick(float seconds)
    {
        _timeFlow += seconds;
        if (_timeFlow < 1f) return;
        _timeFlow = 0f;
        Check();
    }

    private static void Tick() => Tick(GameHost.Current?.Time.DeltaTime ?? 0f);

    /// <summary>The start test of one step: its conditions on this terrain, then its window.</summary>
    public static bool CheckCondition(Data_GuideClass data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var scene = World.CurrentSceneId();
        var evaluated = false;
        foreach (var condition in data.Condition)
        {
            if (!ShownIn(data.ShowInTerrains, scene)) continue;
            if (condition.Length == 0) continue;
            evaluated = true;
            if (!World.Condition(condition))
            {
                if (ShowCheckLog) LogUtils.Info("Condition not met: " + string.Join(",", condition));
                return false;
            }
            EventDispatcher.Instance.TriggerEvent(new EventArgsOne<string>(GameEventDefines.Event_Guide_CheckSuccess, data.Id));
        }
        if (!evaluated) return false;
        switch (data.UI)
        {
            case IgnoreZero:
                return true;
            case IgnoreOne:
                if (World.OnlyMainWindow()) return true;
                if (ShowCheckLog) LogUtils.Info("Window not met: not on the main window");
                return false;
            case IgnoreTwo:
                if (World.MainWindowOnTop()) return true;
                if (ShowCheckLog) LogUtils.Info("Window not met: not on a bottom tab");
                return false;
            default:
                if (World.HasOpen(data.UI)) return true;
                if (ShowCheckLog) LogUtils.Info("Window not met, not open: " + data.UI);
                return false;
        }
    }

    /// <summary>Starts that step when its test passes, or at once with <paramref name="jumpCheck"/>.</summary>
    public static bool Check(string guideId, bool jumpCheck)
    {
        if (Data_Guide.Get(guideId) is not { } data || Player is not { } player) return false;
        if (!jumpCheck && !CheckCondition(data)) return false;
        var tabShown = MainWindowLayers.IsGuideCurUI(data.ObjectGuide);
        CurrentData = data;
        IsGuide = true;
        ClickCount = 0;
        DoAction(data, 0);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<string>(GameEventDefines.Event_Guide_Start, data.Id));
        if (IsGuide && CurrentData == data)
        {
            World.SetMainWindowState(data.HiddenMainUI);
            Screens.ShowStep(data);
        }
        if (!player.GuideIdComplete.Contains(data.Id))
        {
            player.GuideIdComplete.Add(data.Id);
            World.Event("gt_guide", "guideid", data.Id);
        }
        if (Pending.TryGet(data.Group, out var steps) && steps.Count > 0 && steps[^1] == data.Id)
        {
            MarkGroupFinished(player, data.Group);
            LogUtils.Info("Guide group finished: " + data.Group.ToString(CultureInfo.InvariantCulture));
        }
        if (IsGuide && CurrentData == data && (tabShown || (data.Linkable == 1 && data.ActionId.Length > 1 && data.ActionId[1] is [-1, ..] && data.Say.Length == 0)))
        {
            LogUtils.Info("Forced end: " + data.Id);
            CompleteCurrent();
        }
        World.CloseBossInfo();
        return true;
    }

    private static void MarkGroupFinished(PlayerData player, int group)
    {
        if (!player.GuideGroupComplete.Contains(group)) player.GuideGroupComplete.Add(group);
        player.GuideIdComplete.RemoveAll(id => Data_Guide.Get(id) is { } row && row.Group == group);
        if (group != OpeningGroup) return;
        World.EventShare("guide");
        // However the opening lesson ended, the village never waits for it again.
        if (!player.VillageCanAutoCreateSoldier) DoActionId(2);
    }

    /// <summary>Completes the running step; a second call for the same step does nothing.</summary>
    public static void CompleteCurrent()
    {
        if (CurrentData is not { } data || !Pending.TryGet(data.Group, out var steps) || !steps.Contains(data.Id)) return;
        LogUtils.Info("Guide step done: " + data.Id);
        steps.Remove(data.Id);
        if (steps.Count == 0) Pending.Remove(data.Group);
        if (Pending.Count == 0) TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        if (data.ObjectGuide != IgnoreOne) World.StopCameraFollow();
        IsGuide = false;
        DoAction(data, 1);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GuideGroup_End));
        Screens.ClearOldStep();
        if (Pending.TryGet(data.Group, out var rest) && rest.Count > 0 && data.Linkable == 0)
        {
            Check(rest[0], true);
            return;
        }
        if (!IsGuide) Screens.CloseOverlay();
    }

    /// <summary>A completion signal; true when it completed the running step.</summary>
    public static bool CompleteObjectGuide(int objectGuideOver)
    {
        if (!IsGuide || CurrentData is not { } data || data.ObjectGuideOver != objectGuideOver) return false;
        ClickCount++;
        if (ClickCount < Math.Max(1, data.ObjectGuideOverReally)) return false;
        CompleteCurrent();
        return true;
    }

    /// <summary>Raises a trigger flag and checks; with <paramref name="once"/> the flag goes after the check.</summary>
    public static bool CanShowGuide(int objectGuideOver, bool once, int params0)
    {
        if (IsGuide) return false;
        CheckTypes[objectGuideOver] = params0;
        var started = Check();
        if (once) CheckTypes.Remove(objectGuideOver);
        return started;
    }

    public static bool CheckTypeComplete(int type, int params0) => CheckTypes.TryGetValue(type, out var value) && value == params0;

    /// <summary>Marks a group finished and drops it, closing the overlay.</summary>
    public static void CompleteGroup(int groupId)
    {
        if (Player is { } player) MarkGroupFinished(player, groupId);
        Pending.Remove(groupId);
        if (Pending.Count == 0) TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        var wasRunning = IsGuide;
        IsGuide = false;
        if (wasRunning) Screens.CloseOverlay();
    }

    public static void RemoveGroup(int id) => Pending.Remove(id);

    /// <summary>The skip button: presses the step's target for the player, or completes a step without one.</summary>
    public static void JumpStep()
    {
        if (!IsGuide || CurrentData is not { } data) return;
        if (data.ObjectGuide != IgnoreOne && World.Find(ObjectGuidePath(data.ObjectGuide)) is { ActiveInHierarchy: true } target)
        {
            World.Press(target);
            return;
        }
        CompleteCurrent();
    }

    /// <summary>The back key during a step.</summary>
    public static void JumpStep2()
    {
        if (!IsGuide || CurrentData is not { } data) return;
        if (data.ObjectGuide == IgnoreOne)
        {
            Screens.TapDarkArea();
            return;
        }
        if (World.Find(ObjectGuidePath(data.ObjectGuide)) is not { ActiveInHierarchy: true } target)
        {
            CompleteCurrent();
            return;
        }
        World.Press(target);
    }

    /// <summary>Whether a press on that object may run now.</summary>
    public static bool CheckGameObect(Node? obj)
    {
        if (!IsGuide || CurrentData is not { } data || data.ObjectGuide == IgnoreOne) return true;
        var path = ObjectGuidePath(data.ObjectGuide);
        if (World.Find(path) is not { } target)
        {
            LogUtils.Error("Check the guide table: " + data.Id + " not found: " + path);
            return false;
        }
        if (obj is null) return false;
        var same = obj == target || obj.Name == target.Name;
        if (!same) LogUtils.Info("Must tap: " + path + "  tapping: " + obj.GetPath());
        return same && data.Follow == 1;
    }

    /// <summary>Whether a tap on the map area with that root path may open its window now.</summary>
    public static bool CanPopUI(string clickRoot) => !IsGuide || CurrentData is not { } data || data.ObjectGuide == clickRoot;

    public static bool IsPath(Node obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return !IsGuide || CurrentData is not { } data || obj.GetPath() == data.ObjectGuide;
    }

    /// <summary>Whether the village may create people now.</summary>
    public static bool CreateCustomer() => !IsGuide || CurrentData is not { } data || data.CreateCustomer != 0;

    public static void SetIsGuide(bool isGuide) => IsGuide = isGuide;

    /// <summary>A tester's look at one step: it shows as it runs, nothing is recorded, and no other step starts for the rest of the run.</summary>
    public static void ShowPreview(Data_GuideClass data)
    {
        ArgumentNullException.ThrowIfNull(data);
        JumpGuide = true;
        CurrentData = null;
        IsGuide = false;
        Screens.CloseOverlay();
        // The step is pending for the look only, so that its tap ends it and closes the overlay.
        if (!Pending.TryGet(data.Group, out var steps) || !steps.Contains(data.Id)) Pending.Add(data.Group, data.Id);
        CurrentData = data;
        IsGuide = true;
        ClickCount = 0;
        World.SetMainWindowState(data.HiddenMainUI);
        Screens.ShowStep(data);
    }

    public static void CloseBossInfo() => World.CloseBossInfo();

    public static string ObjectGuidePath(string path) => MainWindowLayers.GuidePath(path);

    public static bool IsCache(int actionId) => ActionCacheList.Contains(actionId);

    public static void ClearCeched(int actionId) => ActionCacheList.Remove(actionId);

    /// <summary>Whether a chapter group is a special tutorial level still due.</summary>
    public static bool IsSpecialMonster(int lv)
    {
        var index = SpecialMonsterLvList.IndexOf(lv);
        if (index < 0 || index >= SpecialGroupList.Count) return false;
        return Player is { } player && !player.GuideGroupComplete.Contains(SpecialGroupList[index]);
    }

    /// <summary>Groups in the order they were first added, each with its step ids still to start.</summary>
    private sealed class OrderedGroups
    {
        private readonly List<int> _order = [];
        private readonly Dictionary<int, List<string>> _steps = [];

        public int Count => _order.Count;

        public void Add(int group, string id)
        {
            if (!_steps.TryGetValue(group, out var list))
            {
                list = [];
                _steps[group] = list;
                _order.Add(group);
            }
            list.Add(id);
        }

        public bool TryGet(int group, out List<string> steps) => _steps.TryGetValue(group, out steps!);

        public void Remove(int group)
        {
            if (_steps.Remove(group)) _order.Remove(group);
        }

        public void Clear()
        {
            _order.Clear();
            _steps.Clear();
        }

        public IReadOnlyList<(int Group, IReadOnlyList<string> Steps)> View() => [.. _order.Select(g => (g, (IReadOnlyList<string>)_steps[g].ToArray()))];

        /// <summary>
        /// The first step of each group that has one, in group order, taken before any of them
        /// starts (a start changes the groups), added to <paramref name="firsts"/>. A plain list of strings: the check runs
        /// when the loading window closes, where a query over tuples of the view was compiled first.
        /// </summary>
        public void FirstSteps(List<string> firsts)
        {
            for (var i = 0; i < _order.Count; i++)
            {
                var steps = _steps[_order[i]];
                if (steps.Count > 0) firsts.Add(steps[0]);
            }
        }
    }
}
