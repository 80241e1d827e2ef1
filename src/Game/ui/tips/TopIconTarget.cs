namespace Ossary.Game.Ui.Tips;

/// <summary>The main-screen button a gained prop's system icon pops over.</summary>
public enum TopIconTarget
{
    Bag,
    BackHome,
    BattlePass,
    Card,
    Hero,
    Brush,
    Store,
    ThanksgivingGrain,
    ThanksgivingChicken,
}
