using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Ui.Windows;

/// <summary>Greying and colouring buttons with a way back, placing UI copies, and map points on the UI.</summary>
public static class UIHelper
{
    public const string BtnGrayPath = "Assets/UnResources/UISprites/Common/btn_gray";
    public const string BtnGreenPath = "Assets/UnResources/UISprites/Common/btn_green";

    // One record per image: the sprite it had before it was first greyed or coloured. Greying a
    // green button must not record the green sprite, or a reset would bring back a coloured
    // button instead of the original.
    private static readonly Dictionary<Image, Sprite?> BtnOriginalSpriteMap = [];
    private static Sprite? _mBtnGraySprite;
    private static Sprite? _mBtnGreenSprite;

    static UIHelper() => StaticState.Register(static () =>
    {
        BtnOriginalSpriteMap.Clear();
        _mBtnGraySprite = null;
        _mBtnGreenSprite = null;
    });

    public static bool IsRecorded(Image btnImg) => BtnOriginalSpriteMap.ContainsKey(btnImg);

    public static void SetBtnToGray(Image? btnImg) => SwitchTo(btnImg, _mBtnGraySprite ??= LoaderCtrl.LoadSprite(BtnGrayPath));

    public static void SetBtnToGreen(Image? btnImg) => SwitchTo(btnImg, _mBtnGreenSprite ??= LoaderCtrl.LoadSprite(BtnGreenPath));

    /// <summary>Gives a greyed or coloured button its original sprite back; nothing for any other image.</summary>
    public static void ResetBtnImage(Image? btnImg)
    {
        if (btnImg is null || !BtnOriginalSpriteMap.Remove(btnImg, out var original)) return;
        btnImg.Sprite = original;
    }

    /// <summary>A copy of a layout under <paramref name="parent"/> at its origin, unturned, unscaled, drawn over its siblings.</summary>
    public static Node? InstantiateUI(string targetPath, Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (LoaderCtrl.Instance.LoadAndInstantiate(targetPath, parent) is not { } copy) return null;
        copy.LocalPosition = Vector2.Zero;
        copy.LocalRotation = 0f;
        copy.LocalScale = Vector2.One;
        copy.SetAsLastSibling();
        return copy;
    }

    /// <summary>The UI world point over a map point: its viewport position in the map camera, on the UI canvas.</summary>
    public static Vector2 MainWorldPos2UIPos(Vector2 worldPos, Canvas uiCanvas)
    {
        ArgumentNullException.ThrowIfNull(uiCanvas);
        var host = uiCanvas.Node.Host ?? GameHost.Require();
        if (Camera2D.Main(host) is not { } camera) return Vector2.Zero;
        return UiSpace.MapToUiWorld(camera, uiCanvas, worldPos);
    }

    private static void SwitchTo(Image? btnImg, Sprite sprite)
    {
        if (btnImg is null) return;
        BtnOriginalSpriteMap.TryAdd(btnImg, btnImg.Sprite);
        btnImg.Sprite = sprite;
    }
}
