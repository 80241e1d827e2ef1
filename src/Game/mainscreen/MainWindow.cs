using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Props;
using Ossary.Game.Save;
using Ossary.Game.Ui;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The main screen over the factory map, as far as the game has it: the player's coins, diamonds
/// and name along the top, kept up to date as the backpack changes. The system icons, tabs and
/// task bar join it with the main screen's own features.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/MainWindow", EnableBackKey = false, NeedTween = false, AutoReleaseSecs = -1)]
public sealed class MainWindow : UIWindow
{
    [UIViewBinding]
    private UiMainWindow? _ui = null;

    /// <summary>Where a reward flies on the main window: its coin and diamond counters; none for the elements it does not have yet.</summary>
    public static Vector2? FlyTargetOf(FlyTarget target)
    {
        if (UICtrl.GetOpenWindow<MainWindow>() is not { Node: { } node }) return null;
        var part = target switch
        {
            FlyTarget.CoinCounter => "top/coin/icon",
            FlyTarget.DiamondCounter => "top/diamond/icon",
            _ => null,
        };
        return part is not null && node.Find(part) is { } found ? found.Position : null;
    }

    protected override void OnAwake() => EventActionMap[GameEventDefines.Event_GamePropsNumAll] = _ => Refresh();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Refresh();
    }

    private void Refresh()
    {
        if (_ui is not { } ui) return;
        var backpack = GameBackpackCtrl.Instance;
        ui.Coins.Set(backpack.GetPropsCount(backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin)));
        ui.Diamonds.Set(backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond));
        ui.PlayerName.SetPlain(DataCtrl.Instance.Data?.PlayerName);
    }
}
