namespace Ossary.Game.Core.Audio;

/// <summary>The strengths of a vibration or haptic feedback.</summary>
public enum Shockproofness
{
    None = 0,
    LightImpact = 1,
    MediumImpact = 2,
    HeavyImpact = 3,
    Success = 4,
    Warning = 5,
    Failure = 6,
    Default = 7,
}
