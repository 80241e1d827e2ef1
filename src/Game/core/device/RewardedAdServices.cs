using Ossary.Game.Save.Record;
using Ossary.Game.Sdk.Ads;

namespace Ossary.Game.Core.Device;

/// <summary>
/// What the rewarded-video road of <see cref="AdsCtrl"/> asks of the game: the ad network, the
/// removed-ads state, the player record, the counts a video feeds (the ad power, the watch-ads
/// task), the offers it leads to (its neighbours), the ad buttons' spinners and the save. The composition root
/// fills every entry.
/// </summary>
public sealed class RewardedAdServices
{
    public IRewardedAdNetwork? Network { get; init; }

    /// <summary>The player has removed ads: every video pays at once without playing.</summary>
    public Func<bool> IgnoreAds { get; init; } = static () => false;

    public Func<PlayerData?> Record { get; init; } = static () => null;

    /// <summary>One video toward the ad power.</summary>
    public Action CountAdPower { get; init; } = static () => { };

    /// <summary>One unit of the watch-ads task kind.</summary>
    public Action CountWatchTask { get; init; } = static () => { };

    public IAdNeighbours? Neighbours { get; init; }

    /// <summary>A floating tip of a text id.</summary>
    public Action<string> Tip { get; init; } = static _ => { };

    /// <summary>The ad buttons drop or show their spinners.</summary>
    public Action RefreshAdButtons { get; init; } = static () => { };

    /// <summary>Saves the player record once a video has paid.</summary>
    public Action Save { get; init; } = static () => { };
}
