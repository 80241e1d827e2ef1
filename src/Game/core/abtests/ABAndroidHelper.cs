namespace Ossary.Game.Core.ABTests;

/// <summary>The A/B helper the game uses: the version rules of the Android build, whose platform side the desktop stands in for.</summary>
public sealed class ABAndroidHelper : ABBaseHelper
{
    public ABAndroidHelper(ABTestRecords records)
        : base(records)
    {
    }

    public override PlatformType PlatformType => PlatformType.Android;
}
