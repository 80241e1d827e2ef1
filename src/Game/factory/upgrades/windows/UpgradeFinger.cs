using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>The upgrade windows' pointing finger: it stands just below what it points at and moves with it.</summary>
internal static class UpgradeFinger
{
    /// <summary>Shows the finger as a child of the anchor, under it, pointing up; <paramref name="rightOfCentre"/> moves it along.</summary>
    public static void PointBelow(Node finger, Node anchor, float rightOfCentre = 0f)
    {
        finger.SetParent(anchor);
        if (finger.GetComponent<RectTransform>() is { } rect)
        {
            var below = (anchor.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f) / 2f;
            rect.AnchoredPosition = new Vector2(rightOfCentre, -below - (rect.SizeDelta.Y / 2f));
        }
        finger.SetActive(true);
    }
}
