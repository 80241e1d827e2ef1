using Ossary.Game.Props;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>The backpack's shortfall of ham, brick or strength opens the matching seize pack; the rest goes on to the next link.</summary>
public sealed class SeizeGiftScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void OpenSeizeGift(int packIndex) => UISeizeGift.CheckAndOpen([packIndex]);
}
