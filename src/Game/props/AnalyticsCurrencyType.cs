namespace Ossary.Game.Props;

/// <summary>The currency kinds the analytics service knows.</summary>
public enum AnalyticsCurrencyType
{
    None = 0,
    Diamond = 1,

    /// <summary>Glory, as the analytics name it.</summary>
    Battery = 2,
    Amethyst = 3,
    SoulStone = 4,
}
