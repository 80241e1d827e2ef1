using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Ui.Windows;

/// <summary>Sprites put on images by path, through the game's loader.</summary>
public static class UISprite
{
    /// <summary>Loads the sprite at <paramref name="path"/> into the image; nothing for a missing image or an empty path.</summary>
    public static void Set(Image? image, string? path, bool setNative = false)
    {
        if (image is null || string.IsNullOrEmpty(path)) return;
        image.Sprite = LoaderCtrl.LoadSprite(path);
        if (setNative) image.SetNativeSize();
    }

    /// <summary>
    /// A rise or fall arrow on the image. The atlas holds one arrow, pointing up: a fall shows it
    /// turned half round, as the fold buttons turn it.
    /// </summary>
    public static void SetChangeArrow(Image? image, string? path, bool fall)
    {
        if (image is null) return;
        Set(image, path);
        if (image.Node is { } node) node.LocalRotation = fall ? 180f : 0f;
    }

    /// <summary>The icon of a prop above 0; the image keeps its size.</summary>
    public static void SetProps(Image? image, int propsId)
    {
        if (propsId <= 0) return;
        Set(image, UIHooks.PropIcon(propsId));
    }
}
