namespace Ossary.Game.Core.ABTests;

/// <summary>The platforms the A/B version rules know.</summary>
public enum PlatformType
{
    Editor = 2,
    Android = 4,
    iOS = 8,
}
