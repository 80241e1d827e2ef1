using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

// The tutorial's drag guide: a dark frame with a hole over the two places, and a finger that
// drags from one to the other; while it runs only that drop is accepted.
public sealed partial class PetTabPage
{
    public const float FingerSeconds = 1.1f;

    private Tween? _finger;

    /// <summary>The merge guide: drag the second cell onto the first.</summary>
    public void GuideFingerStart()
    {
        if (_itemPets2.Count < 2 || _itemPets2[1].Node is not { } a || _itemPets2[0].Node is not { } b) return;
        UIEquipHero.GuideFingerStep = 1;
        ShowGuide(UiSpace.PositionOf(a), UiSpace.PositionOf(b), Vector2.Zero, new Vector2(354f, 192f), new Vector2(0f, -PetDropRule.CanvasUnitsPerWorldUnit), new Vector2(0f, -PetDropRule.CanvasUnitsPerWorldUnit));
    }

    /// <summary>The deploy guide: drag the first cell onto the first slot.</summary>
    public void GuideFingerStartUp()
    {
        if (_itemPets2.Count < 1 || _itemPets1.Count < 1 || _itemPets2[0].Node is not { } a || _itemPets1[0].Node is not { } b) return;
        UIEquipHero.GuideFingerStep = 2;
        var unit = PetDropRule.CanvasUnitsPerWorldUnit;
        ShowGuide(UiSpace.PositionOf(a), UiSpace.PositionOf(b), new Vector2(0.05f, 0.4f) * unit, new Vector2(194f, 482f), new Vector2(0.1f, 0f) * unit, new Vector2(0.1f, 0.2f) * unit);
    }

    public void GuideFingerStop()
    {
        UIEquipHero.GuideFingerStep = -1;
        _finger?.Kill();
        _finger = null;
        _ui?.MaskNo?.Node.SetActive(false);
    }

    /// <summary>The four dark panels around a hole of the size at the mask's centre.</summary>
    public void SetMaskSize(float width, float height)
    {
        if (_ui is not { } ui || UICtrl.UICanvas is not { } canvas) return;
        var screen = canvas.Size;
        Place(ui.MaskTop, new Vector2(3 * screen.X, screen.Y), new Vector2(0f, (height / 2) + (screen.Y / 2)));
        Place(ui.MaskBottom, new Vector2(3 * screen.X, screen.Y), new Vector2(0f, -(height / 2) - (screen.Y / 2)));
        Place(ui.MaskLeft, new Vector2(screen.X, height), new Vector2(-(width / 2) - (screen.X / 2), 0f));
        Place(ui.MaskRight, new Vector2(screen.X, height), new Vector2((width / 2) + (screen.X / 2), 0f));
    }

    private void ShowGuide(Vector2 a, Vector2 b, Vector2 maskOffset, Vector2 hole, Vector2 fromOffset, Vector2 toOffset)
    {
        if (_ui?.MaskNo is not { } mask) return;
        mask.Node.SetActive(true);
        UiSpace.SetPosition(mask.Node, ((a + b) / 2) + maskOffset);
        SetMaskSize(hole.X, hole.Y);
        if (_ui.Finger is not { } finger) return;
        _finger?.Kill();
        UiSpace.SetPosition(finger, a + fromOffset);
        _finger = finger.DoMove(b + toOffset, FingerSeconds).SetLoops(-1, LoopType.Restart);
    }

    private static void Place(Engine.Ui.RectTransform? rect, Vector2 size, Vector2 position)
    {
        if (rect is null) return;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
