using System.Numerics;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Introductions;

/// <summary>A help text in one of three sizes, with a button that closes it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIIntroducce")]
[CloseButton(nameof(UiUIIntroducce.OkBtn))]
public sealed class UIIntroducce : UIWindow
{
    [UIViewBinding]
    private UiUIIntroducce? _ui = null;

    /// <summary>The background's size for a help size; none leaves it as it is.</summary>
    public static Vector2? SizeOf(WinType winType) => winType switch
    {
        WinType.Small => new Vector2(800f, 484f),
        WinType.Middle => new Vector2(800f, 800f),
        WinType.Big => new Vector2(800f, 1040f),
        _ => null,
    };

    /// <summary>Shows <paramref name="desc"/> as it stands.</summary>
    public static void Open(string? desc, WinType winType)
    {
        if (UICtrl.OpenWindow<UIIntroducce>() is not { _ui: { } ui }) return;
        ui.Desc.SetPlain(desc);
        if (SizeOf(winType) is { } size && ui.Bg?.RectTransform is { } bg) bg.SizeDelta = size;
    }

    protected override void OnAwake()
    {
    }
}
