using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The tap hint that points at a list of buttons in turn, advanced by the player's presses: its
/// arrow flies in onto the first target and bobs there; pressing a target drops it and those
/// before it. The arrow is the hint's own, made on first use and reused: the pointing finger that
/// other features place on their buttons neither moves it nor is put away by it.
/// </summary>
public static class ItemTipOnClick
{
    /// <summary>How far from its target the arrow comes to rest, above or below.</summary>
    public const float Distance = 120f;

    /// <summary>The arrow's flight from half a screen away, shrinking from the start size to the rest size.</summary>
    public const float FlySeconds = 0.4f;
    public const float StartScale = 10f;
    public const float RestScale = 1.5f;

    private const float ArrowSize = 60f;

    private static readonly List<Node> Targets = [];
    private static readonly List<bool> Up = [];
    private static Node? _hint;
    private static Sequence? _flight;

    static ItemTipOnClick() => Core.StaticState.Register(static () =>
    {
        Targets.Clear();
        Up.Clear();
        _hint = null;
        _flight = null;
    });

    public static IReadOnlyList<Node> TargetObjs => Targets;

    public static Node? Hint => Node.IsAlive(_hint) ? _hint : null;

    public static bool IsShown => Hint is { ActiveSelf: true };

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

    /// <summary>A press on one of the shown hint's targets: it and those before it are dropped.</summary>
    public static void TipOnClickOFF(Node? trans)
    {
        if (trans is null || !IsShown) return;
        var index = Targets.IndexOf(trans);
        if (index < 0) return;
        Targets.RemoveRange(0, index + 1);
        if (Up.Count > 0) Up.RemoveRange(0, Math.Min(Up.Count, index + 1));
        if (Targets.Count == 0) Hide();
        else ShowFirst();
    }

    /// <summary>Puts the arrow away under the tip layer.</summary>
    public static void Hide()
    {
        if (Hint is not { } hint) return;
        _flight?.Kill();
        hint.SetActive(false);
        if (UICtrl.GetGroupTip() is { } tip) hint.SetParent(tip);
    }

    // Below the target (its flag set) the arrow points up at it, above it the arrow is turned over to point down.
    private static void ShowFirst()
    {
        var hint = Hint;
        _flight?.Kill();
        if (hint?.GetComponent<Animation_PingPongY>() is { } bob) bob.Enabled = false;
        Targets.RemoveAll(static t => !Node.IsAlive(t));
        if (Targets.Count == 0) return;
        hint ??= Create();
        var target = Targets[0];
        hint.SetParent(target);
        var side = Up.Count > 0 && Up[0] ? -1f : 1f;
        var turn = new Vector2(1f, -side);
        hint.LocalScale = turn * StartScale;
        var rect = hint.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(0f, side * HalfScreen(target));
        hint.SetActive(true);
        if (hint.Host is not { } host)
        {
            Rest(hint, rect, turn, side);
            return;
        }
        _flight = Tween.Sequence(host).SetTarget(hint);
        _flight.Append(hint.DoScale(turn * RestScale, FlySeconds).SetEase(Ease.Linear));
        _flight.Join(Tween.To(hint, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, new Vector2(0f, side * Distance), FlySeconds).SetEase(Ease.Linear));
        _flight.OnComplete(() => Rest(hint, rect, turn, side));
    }

    private static void Rest(Node hint, RectTransform rect, Vector2 turn, float side)
    {
        _flight = null;
        hint.LocalScale = turn * RestScale;
        rect.AnchoredPosition = new Vector2(0f, side * Distance);
        if (hint.GetComponent<Animation_PingPongY>() is not { } bob) return;
        bob.Init();
        bob.Enabled = true;
    }

    // Half the height of the screen in the canvas's units, which the target's own space shares.
    private static float HalfScreen(Node target) =>
        (Canvas.RootOf(target)?.Node.GetComponent<RectTransform>()?.Rect.Height ?? Canvas.DefaultReferenceResolution.Y) / 2f;

    private static Node Create()
    {
        var rect = RectTransform.Create("ItemTipOnClick");
        rect.SizeDelta = new Vector2(ArrowSize, ArrowSize);
        var image = rect.Node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UISprite.Set(image, FingerCtrl.FingerSprite);
        rect.Node.AddComponent<Animation_PingPongY>().Enabled = false;
        _hint = rect.Node;
        return rect.Node;
    }
}
