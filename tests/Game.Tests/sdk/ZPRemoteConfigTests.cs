/*
 * Checks when the remote configuration reports its start and how it turns texts into booleans and
 * whole numbers. The tests pass settings built in memory to the static
 * `ZPRemoteConfig.Initialize`, then read values back by key. They also count console errors,
 * because a malformed text and a missing key both read as false or zero and differ in what is
 * logged.
 */
using Ossary.Game.Sdk;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk;

[Collection(SingletonCollection.Name)]
public sealed class ZPRemoteConfigTests : GameTestBase
{
    /// <summary>
    /// Copying the defaults leaves the shared dictionary unchanged, and the indexer replaces the
    /// key's value if the defaults already hold one.
    /// </summary>
    private static SdkSettings With(string key, string value) =>
        new() { RemoteConfig = new Dictionary<string, string>(SdkSettings.Defaults) { [key] = value } };

    [Fact]
    public void The_start_is_reported_on_the_next_frame_so_handlers_added_meanwhile_hear_it()
    {
        var heard = new List<bool>();

        ZPRemoteConfig.Initialize(new SdkSettings());
        ZPRemoteConfig.Callbacks.OnInitialized += heard.Add;
        Assert.Empty(heard);
        Run(1, 0.1f);

        Assert.Equal([true], heard);
        Assert.True(ZPRemoteConfig.IsInitialized);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("maybe", false)]
    public void Bool_values_read_from_their_texts(string text, bool expected)
    {
        ZPRemoteConfig.Initialize(With("InterfaceOptimizationA", text));

        Assert.Equal(expected, ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
        // "maybe" is the one row that logs an error; "0" and "false" also read as false but are
        // proper values.
        Assert.Equal(text == "maybe" ? 1 : 0, Console.Errors.Count());
    }

    [Theory]
    [InlineData("2", 2, false)]
    [InlineData(" -1 ", -1, false)]
    [InlineData("2.5", 0, true)]
    [InlineData("C", 0, true)]
    public void Whole_number_values_log_a_text_that_is_not_one(string text, int expected, bool logged)
    {
        ZPRemoteConfig.Initialize(With("NoviceGiftPackOptimization", text));

        // " -1 " is read despite its spaces, while "2.5" is not rounded but gives 0 and an error.
        Assert.Equal(expected, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        Assert.Equal(logged, Console.Errors.Any());
    }

    [Fact]
    public void Before_the_start_and_for_unknown_keys_the_values_are_false_and_zero()
    {
        Assert.False(ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
        ZPRemoteConfig.Initialize(new SdkSettings());

        Assert.Equal(0, ZPRemoteConfig.GetIntValue("NoSuchKey"));
        Assert.Empty(Console.Errors);
    }
}
