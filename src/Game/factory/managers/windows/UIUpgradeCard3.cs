using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>The short celebration of a star-up that starts a new colour tier of stars: the manager's figure pulsing in the tier's glow.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIUpgradeCard3")]
public sealed class UIUpgradeCard3 : UIWindow
{
    public const string CelebrationSkeleton = "Manager_upgrade";
    public const float PulseDelay = 1f;
    public const float PulseStep = 0.06f;
    public const int Pulses = 5;
    public const float ShowSeconds = 3.5f;

    [UIViewBinding]
    private UiUIUpgradeCard3? _ui = null;

    private readonly List<TimerEvent> _timers = [];

    /// <summary>Pulses of the figure done.</summary>
    public int TweenNum { get; private set; }

    /// <summary>The skin of the celebration for the tier shown.</summary>
    public string Skin { get; private set; } = "";

    public int ManagerId { get; private set; }

    /// <summary>Opens the celebration when the manager's stars are the first of a tier; false otherwise.</summary>
    public static bool CheckAndOpen(int managerId)
    {
        if (ManagerCtrl.StarShow(managerId, ManagerCtrl.GetLvStar(managerId)) != 1) return false;
        UICtrl.OpenWindow<UIUpgradeCard3>(managerId);
        return true;
    }

    /// <summary>The celebration's skin for a colour tier.</summary>
    public static string SkinOf(int tier) => tier switch
    {
        3 => "C_Excellent",
        2 => "B_Epic",
        _ => "A_Normal",
    };

    /// <summary>One pulse of the figure; five in all.</summary>
    public void PulseTween()
    {
        if (_ui?.Icon?.Node is not { } icon || TweenNum >= Pulses) return;
        TweenNum++;
        if (icon.Host is null) return;
        icon.DoScale(0.9f, PulseStep).OnComplete(() =>
        {
            if (!Engine.Scenes.Node.IsAlive(icon)) return;
            icon.DoScale(1f, PulseStep).OnComplete(PulseTween);
        });
    }

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        ManagerId = args is [int id, ..] ? id : 0;
        if (_ui is not { } ui) return;
        UIUpgradeCard.LoadFigure(ui.Icon, ManagerId);
        ui.Icon?.Node.SetActive(true);
        Skin = SkinOf(ManagerCtrl.GetColorCount(ManagerId, ManagerCtrl.GetLvStar(ManagerId)));
        if (ui.SpineAnim is { } spine)
        {
            if (!spine.IsInitialized && ManagerFigure.SkeletonOf(CelebrationSkeleton) is { } data) spine.Initialize(data);
            spine.Pose?.SetSkin(Skin);
            spine.Play("start", false);
        }
        UICtrl.GetOpenWindow<UIUpgradeCard>()?.SetStartActive(false);
        TweenNum = 0;
        if (TimerCtrl.Instance is not { } timers) return;
        _timers.Add(timers.Delay(PulseDelay, PulseTween));
        _timers.Add(timers.Delay(ShowSeconds, () =>
        {
            _ui?.Icon?.Node.SetActive(false);
            UICtrl.GetOpenWindow<UIUpgradeCard>()?.SetStartActive(true);
            if (IsOpening) UICtrl.CloseWindow(this);
        }));
    }

    // Closed before its time, by the back key or a close, it still gives the manager window back its figure and stars.
    protected override void OnAfterHide()
    {
        UICtrl.GetOpenWindow<UIUpgradeCard>()?.SetStartActive(true);
        StopTimers();
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        StopTimers();
    }

    private void StopTimers()
    {
        foreach (var timer in _timers) TimerCtrl.Instance?.CancelTimer(timer);
        _timers.Clear();
    }
}

public class UiUIUpgradeCard3 : UIView
{
    [ViewPart("#/spineAnim")]
    public SkeletonGraphic? SpineAnim;

    [ViewPart("#/icon")]
    public SkeletonGraphic? Icon;
}
