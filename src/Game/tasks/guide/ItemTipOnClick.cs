using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The tap hint that points at a list of buttons in turn, advanced by the player's presses: the
/// finger stands on the first target; pressing a target drops it and those before it.
/// </summary>
public static class ItemTipOnClick
{
    private static readonly List<Node> Targets = [];
    private static readonly List<bool> Up = [];

    static ItemTipOnClick() => Core.StaticState.Register(static () =>
    {
        Targets.Clear();
        Up.Clear();
    });

    public static IReadOnlyList<Node> TargetObjs => Targets;

    /// <summary>Points at the targets found at the paths; a missing one is logged and skipped.</summary>
    public static void TipOnClickON(IReadOnlyList<bool> up, IReadOnlyList<string> targetPath)
    {
        ArgumentNullException.ThrowIfNull(up);
        ArgumentNullException.ThrowIfNull(targetPath);
        Up.Clear();
        Up.AddRange(up);
        Targets.Clear();
        foreach (var path in targetPath)
        {
            if (GuideCtrl.World.Find(GuideCtrl.ObjectGuidePath(path)) is { } target) Targets.Add(target);
            else LogUtils.Info("Guide hint: path not found: " + path);
        }
        ShowFirst();
    }

    /// <summary>A press on one of the targets: it and those before it are dropped.</summary>
    public static void TipOnClickOFF(Node? trans)
    {
        if (trans is null) return;
        var index = Targets.IndexOf(trans);
        if (index < 0) return;
        Targets.RemoveRange(0, index + 1);
        if (Up.Count > 0) Up.RemoveRange(0, Math.Min(Up.Count, index + 1));
        if (Targets.Count == 0) FingerCtrl.Hidden();
        else ShowFirst();
    }

    private static void ShowFirst()
    {
        Targets.RemoveAll(static t => !Node.IsAlive(t));
        if (Targets.Count == 0) return;
        var below = Up.Count > 0 && Up[0];
        FingerCtrl.Show(Targets[0], false, new System.Numerics.Vector2(0f, below ? -70f : 70f));
    }
}
