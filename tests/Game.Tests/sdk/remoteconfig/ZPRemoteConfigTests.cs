/*
 * Checks how remote config values are read through the typed getters, how defaults are declared
 * and overridden, and how a fetched value replaces a declared default. The tests work on the
 * static ZPRemoteConfig, so each one calls InstallSdk before it declares or reads a key. Read
 * picks the getter by name for the conversion table, and the captured Console shows which reads
 * were logged as errors.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.RemoteConfig;

[Collection(SingletonCollection.Name)]
public sealed class ZPRemoteConfigTests : SdkTestBase
{
    /// <summary>
    /// Each row holds the stored value, the getter, the expected result and whether an error is
    /// logged. The number 2.5 reads as 2 and 3.5 as 4, which is rounding to the even neighbour,
    /// while the text "2.5" does not convert to an int and gives -1 with an error. A null reads as
    /// 0 without an error, so it does not count as a failure.
    /// </summary>
    public static TheoryData<object?, string, object, bool> Reads => new()
    {
        { 2.5, "int", 2, false },
        { 3.5, "int", 4, false },
        { "2.5", "int", -1, true },
        { " 42 ", "int", 42, false },
        { true, "int", 1, false },
        { null, "int", 0, false },
        { "TRUE", "bool", true, false },
        { "1", "bool", true, false },
        { "yes", "bool", false, true },
        { 0.0, "bool", false, false },
        { "0,25", "double", 0.25, false },
        { "1,000.5", "double", 1000.5, false },
        { "1 000,5", "double", 1000.5, false },
        { "abc", "double", -1.0, true },
        { 7, "string", "7", false },
        { false, "string", "False", false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Typed_reads_convert_the_value_and_log_only_what_does_not_convert(object? value, string getter, object expected, bool logged)
    {
        InstallSdk();
        ZPRemoteConfig.AddDefaultValue("K", value);

        Assert.Equal(expected, Read(getter, "K"));
        Assert.Equal(logged, Console.Errors.Any());
    }

    [Fact]
    public void A_key_nobody_declared_reads_the_failure_values_each_with_an_error()
    {
        InstallSdk();

        // A false from the boolean getter does not by itself reveal a missing key, so the error
        // logged by each of the four reads matters.
        Assert.Equal((-1, -1.0, -1f, false), (ZPRemoteConfig.GetIntValue("Nobody"), ZPRemoteConfig.GetDoubleValue("Nobody"), ZPRemoteConfig.GetFloat("Nobody"), ZPRemoteConfig.GetBooleanValue("Nobody")));
        Assert.Equal(4, Console.Errors.Count(e => e.Contains("Nobody is not declared", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("de-DE", "2,5", 2.5f)]
    [InlineData("en-US", "2.5", 2.5f)]
    [InlineData("de-DE", "1.234,5", 1234.5f)]
    public void Single_precision_reads_take_the_devices_way_of_writing_numbers(string culture, string text, float expected)
    {
        InstallSdk();
        ZPRemoteConfig.AddDefaultValue("K", text);
        // The culture changes after the value is stored, so it is the parsing in GetFloat that
        // must follow it.
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, ZPRemoteConfig.GetFloat("K"));
    }

    [Fact]
    public void A_key_declared_twice_keeps_the_first_value_and_an_override_reaches_only_declared_keys()
    {
        InstallSdk();
        ZPRemoteConfig.AddDefaultValue("K", 5);
        ZPRemoteConfig.AddDefaultValue("K", 7);
        ZPRemoteConfig.OverrideDefaultValue("Unknown", 1);

        Assert.Equal(5, ZPRemoteConfig.GetIntValue("K"));
        Assert.False(ZPRemoteConfig.IsDeclared("Unknown"));
        Assert.Contains(Console.Lines, l => l is { Level: ConsoleLevel.Warning, Text: "Default value already added to the dictionary: K" });
        Assert.Contains(Console.Lines, l => l is { Level: ConsoleLevel.Warning, Text: "Can't override default because Unknown doesn't exists in the dictionary." });
    }

    [Fact]
    public void The_games_keys_are_declared_from_the_settings_and_a_fetched_value_reaches_declared_keys_only()
    {
        InstallSdk("""{ "remoteConfig": { "values": { "InterfaceOptimizationA": true, "Nobody": 5 } } }""");
        Assert.Equal("false", ZPRemoteConfig.GetValueByKey("InterfaceOptimizationA"));
        Assert.Equal("0", ZPRemoteConfig.GetStringValue("NoviceGiftPackOptimization"));

        // Until these steps run, the key still reads its default; the values from the settings
        // arrive like a fetch.
        Step(2);

        Assert.True(ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
        Assert.False(ZPRemoteConfig.IsDeclared("Nobody"));
        Assert.Same(ZPRemoteConfig.CurrentABTests, ZPRemoteConfigManager.Instance.CurrentABTests);
        Assert.Empty(Console.Errors);
    }

    /// <summary>
    /// Boxes the result so that one theory can compare several types. An unknown getter name falls
    /// through to the string read and does not throw.
    /// </summary>
    private static object Read(string getter, string key) => getter switch
    {
        "int" => ZPRemoteConfig.GetIntValue(key),
        "bool" => ZPRemoteConfig.GetBooleanValue(key),
        "double" => ZPRemoteConfig.GetDoubleValue(key),
        _ => ZPRemoteConfig.GetStringValue(key),
    };
}
