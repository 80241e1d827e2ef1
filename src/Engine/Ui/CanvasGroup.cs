using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Fades and gates a whole subtree. Alpha multiplies into everything drawn below. A group that is
/// not interactable still catches the pointer (nothing behind it reacts) but its handlers get no
/// events; one that does not block raycasts lets the pointer through its whole subtree.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public CanvasGroup()
    {
        UiKind = UiPartKind.Group;
    }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Product of the alphas of the enabled groups at and above <paramref name="node"/>.</summary>
    public static float AlphaOf(Node? node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (UiParts.GroupOf(n) is { Enabled: true } g) alpha *= g._alpha;
        }
        return alpha;
    }

    /// <summary>False when an enabled group at or above <paramref name="node"/> is not interactable.</summary>
    public static bool IsInteractable(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (UiParts.GroupOf(n) is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>False when an enabled group at or above <paramref name="node"/> lets the pointer through.</summary>
    public static bool BlocksAt(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (UiParts.GroupOf(n) is { Enabled: true, BlocksRaycasts: false }) return false;
        }
        return true;
    }
}
