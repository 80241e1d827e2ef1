namespace Ossary.Game.Battle.Bodies;

/// <summary>The foot shadow a body stands on.</summary>
public enum ShadowFoot
{
    Gray = 1,
    Blue = 2,
    Red = 3,
}
