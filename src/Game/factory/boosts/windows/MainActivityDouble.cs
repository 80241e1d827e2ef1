using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

/// <summary>
/// The double-income button of the main screen: while double income runs it shows the time left
/// beside the doubled coin, and while it does not its figure plays every three seconds to be
/// noticed. A tap leads to the ad buffs (through the system's icon, which takes the button over).
/// </summary>
public sealed class MainActivityDouble : UIElement
{
    public const string NodeName = "ui#MainActivityDouble";
    public const string NodePath = MainWindow.RightColumnPath + "/" + NodeName;
    public const string ButtonPath = "#sys#/btnSys";
    public const string DoubleIconPath = ButtonPath + "/#/doubleIcon";
    public const string LeftTimePath = ButtonPath + "/#/leftTime";
    public const string FigurePath = ButtonPath + "/spine";
    public const string FingerPath = "finger";
    public const string MainActivityDoubleSpineTimer = "MainActivityDoubleSpineTimer";
    public const string FigureAnimation = "start";
    public const float FigureSeconds = 3f;

    /// <summary>The seconds of the pointing finger's hint, which this game keeps hidden.</summary>
    public const int FingerTimeMax = 10;

    /// <summary>The doubled coin sits up to make room for the time, and back in the middle without it.</summary>
    public static readonly Vector2 IconRunningPosition = new(-30f, 16.4f);
    public static readonly Vector2 IconIdlePosition = new(-30f, 0f);

    private Node? _finger;
    private UIButton? _btnSys;
    private Node? _doubleIcon;
    private Text? _leftTime;
    private SkeletonGraphic? _skeleton;
    private TimerEvent? _figureTimer;

    public Text? LeftTime => _leftTime;

    /// <summary>The time left is shown: double income runs.</summary>
    public bool ShowsTime => _leftTime?.Node.Parent?.ActiveSelf ?? false;

    public Vector2? DoubleIconPosition => _doubleIcon?.LocalPosition;

    /// <summary>The figure's timer runs: it plays while double income does not.</summary>
    public bool FigureLooping => _figureTimer is not null && TimerCtrl.Instance?.GetTimer(MainActivityDoubleSpineTimer) == _figureTimer;

    public SkeletonGraphic? Skeleton => _skeleton;

    /// <summary>The time left as the button writes it: hours too from an hour on, so 3700 s is not read as 01:40.</summary>
    public static string LeftTimeText(int seconds) => seconds >= 3600 ? TimeUtils.ToColonString(seconds) : TimeUtils.ToColonString1(seconds);

    /// <summary>
    /// Puts the button on every main window made from now on, under the icon of its system, whose
    /// jump leads, as the button's own tap would, through the double window's opening to the ad buffs.
    /// </summary>
    public static void InstallOnMainWindow()
    {
        MainscreenServices.SetIconClass(SysIconDouble.IconName, static _ => new SysIconDouble());
        if (!MainWindow.PartFactories.Contains(On)) MainWindow.PartFactories.Add(On);
        SystemWindowJumpCtrl.Instance.SetEntry(Config.Tables.Systems.SystemTypeEnum.DoubleCoin, UIDouble.Open);
    }

    /// <summary>Builds the button on the main window's node, when the layout has one.</summary>
    public static MainActivityDouble? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var element = new MainActivityDouble();
        element.Attach(node);
        return element;
    }

    public void OnStartDouble()
    {
        if (_doubleIcon is { } icon) icon.LocalPosition = IconRunningPosition;
        _leftTime?.Node.Parent?.SetActive(true);
        StopSpinePlay();
        OnUpdateLeftTime((int)DoubleIncomeCtrl.DoubleLeftSeconds);
    }

    public void OnStopDouble()
    {
        if (_doubleIcon is { } icon) icon.LocalPosition = IconIdlePosition;
        _leftTime?.Node.Parent?.SetActive(false);
        SpinePlay();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Idle_TotalIncomeChange));
    }

    public void OnUpdateLeftTime(int leftTime) => _leftTime.SetPlain(LeftTimeText(leftTime));

    public static void OnClickDouble() => UIDouble.Open();

    /// <summary>The figure plays its animation once every three seconds, from now on.</summary>
    public void SpinePlay()
    {
        if (TimerCtrl.Instance is not { } timers) return;
        timers.RemoveTimerByKey(MainActivityDoubleSpineTimer);
        _figureTimer = timers.AddTimer(MainActivityDoubleSpineTimer, FigureSeconds, -1, PlayFigure, false, true);
    }

    public void StopSpinePlay()
    {
        RemoveFigureTimer();
        _skeleton?.State?.ClearTrack(0);
    }

    public override void Destroy()
    {
        DoubleIncomeCtrl.OnStartDouble -= OnStartDouble;
        DoubleIncomeCtrl.OnStopDouble -= OnStopDouble;
        DoubleIncomeCtrl.OnUpdateLeftTime -= OnUpdateLeftTime;
        RemoveFigureTimer();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _finger = node.Find(FingerPath);
        _finger?.SetActive(false);
        _btnSys = node.Find(ButtonPath)?.GetComponent<UIButton>();
        _doubleIcon = node.Find(DoubleIconPath);
        _leftTime = node.Find(LeftTimePath)?.GetComponent<Text>();
        _skeleton = node.Find(FigurePath)?.GetComponent<SkeletonGraphic>();
        if (_btnSys is { } button) ButtonClickActionMap[button] = OnClickDouble;
        DoubleIncomeCtrl.OnStartDouble += OnStartDouble;
        DoubleIncomeCtrl.OnStopDouble += OnStopDouble;
        DoubleIncomeCtrl.OnUpdateLeftTime += OnUpdateLeftTime;
        DoubleIncomeCtrl.Start();
    }

    private void PlayFigure() => _skeleton?.Play(FigureAnimation, false);

    // Another button made since owns the key's timer now; this one only takes its own away.
    private void RemoveFigureTimer()
    {
        if (_figureTimer is null) return;
        if (TimerCtrl.Instance is { } timers && timers.GetTimer(MainActivityDoubleSpineTimer) == _figureTimer) timers.RemoveTimer(_figureTimer);
        _figureTimer = null;
    }
}
