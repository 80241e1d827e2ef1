using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The new-system animation: the icon of a system just unlocked shows large in the middle of the
/// screen with its line, then flies to its place on the main screen. Systems queue and play one
/// after the other; a reward window or a brush-map fight holds the queue, and the tutorial starts
/// the animations of its own systems and hears when they land.
/// </summary>
public sealed class UnlockNewSystem : UIElement
{
    public const string UnlockTipText = "Unlock_Function_tip";

    public const float ShowSeconds = 1.5f;

    public const float FlySeconds = 1f;

    /// <summary>The systems whose animation the tutorial starts itself.</summary>
    public static readonly IReadOnlyList<int> SystemIdFromGuideList = [1, 9, 11, 21, 50, 1007];

    private static readonly Queue<int> Queue = new();
    private static TimerEvent? _delayRestoreTimeEvent;

    [UIViewBinding]
    private UiUnlockNewSystem? _ui = null;

    private Sequence? _animSeq;
    private int _guideTagCodeOnFinish = -1;

    static UnlockNewSystem() => StaticState.Register(Reset);

    public static UnlockNewSystem? Instance { get; private set; }

    /// <summary>An animation is on screen; buttons ignore presses meanwhile.</summary>
    public static bool IsPlaying { get; private set; }

    public static IReadOnlyCollection<int> WaitShowQueue => Queue;

    /// <summary>The system on screen, or last shown.</summary>
    public int ShowSystemId { get; private set; }

    /// <summary>Plays the animation after the delay, unless the tutorial starts it itself.</summary>
    public static void DelayPlayAnim(int sysId, float delayTime)
    {
        if (!MainscreenServices.JumpGuide() && SystemIdFromGuideList.Contains(sysId)) return;
        TimerCtrl.Instance?.Delay(delayTime, () => PlayAnim(sysId));
    }

    public static void PlayAnim(int sysId)
    {
        if (Instance is not { } unlock) return;
        Queue.Enqueue(sysId);
        unlock.ShowAnim();
    }

    public static void PlayAnimFromGuide(int sysId, int guideTagCode)
    {
        if (Instance is { } unlock) unlock._guideTagCodeOnFinish = guideTagCode;
        PlayAnim(sysId);
    }

    /// <summary>Stops a flight at once; its system flies again later, after those already waiting.</summary>
    public static void PausePlayAnim()
    {
        if (Instance is not { _animSeq: { IsPlaying: true } sequence } unlock) return;
        unlock._animSeq = null;
        sequence.Kill();
        unlock.SetActivatedState(false);
        IsPlaying = false;
        Queue.Enqueue(unlock.ShowSystemId);
    }

    public static void RestorePlayAnim(float delayRestoreDuration)
    {
        if (Instance is not { } unlock) return;
        if (delayRestoreDuration <= 0f)
        {
            unlock.ShowAnim();
            return;
        }
        TimerCtrl.Instance?.RemoveTimer(_delayRestoreTimeEvent);
        _delayRestoreTimeEvent = TimerCtrl.Instance?.Delay(delayRestoreDuration, () =>
        {
            _delayRestoreTimeEvent = null;
            unlock.ShowAnim();
        });
    }

    public override void Destroy()
    {
        _animSeq?.Kill();
        _animSeq = null;
        if (Instance == this)
        {
            Instance = null;
            IsPlaying = false;
        }
        base.Destroy();
    }

    protected override void OnAwake()
    {
        Instance = this;
        SetActivatedState(false);
    }

    private void ShowAnim()
    {
        while (Queue.Count > 0)
        {
            if (UICtrl.HasOpen("UIGetReward") || MainscreenServices.IsBrushMapFighting())
            {
                SetActivatedState(false);
                return;
            }
            if (_animSeq is { IsPlaying: true }) return;
            ShowSystemId = Queue.Dequeue();
            var row = Data_SystemUnlcok.Get(ShowSystemId);
            var iconPath = MainWindowLayers.UnlockPathIcon(row?.BtnIconPath ?? "");
            if (string.IsNullOrEmpty(row?.IconPath) || string.IsNullOrEmpty(iconPath))
            {
                SetActivatedState(false);
                LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "Config error in the system unlock icon: config {0} System{1} btnIconPath {2}", row?.SystemTypeEnum, ShowSystemId, iconPath));
                continue;
            }
            Play(row, iconPath);
            return;
        }
    }

    private void Play(Data_SystemUnlcokClass row, string iconPath)
    {
        SetActivatedState(true);
        if (Node is not { ActiveInHierarchy: true } node || _ui is not { } ui)
        {
            ReportGuideTag();
            SetActivatedState(false);
            return;
        }
        if (ui.Icon is { } icon)
        {
            icon.SpritePath = row.IconPath;
            icon.SetNativeSize();
        }
        if (ui.NewSystem is { } flying)
        {
            flying.LocalScale = Vector2.One;
            flying.LocalPosition = Vector2.Zero;
        }
        IsPlaying = true;
        var target = MainscreenServices.FindIcon(iconPath);
        if (target is null)
        {
            // With nowhere to fly the animation ends at once, so the buttons it holds dead come back.
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Check the system unlock table {0}: not found: {1}", ShowSystemId, iconPath));
            Finish();
            return;
        }
        ui.Desc.SetPlain(LanguageCtrl.Instance.GetFormatById(UnlockTipText, LanguageCtrl.Instance.GetById(row.Name)));
        ui.Desc?.Node.SetActive(true);
        ui.Effect?.SetActive(true);
        ui.NewSystem?.SetActive(true);

        var sequence = Tween.Sequence(GameHost.Require());
        sequence.AppendInterval(ShowSeconds);
        sequence.AppendCallback(() =>
        {
            ui.Effect?.SetActive(false);
            ui.Desc?.Node.SetActive(false);
        });
        if (ui.NewSystem is { } newSystem)
        {
            sequence.Append(newSystem.DoMove(target.Position, FlySeconds));
            sequence.Join(newSystem.DoScale(1f, FlySeconds));
        }
        sequence.AppendCallback(Finish);
        _animSeq = sequence;
        node.SetActive(true);
    }

    private void Finish()
    {
        SetActivatedState(false);
        IsPlaying = false;
        var sequence = _animSeq;
        _animSeq = null;
        sequence?.Kill();
        ReportGuideTag();
        ShowAnim();
    }

    private void ReportGuideTag()
    {
        if (MainscreenServices.JumpGuide() || _guideTagCodeOnFinish <= 0) return;
        var tag = _guideTagCodeOnFinish;
        _guideTagCodeOnFinish = -1;
        MainscreenServices.ReportGuideTag(tag);
    }

    private static void Reset()
    {
        Queue.Clear();
        Instance = null;
        IsPlaying = false;
        _delayRestoreTimeEvent = null;
    }
}
