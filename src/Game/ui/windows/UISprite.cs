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

    /// <summary>The icon of a prop above 0; the image keeps its size.</summary>
    public static void SetProps(Image? image, int propsId)
    {
        if (propsId <= 0) return;
        Set(image, UIHooks.PropIcon(propsId));
    }
}
