using Ossary.Engine.Storage;
using Ossary.Game.Sdk;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk;

[Collection(SingletonCollection.Name)]
public sealed class SdkSettingsTests : GameTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-sdk-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _files;

    public SdkSettingsTests()
    {
        _files = new GameFiles(_root);
    }

    private string SettingsPath => Path.Combine(_root, SdkSettings.FileName);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_for_a_tester_to_edit()
    {
        var settings = SdkSettings.Load(_files);

        Assert.Equal(SdkSettings.DefaultVersion, settings.AppVersion);
        Assert.Equal("", settings.ABTestValue);
        Assert.Equal(SdkSettings.Defaults, settings.RemoteConfig);
        var reread = SdkSettings.Load(new GameFiles(_root));
        Assert.Equal(settings.RemoteConfig, reread.RemoteConfig);
        Assert.Contains("\"InterfaceOptimizationA\"", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void Edited_values_switch_the_groups_and_unnamed_values_keep_their_defaults()
    {
        File.WriteAllText(SettingsPath, """
            {
              // a tester's switch
              "appVersion": "1.4.2",
              "remoteConfig": { "InterfaceOptimizationA": true, "NoviceGiftPackOptimization": 3, "Extra": "x" },
              "abTestValue": [ { "params_name": "ab_group3", "value": "b" } ],
              "privacyButton": true,
            }
            """);

        var settings = SdkSettings.Load(_files);

        Assert.Equal("1.4.2", settings.AppVersion);
        Assert.Equal("true", settings.RemoteConfig["InterfaceOptimizationA"]);
        Assert.Equal("false", settings.RemoteConfig["InterfaceOptimizationB"]);
        Assert.Equal("3", settings.RemoteConfig["NoviceGiftPackOptimization"]);
        Assert.Equal("""[{"params_name":"ab_group3","value":"b"}]""", settings.ABTestValue);
        Assert.True(settings.PrivacyButton);
        Assert.True(settings.NotificationsEnabled);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"privacyButton\": \"yes\" }")]
    public void An_unreadable_file_gives_the_defaults_and_is_left_as_it_is(string text)
    {
        File.WriteAllText(SettingsPath, text);

        var settings = SdkSettings.Load(_files);

        Assert.Equal(SdkSettings.Defaults, settings.RemoteConfig);
        Assert.Equal(text, File.ReadAllText(SettingsPath));
        Assert.Contains(SdkSettings.FileName, Assert.Single(Console.Errors));
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
