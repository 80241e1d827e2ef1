using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The activity map's icon on a main map, in the main window's right column: shown while the
/// next map is announced, runs or waits for its award, with its countdown and the player's rank;
/// a tap opens the event window, or the end award once the run is over.
/// </summary>
public sealed class SysActivityTerrain : UIElement
{
    public const string CaptionText = "System_60_Name";

    public const string LayoutPath = "Prefabs/UI/SysActivityTerrain";
    public const string ColumnPath = "dynamicLayer/rightNode";
    public const string TimerKey = "ActivityTerrainIcon_Key";

    /// <summary>Seconds before a hidden icon asks the state again; one keyed timer, however often it is asked.</summary>
    public const float RecheckSeconds = 60f;
    public const string RecheckKey = "ActivityTerrainIcon_Recheck";

    public const string UnrankedFieldText = "Common_179";
    public const string UnrankedFieldSize = "5000";

    /// <summary>The tip of a way in between two maps.</summary>
    public const string ClosedTip = "UIActivityTerrain22";

    private readonly ShownTimeLeft _timeLeft = new();
    private Text? _timeText;
    private Node? _timeBg;
    private (string Id, string Time, Language Language, string Font, string Written)? _timeWritten;
    private Image? _activityIcon;
    private Text? _rank;
    private Node? _rankBg;
    private Node? _redPoint;
    private StreamLight? _btnLight;
    private int _imgId = -1;

    public static SysActivityTerrain? Current { get; private set; }

    public bool IsShown => Node?.ActiveSelf ?? false;

    public string TimeText => _timeBg is { ActiveSelf: true } ? _timeText?.Content ?? "" : "";

    public string RankText => _rankBg is { ActiveSelf: true } ? _rank?.Content ?? "" : "";

    public bool IsRedPointShown => _redPoint?.ActiveSelf ?? false;

    public bool IsLightShown => _btnLight?.Node.ActiveSelf ?? false;

    /// <summary>The red dot: the activity map's offline time is full, or a milestone reward waits.</summary>
    public static bool RedPoint() =>
        ActivityTerrainLinks.IsOfflineTimeFull(ActivityTerrainRecords.GetCurrentActSceneId(ActivityTerrainLinks.Record())) || ActivityRankCtrl.Instance.CanGetMileStoneAward();

