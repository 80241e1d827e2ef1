using Ossary.Game.Config.Tables.Systems;

namespace Ossary.Game.Core.ABTests;

/// <summary>The version rules of the game's own A/B tests over <see cref="Data_WVABTest"/>; versions compare as exact texts.</summary>
public static class ABTestCfgHelper
{
    public static Data_WVABTestClass? GetABTestDataByKey(string key) => Data_WVABTest.Get(key);

    /// <summary>The test is switched on; false without a row.</summary>
    public static bool GetLocalIsJoinABTest(string key) => GetABTestDataByKey(key)?.IsJoinABTest ?? false;

    /// <summary>Whether this version of the platform takes part in the test; the switch is not looked at.</summary>
    public static bool CurVersionIsJoinABTest(string key, string version, PlatformType platformType)
    {
        if (GetABTestDataByKey(key) is not { } row) return false;
        return platformType switch
        {
            PlatformType.Editor => true,
            PlatformType.Android => version == row.AndroidVersion,
            PlatformType.iOS => version == row.IOSVersion,
            _ => false,
        };
    }

    /// <summary>Whether some switched-on test runs in this version; the editor counts as Android.</summary>
    public static bool CurVersionHasABTest(string version, PlatformType platformType)
    {
        foreach (var row in Data_WVABTest.Data.Values)
        {
            if (!row.IsJoinABTest) continue;
            var joined = platformType switch
            {
                PlatformType.iOS => version == row.IOSVersion,
                PlatformType.Android or PlatformType.Editor => version == row.AndroidVersion,
                _ => false,
            };
            if (joined) return true;
        }
        return false;
    }
}
