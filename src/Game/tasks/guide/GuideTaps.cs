using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// Where a player taps next to follow the running tutorial step, read from what the overlay shows:
/// the dark area while lines are to be read, the centre of the frame a boxed step draws, the centre
/// of the cut-out over a target that takes taps; none while a line types in or the step waits for
/// the game. The automatic player and the tests that play the tutorial tap these points through
/// <see cref="Ui.Taps.ScreenTaps"/>.
/// </summary>
public static class GuideTaps
{
    /// <summary>Shares of the screen tried, in order, for a point of the dark area away from the cut-out.</summary>
    private static readonly Vector2[] DarkAreaTries = [new(0.5f, 0.5f), new(0.5f, 0.2f), new(0.5f, 0.8f), new(0.2f, 0.5f), new(0.8f, 0.5f), new(0.2f, 0.2f), new(0.2f, 0.8f)];

    /// <summary>The screen point to tap now for the running step, or none while it waits.</summary>
    public static Vector2? NextPoint(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!GuideCtrl.IsGuide || GuideCtrl.CurrentData is not { } data || UIGuide.Current is not { } window || window.IsTyping) return null;
        host.GetService<UiSystem>()?.EnsureLayout();
        if (window.GuideTalk.Count > 0) return DarkArea(host, window);
        if (data.BoxVisible == 1) return window.FrameOnScreen is { } frame ? frame.Center : DarkArea(host, window);
        if (window.Mask?.Hole is { } hole && TakesTaps(data)) return hole.Center;
        if (data.ObjectGuideOver == -1 || data.Say.Length > 0) return DarkArea(host, window);
        return null;
    }

    // The step's target answers a tap itself: a button of the interface or a tap area of the map.
    private static bool TakesTaps(Config.Tables.GameTasks.Data_GuideClass data) =>
        data.Follow == 1 && GuideCtrl.World.Find(GuideCtrl.ObjectGuidePath(data.ObjectGuide)) is { ActiveInHierarchy: true } target
        && target.GetComponent<ButtonPress>() is { IsActiveAndEnabled: true };

    // A point where the tap lands on the overlay's dark layer: the dialogue box when it shows, else the first free spot.
    private static Vector2? DarkArea(EngineHost host, UIGuide window)
    {
        if (window.Mask?.Node is not { } mask || host.GetService<EventSystem>() is not { } events) return null;
        var screen = host.Backend.ScreenSize;
        var tries = new List<Vector2>();
        if (window.DialogueOnScreen is { } box) tries.Add(box.Center);
        foreach (var share in DarkAreaTries) tries.Add(share * screen);
        foreach (var point in tries)
        {
            if (window.Mask.Hole is RectF hole && hole.Contains(point)) continue;
            if (events.Raycast(point) == mask) return point;
        }
        return null;
    }
}