    public static UIElement? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        var parent = mainWindow.Find(ColumnPath) ?? mainWindow;
        if (LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, parent) is not { } node) return null;
        var icon = new SysActivityTerrain();
        icon.Attach(node);
        return icon;
    }

    /// <summary>Shown by the state on a main map; hidden on the activity map itself.</summary>
    public void UpdateIcon()
    {
        var terrain = ActivityTerrainCtrl.Instance;
        if (terrain.IsActivityTerrain)
        {
            SetShown(false);
            return;
        }
        var state = terrain.GetCurrentState();
        switch (state)
        {
            case ActTerrainState.HideInCD:
                SetShown(false);
                if (TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(RecheckKey)) timers.AddTimer(RecheckKey, RecheckSeconds, 0, UpdateIcon, false, false);
                break;
            case ActTerrainState.ShowWaitStart or ActTerrainState.WaitGetAward or ActTerrainState.Running:
                SetShown(true);
                SetIconImg();
                break;
            default:
                SetShown(false);
                break;
        }
        UpdateRank();
    }

    public void UpdateRank()
    {
        var ranks = ActivityRankCtrl.Instance;
        var rank = ranks.GetRank();
        var shown = rank > 0 && ActivityTerrainCtrl.Instance.GetCurrentState() != ActTerrainState.ShowWaitStart;
        _rankBg?.SetActive(shown);
        if (shown) _rank.SetPlain(RankBadgeText());
    }

    /// <summary>The badge's line: the player's rank on a map whose ranking has its day ranges, the field's size on any other.</summary>
    public static string RankBadgeText()
    {
        var ranks = ActivityRankCtrl.Instance;
        return ranks.DataRankDayRange.Count > 0 ? ranks.GetRankDesc() : LanguageCtrl.Instance.GetById(UnrankedFieldText) + UnrankedFieldSize;
    }

    public void UpdateTime()
    {
        var terrain = ActivityTerrainCtrl.Instance;
        switch (terrain.GetCurrentState())
        {
            case ActTerrainState.Running:
                var left = terrain.GetSurplusTime();
                _timeBg?.SetActive(left > 0);
                if (left > 0) ShowTimeLeft("UIActivityTerrain4", left);
                ShowStreamLight(true);
                break;
            case ActTerrainState.WaitGetAward:
                _timeBg?.SetActive(true);
                _timeText.Set("UIActivityTerrain11");
                break;
            case ActTerrainState.ShowWaitStart:
                var wait = terrain.GetWaitStartSurplusTime();
                _timeBg?.SetActive(wait >= 1);
                if (wait >= 1) ShowTimeLeft("UIActivityTerrain3", wait);
                ShowStreamLight(false);
                break;
            default:
                UpdateIcon();
                break;
        }
        _redPoint?.SetActive(RedPoint());
    }

    // The line is written again only when its time text, its language or the line itself
    // changed; the time shows minutes at most, and the icon asks every second.
    private void ShowTimeLeft(string id, double seconds)
    {
        var time = _timeLeft.Of(Math.Max(0, seconds));
        var language = LanguageCtrl.Instance.Language;
        if (_timeText is { } label && _timeWritten is { } written && written.Id == id && ReferenceEquals(written.Time, time) && written.Language == language
            && ReferenceEquals(label.Content, written.Written) && ReferenceEquals(label.FontName, written.Font)) return;
        _timeText.Set(id, time);
        _timeWritten = _timeText is { } shown ? (id, time, language, shown.FontName, shown.Content) : null;
    }

    /// <summary>
    /// The light over the icon while a map runs. A sweep switches itself off when it is done, so
    /// the icon's next second starts the next one: a shine every few seconds, none while it waits.
    /// </summary>
    public void ShowStreamLight(bool show)
    {
        if (_btnLight is not { } light || light.Node.ActiveSelf == show) return;
        if (show) light.ShowLight(false);
        else light.Node.SetActive(false);
    }

    /// <summary>A tap: the event window while the map is announced or runs, the end award after it.</summary>
    public void OnTap() => ActivityTerrainEntries.OpenByState();

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.RemoveTimerByKey(RecheckKey);
        if (Current == this) Current = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        Current = this;
        if (Node is not { } node) return;
        var sys = node.Find("#sys#");
        if (sys?.Find("btnSys")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = OnTap;
        _activityIcon = sys?.Find("btnSys")?.GetComponent<Image>();
        _timeBg = sys?.Find("#timeBg");
        _timeText = _timeBg?.Find("timeText")?.GetComponent<Text>();
        _rankBg = sys?.Find("rankbg");
        _rank = _rankBg?.Find("rank")?.GetComponent<Text>();
        _redPoint = sys?.Find("btnSys/red");
        _btnLight = sys?.Find("btnSys/btnLight")?.GetComponent<StreamLight>();
        sys?.Find("btnSys/btnLock")?.SetActive(false);
        var caption = sys?.Find("#desc")?.GetComponent<Text>();
        caption.Set(CaptionText);
        EventActionMap[GameEventDefines.Event_Change_Language] = _ => caption.Set(CaptionText);
        foreach (var name in new[] { ActivityTerrainEvents.OnAfterGetActivityTerrainAward, GameEventDefines.Event_On_Finish_Load_Scene, ActivityTerrainEvents.TerrainLoadRankTime, GameEventDefines.EventSystemUpdate })
        {
            EventActionMap[name] = _ => UpdateIcon();
        }
        EventActionMap[ActivityTerrainEvents.TerrainLoadRankData] = _ => UpdateRank();
        UpdateIcon();
    }

    private void SetShown(bool shown)
    {
        Node?.SetActive(shown);
        var timers = TimerCtrl.Instance;
        if (!shown)
        {
            timers?.RemoveTimerByKey(TimerKey);
            return;
        }
        if (timers is not null && !timers.GetIsExistTimer(TimerKey)) timers.AddTimer(TimerKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
        UpdateTime();
    }

    private void SetIconImg()
    {
        if (ActivityTerrainLinks.Record() is not { } data || data.ActTerrainID == _imgId || Data_ActivityTerrain.Get(data.ActTerrainID) is not { } row) return;
        _imgId = data.ActTerrainID;
        _activityIcon.Set(row.IconPath);
    }
}
