namespace Ossary.Game.Shop.Ads;

/// <summary>What the ad offer window shows for one kind of offer, filled by <see cref="AdActivityOffers.View"/>.</summary>
public sealed record AdActivityView(
    string Picture,
    string Title,
    string Desc,
    string RewardTitle,
    string RewardText,
    string? RewardIcon,
    bool ShowAddNum,
    string ButtonText,
    bool ShowAdIcon,
    bool ButtonGrey);
