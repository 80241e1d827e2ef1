namespace Ossary.Game.Factory.Boosts;

/// <summary>What the offline window writes, worked out by <see cref="OfflineCtrl.TextsFor"/>.</summary>
public sealed record OfflineWindowTexts(
    string TimeSuffix,
    string OfflineTime,
    string DiamondNum,
    string ManagerEffect,
    string ManagerDesc,
    bool ShowManager,
    string CoinNum,
    string AmNum,
    string MulVideo,
    string MulDiamond);
