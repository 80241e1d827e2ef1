namespace Ossary.Game.Core.Effects;

/// <summary>The counters and buttons a reward flies to, when its caller names none.</summary>
public enum FlyTarget
{
    None,
    CoinCounter,
    DiamondCounter,
    AmethystCounter,
    HomeButton,
    StoreButton,
    Bag,
    HeroButton,
    CardPosition,
    BrushMapBag,
    BrushMapButton,
    BattlePassPosition,
    FightButton,
    ExperiencePosition,
    ChristmasCandy,
    ForestTool1,
    ForestTool2,
    ForestTool3,
    ThanksgivingGrain,
    ThanksgivingChicken,
    SkinRewardPosition,
    FightPower,
}
