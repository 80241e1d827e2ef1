namespace Ossary.Game.Shop.Ads;

/// <summary>What one card of the ad buff window shows, filled by <see cref="UIBuffSelectCtrl.Card"/>.</summary>
public sealed record BuffCard(
    bool Shown,
    bool Running,
    string Background,
    string Title,
    string Desc,
    string Value,
    string Time,
    string Level,
    string Count,
    float Progress,
    string Button,
    bool ButtonGrey,
    bool ShowAdIcon);

/// <summary>What the ad power section of the ad buff window shows.</summary>
public sealed record AdPowerView(string Level, string Count, float Progress, string Attack, string Hp);
