using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Factory.Boosts.Adbuttons.Windows;
using Ossary.Game.Sdk.Ads.Windows;
using Ossary.Game.Shop.Ads.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons;

/// <summary>
/// The automatic player watches the offers that pop up in the map's column of ad buttons (the coin
/// investor, the battery or super soldier, the speed-up or more visitors, the ticket) as a player
/// who likes them does: a tap on the button while it shows, the offer window's watch button, and
/// the offer's close should the video not pay. The desktop's test-mode network plays the videos,
/// in a window in a panel the player closes once its countdown has run.
/// </summary>
public sealed class AdButtonsAutoplayChore : WindowTapChore
{
    // A video answers within a few seconds; an offer window still open after this many looks did not pay.
    private const int WatchLooks = 30;

    private bool _opened;
    private int _watchLooks = -1;

    /// <summary>Offers watched to their reward.</summary>
    public int Watched { get; private set; }

    // The buttons stay up for a while once they pop in, so a short rest misses none.
    protected override float RestSeconds => 20f;

    protected override bool IsDue() => ShownButton() is not null;

    protected override bool CanOpen() => ShownButton() is not null;

    private static Node? ShownButton()
    {
        if (MainActivityButtons.Current is not { } set) return null;
        AdButtonElement?[] offers = [set.GetCoin, set.MoreMan, set.TimeSpeed, set.GetYujin];
        return offers.Where(static o => o is { IsShow: true })
            .Select(static o => o!.Node?.Find(AdButtonElement.ButtonPath)).FirstOrDefault(static b => b is { ActiveInHierarchy: true });
    }

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        // With a window to show it in, the video plays in a panel over the offer and pays when the
        // viewer closes it after its countdown; until then the offer's close lies under it.
        if (Settled<TestModeAdPanel>() is { } video)
        {
            if (!video.IsEarned) return Look.Wait;
            return Look.Tap(Shown(video, "#panel/close"));
        }
        if (Settled<UIAdActivity>() is { } offer)
        {
            _opened = true;
            if (_watchLooks < 0 && Shown(offer, "#panel/#2/btnGet") is { } watch)
            {
                _watchLooks = 0;
                return Look.Tap(watch);
            }
            if (_watchLooks >= 0 && _watchLooks++ < WatchLooks) return Look.Wait;
            return Look.Tap(Shown(offer, "#panel/#1/close"));
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_opened)
        {
            if (ShownButton() is { } button) return Look.Tap(button);
            return Look.Finished;
        }
        // The offer closes itself once its video has paid.
        if (_watchLooks is >= 0 and <= WatchLooks) Watched++;
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp)
    {
        _opened = false;
        _watchLooks = -1;
    }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"ad_offers_watched={Watched}");
}
