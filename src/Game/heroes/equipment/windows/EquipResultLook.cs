using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>What both equipment result windows share: the power before and after with its mark, and the hero window they stand in front of.</summary>
public static class EquipResultLook
{
    public const string UpSprite = "Assets/UnResources/UISprites/Common2/effectUp";
    public const string DownSprite = "Assets/UnResources/UISprites/Common2/effectDown";
    public const string RiseColour = "#07FC1E";

    /// <summary>Seconds before the numbers and the button show: longer when the power rose.</summary>
    public const float RiseDelay = 1f;
    public const float OtherDelay = 0.5f;

    /// <summary>The power texts and the mark: up and green for a rise, down and white for a fall, no mark when equal.</summary>
    public static void ShowPower(Text? oldValue, Text? newValue, Image? state, double before, double after)
    {
        oldValue.Set(before);
        newValue.Set(after);
        state?.Node.SetActive(before != after);
        if (after != before) UISprite.SetChangeArrow(state, after > before ? UpSprite : DownSprite, after < before);
        if (newValue is not null) newValue.Color = after > before ? Color.Hex(RiseColour) : Color.White;
    }

    /// <summary>Before the show: the numbers and the button wait, the banner starts over.</summary>
    public static void Prepare(SkeletonGraphic? spine, Text? oldValue, Text? newValue, ButtonPress? sure)
    {
        oldValue?.Node.SetActive(false);
        newValue?.Node.SetActive(false);
        sure?.Node.SetActive(false);
        if (spine is { Data: { } data }) spine.Initialize(data);
        spine?.Node.SetActive(true);
    }

    /// <summary>After a second for a rise, half a second otherwise: the numbers and the button show, then <paramref name="then"/> runs.</summary>
    public static void RevealLater(UIWindow window, bool rose, Text? oldValue, Text? newValue, ButtonPress? sure, Action? then = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        TweenCtrl.Delay(rose ? RiseDelay : OtherDelay, () =>
        {
            if (!window.IsOpening) return;
            oldValue?.Node.SetActive(true);
            newValue?.Node.SetActive(true);
            sure?.Node.SetActive(true);
            then?.Invoke();
        });
    }

    /// <summary>The hero window stays shown behind the result only as a record: its scene object is hidden meanwhile.</summary>
    public static void HideHeroWindow()
    {
        if (UICtrl.GetOpenWindow<UIEquipHero>()?.Node is { } node) node.SetActive(false);
    }

    /// <summary>Brings the hero window back and refreshes it to the new state.</summary>
    public static void RestoreHeroWindow()
    {
        if (UICtrl.GetOpenWindow<UIEquipHero>() is not { Node: { } node } window) return;
        if (!window.IsOpening) return;
        node.SetActive(true);
        window.UpdateUI();
    }
}
