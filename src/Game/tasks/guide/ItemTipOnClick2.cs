using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The second, lighter tap hint: a pointer that stands on the first of its targets until the
/// feature that placed it takes it away; presses do not move it on. Made on first use under the
/// tip layer and reused.
/// </summary>
public static class ItemTipOnClick2
{
    /// <summary>How far from its target the pointer stands, above or below.</summary>
    public const float Distance = 120f;

    private static readonly List<Node> Targets = [];
    private static readonly List<bool> Up = [];
    private static Node? _hint;

    static ItemTipOnClick2() => Core.StaticState.Register(static () =>
    {
        Targets.Clear();
        Up.Clear();
        _hint = null;
    });

    public static IReadOnlyList<Node> TargetObjs => Targets;

    public static Node? Hint => Node.IsAlive(_hint) ? _hint : null;

    public static bool IsShown => Hint is { ActiveInHierarchy: true };

    /// <summary>Points at the first of the targets found at the paths; a missing one is logged and skipped.</summary>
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
            else LogUtils.Warning("Guide hint: path not found: " + path);
        }
        ShowFirst();
    }

    /// <summary>Drops the targets up to and including <paramref name="trans"/>; hides the pointer when none is left.</summary>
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

    public static void Hide()
    {
        if (Hint is not { } hint) return;
        hint.SetActive(false);
        if (UICtrl.GetGroupTip() is { } tip) hint.SetParent(tip);
    }

    private static void ShowFirst()
    {
        Targets.RemoveAll(static t => !Node.IsAlive(t));
        if (Targets.Count == 0) return;
        var hint = Hint ?? Create();
        hint.SetParent(Targets[0]);
        hint.LocalScale = Vector2.One;
        var below = Up.Count > 0 && Up[0];
        if (hint.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0f, below ? -Distance : Distance);
        hint.SetActive(true);
    }

    private static Node Create()
    {
        var rect = RectTransform.Create("ItemTipOnClick2");
        rect.SizeDelta = new Vector2(90f, 90f);
        var image = rect.Node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UISprite.Set(image, FingerCtrl.FingerSprite);
        if (UICtrl.GetGroupTip() is { } tip) rect.Node.SetParent(tip);
        _hint = rect.Node;
        return rect.Node;
    }
}
