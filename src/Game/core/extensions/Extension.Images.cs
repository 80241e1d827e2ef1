using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Core.Extensions;

// The image setters of the windows. A setter does nothing for a missing image. The grey look is
// the image's grey switch: the game's one material besides the default.
public static partial class Extension
{
    public const string GrayMaterialPath = "Material/UIGray";
    /// <summary>The grey and green button sprites of the baked atlas.</summary>
    public const string GrayButtonPath = "UI/Button/Grey";
    public const string GreenButtonPath = "UI/Button/Green";

    /// <summary>The sprite at the path (an empty path changes nothing), at its own size when <paramref name="setNative"/>.</summary>
    public static void Set(this Image? image, string? path, bool setNative = false)
    {
        if (!IsPresent(image) || string.IsNullOrEmpty(path)) return;
        image.Sprite = LoaderCtrl.LoadSprite(path);
        if (setNative) image.SetNativeSize();
    }

    /// <summary>The image without the ad mark: <paramref name="path2"/>; <paramref name="path"/> is the ad look and not shown.</summary>
    public static void SetImageNoAd(this Image? image, string? path, string? path2) => image.Set(path2);

    public static void Set(this Image? image, Sprite sprite)
    {
        if (IsPresent(image)) image.Sprite = sprite;
    }

    public static void Set(this Image? image, Color color)
    {
        if (IsPresent(image)) image.Color = color;
    }

    public static void SetColor(this Image? image, Color color) => image.Set(color);

    public static void SetColor(this Image? image, string colorHex) => image.Set(QUColorUtils.HexToColor(colorHex, 1f));

    /// <summary>The fill, 0 to 1.</summary>
    public static void SetProgress(this Image? image, float progress)
    {
        if (IsPresent(image)) image.FillAmount = progress;
    }

    public static void SetGray(this Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Grey = true;
    }

    public static void SetGray(this Image? image, bool gray)
    {
        if (IsPresent(image)) image.Grey = gray;
    }

    public static void SetGrayButton(this Image? image, bool gray) => image.Set(gray ? GrayButtonPath : GreenButtonPath);

    /// <summary>An empty path is the default look; the grey material greys the image; the game has no other material.</summary>
    public static void SetImageMaterial(this Image? image, string? path)
    {
        if (!IsPresent(image)) return;
        if (string.IsNullOrEmpty(path))
        {
            image.Grey = false;
            return;
        }
        if (path == GrayMaterialPath) image.Grey = true;
        else GameConsole.Error("SetImageMaterial: there is no material " + path);
    }

    public static void Set(this SpriteRenderer renderer, string? path)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Sprite = LoaderCtrl.LoadSprite(path);
    }

    private static bool IsPresent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] T? widget)
        where T : Component => widget is not null && Component.IsAlive(widget);
}
