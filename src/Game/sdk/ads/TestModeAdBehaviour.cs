namespace Ossary.Game.Sdk.Ads;

/// <summary>What the test-mode ad network's viewer does: watches to the end, skips, or finds no video to watch.</summary>
public enum TestModeAdBehaviour
{
    Watch,
    Skip,
    NotReady,
}
