namespace Ossary.Game.Core.ABTests;

/// <summary>The novice gift pack test's cohorts, as the remote value "NoviceGiftPackOptimization" numbers them.</summary>
public enum NoviceGiftPackOptimizationType
{
    BaseCohort = 0,
    ACohort = 1,
    BCohort = 2,
    CCohort = 3,
}
