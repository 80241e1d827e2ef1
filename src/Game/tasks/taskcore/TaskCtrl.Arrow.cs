using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tasks.TaskCore;

// The bouncing arrow over a map point that task jumps and other features use to point the way.
public static partial class TaskCtrl
{
    public const string ArrowPath = "Prefabs/Scenes/Arrow";

    /// <summary>The arrow's child bobs this far up and back, each way in <see cref="ArrowBobSeconds"/>.</summary>
    public const float ArrowBob = 0.5f;
    public const float ArrowBobSeconds = 0.7f;

    private static Node? _arrowTrans;
    private static TimerEvent? _arrowAnimTimer;
    private static bool _isGuide;

    /// <summary>Where the arrow points now; none while it is hidden.</summary>
    public static Vector3? ArrowPoint { get; private set; }

    /// <summary>The arrow was shown for the tutorial and stays until the tutorial hides it.</summary>
    public static bool IsArrowGuide => _isGuide;

    /// <summary>Points the arrow at a world point for at least <paramref name="leastTime"/> seconds; a tutorial arrow stays until hidden.</summary>
    public static void ShowArrow(Vector3 pos, float leastTime, bool guide, float scale)
    {
        ArrowPoint = pos;
        if (!Node.IsAlive(_arrowTrans)) _arrowTrans = CreateArrow();
        if (_arrowTrans is { } arrow)
        {
            arrow.Position = new Vector2(pos.X, pos.Y);
            arrow.SetActive(true);
            arrow.LocalScale = new Vector2(scale, scale);
        }
        if (!_isGuide) _isGuide = guide;
        if (_isGuide) return;
        TimerCtrl.Instance?.CancelTimer(_arrowAnimTimer);
        _arrowAnimTimer = TimerCtrl.Instance?.Delay(leastTime, HideArrow);
    }

    public static void HideArrow()
    {
        _arrowAnimTimer = null;
        ArrowPoint = null;
        if (Node.IsAlive(_arrowTrans)) _arrowTrans!.SetActive(false);
    }

    /// <summary>The player tapped a site: a tutorial arrow has done its work.</summary>
    public static void GuideArrowHidden()
    {
        if (!_isGuide) return;
        _isGuide = false;
        HideArrow();
    }

    private static Node? CreateArrow()
    {
        // The arrow lives in the terrain's scene and goes with it; the next terrain makes its own.
        if (LoaderCtrl.Instance.Loader is null || LoaderCtrl.Instance.LoadAndInstantiate(ArrowPath, null) is not { } arrow) return null;
        if (arrow.Find("Anim") is { } anim)
        {
            var rest = anim.LocalPosition;
            Tween.To(anim, () => anim.LocalPosition.Y, y => anim.LocalPosition = anim.LocalPosition with { Y = y }, rest.Y + ArrowBob, ArrowBobSeconds)
                .SetLoops(-1, LoopType.Yoyo);
        }
        return arrow;
    }

    private static void ResetArrow()
    {
        _arrowTrans = null;
        _arrowAnimTimer = null;
        _isGuide = false;
        ArrowPoint = null;
    }
}
