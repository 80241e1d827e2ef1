using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Alchemy.Windows;

/// <summary>The furnace's window for the desktop's window demos; it shows the running game's own record.</summary>
public static class AlchemyDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIGoldMetallurgy)] = static () => UICtrl.OpenWindow<UIGoldMetallurgy>(),
        // A tester aid: the first order's materials are handed over and the order started the player's way, so the window shows it smelting.
        // The furnace on the factory map, the camera on it.
        // The map's own start moves the camera on the frame the demo opens; the furnace comes after.
        [nameof(GoldMetallurgyMono)] = static () => Ui.Animations.TweenCtrl.Delay(1f, static () =>
        {
            if (GoldMetallurgyMono.Instance?.Node is { } furnace) Factory.Camera.MapCamera.Instance?.Focus(furnace.Position, 0.35f, 0f);
        }),
        [nameof(UIGoldMetallurgy) + ".Cooking"] = static () =>
        {
            if (GoldMetallurgyCtrl.GetState() == GoldMetallurgyStateEnum.Waitting && GoldMetallurgyCtrl.GetOrder(0) is { } order)
            {
                for (var j = 0; j < order.Row.Cost.Length; j++)
                {
                    var shortBy = order.CostAt(j) - GameBackpackCtrl.Instance.GetPropsCount(order.Row.Cost[j]);
                    if (shortBy > 0) GameBackpackCtrl.Instance.AddProps(order.Row.Cost[j], shortBy);
                }
                GoldMetallurgyCtrl.StartOrder(0);
            }
            UICtrl.OpenWindow<UIGoldMetallurgy>();
        },
    };
}
