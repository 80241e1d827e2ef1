using Ossary.Engine.Storage;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.Store;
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
        Assert.Equal(TestModeConfigSettings.Default.AnswerJson(), settings.RemoteConfig.AnswerJson());
        Assert.Equal(TestModeConfigReply.Answer, settings.RemoteConfig.Reply);
        Assert.Equal("", settings.Publisher.SigningSecret);
        var reread = SdkSettings.Load(new GameFiles(_root));
        Assert.Equal(settings.RemoteConfig.AnswerJson(), reread.RemoteConfig.AnswerJson());
        Assert.Equal(settings.Publisher.ApiBase, reread.Publisher.ApiBase);
        Assert.Contains("\"InterfaceOptimizationA\"", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void The_file_holding_the_stores_signing_key_is_readable_by_the_owner_only_and_an_older_open_one_is_closed_up()
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var made = SdkSettings.Load(_files);
        Assert.Equal(ownerOnly, File.GetUnixFileMode(SettingsPath));

        File.SetUnixFileMode(SettingsPath, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(made.Store.SigningKey, SdkSettings.Load(_files).Store.SigningKey);

        Assert.Equal(ownerOnly, File.GetUnixFileMode(SettingsPath));
        Assert.Contains(Console.Lines, line => line.Level == Ossary.Game.Core.Logging.ConsoleLevel.Warning && line.Text.Contains(SdkSettings.FileName + " was readable by other users", StringComparison.Ordinal));
        // A file without a usable key gets one written, private from its first byte.
        File.WriteAllText(SettingsPath, """{ "appVersion": "1.4.2" }""");
        File.SetUnixFileMode(SettingsPath, ownerOnly | UnixFileMode.OtherRead);
        Assert.NotEqual(made.Store.SigningKey, SdkSettings.Load(_files).Store.SigningKey);
        Assert.Equal(ownerOnly, File.GetUnixFileMode(SettingsPath));
    }

    [Fact]
    public void Remote_values_written_plainly_as_older_files_have_them_still_count()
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
        Assert.Equal("""{"InterfaceOptimizationA":true,"NoviceGiftPackOptimization":3,"Extra":"x"}""", settings.RemoteConfig.Values.ToJsonString());
        Assert.Equal("""[{"params_name":"ab_group3","value":"b"}]""", settings.ABTestValue);
        Assert.True(settings.PrivacyButton);
        Assert.True(settings.NotificationsEnabled);
    }

    [Fact]
    public void The_configuration_service_answers_its_values_first_then_the_publishers_entries()
    {
        File.WriteAllText(SettingsPath, """
            {
              "remoteConfig": {
                "reply": "fail",
                "values": { "ZPAnalytics": 0 },
                "entries": [ { "type": "ABTEST", "name": "gift", "id": "t1", "params": { "NoviceGiftPackOptimization": 2 } } ]
              },
              "publisher": { "apiBase": "https://config.example.test/api", "signingSecret": "0123456789abcdef" }
            }
            """);

        var settings = SdkSettings.Load(_files);

        Assert.Equal(TestModeConfigReply.Fail, settings.RemoteConfig.Reply);
        Assert.Equal(
            """[{"type":"CONFIG","name":"sdk_settings","params":{"ZPAnalytics":0}},{"type":"ABTEST","name":"gift","id":"t1","params":{"NoviceGiftPackOptimization":2}}]""",
            settings.RemoteConfig.AnswerJson());
        Assert.Equal("config.example.test", settings.Publisher.ApiBase.Host);
        Assert.True(settings.Publisher.CanSign);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"privacyButton\": \"yes\" }")]
    [InlineData("{ \"remoteConfig\": { \"reply\": \"later\" } }")]
    [InlineData("{ \"remoteConfig\": { \"entries\": [ 1 ] } }")]
    [InlineData("{ \"publisher\": { \"apiBase\": \"http://plain.example.test\" } }")]
    [InlineData("{ \"store\": { \"behaviour\": \"maybe\" } }")]
    [InlineData("{ \"store\": { \"priceFormat\": \"USD\" } }")]
    [InlineData("{ \"consent\": { \"cmp\": { \"interaction\": \"deny all\" } } }")]
    [InlineData("{ \"consent\": { \"form\": { \"status\": \"requird\" } } }")]
    [InlineData("{ \"consent\": { \"form\": { \"error\": \"display\" } } }")]
    [InlineData("{ \"consent\": { \"lookup\": \"fails\" } }")]
    [InlineData("{ \"services\": { \"verification\": \"rejected\" } }")]
    [InlineData("{ \"services\": { \"socialSdk\": \"failing\" } }")]
    public void An_unreadable_file_gives_the_defaults_and_is_left_as_it_is(string text)
    {
        File.WriteAllText(SettingsPath, text);

        var settings = SdkSettings.Load(_files);

        Assert.Equal(TestModeConfigSettings.Default.AnswerJson(), settings.RemoteConfig.AnswerJson());
        Assert.Equal(text, File.ReadAllText(SettingsPath));
        Assert.Contains(SdkSettings.FileName, Assert.Single(Console.Errors));
    }

    [Fact]
    public void The_test_stores_signing_key_is_made_at_the_first_load_kept_after_and_the_testers_store_settings_stay()
    {
        File.WriteAllText(SettingsPath, """{ "appVersion": "2.0.0", "store": { "behaviour": "pending", "priceFormat": "{0} €", "decimalSeparator": "," } }""");

        var first = SdkSettings.Load(_files);
        var second = SdkSettings.Load(_files);

        Assert.True(TestModeStoreKey.IsUsable(first.Store.SigningKey));
        Assert.Equal(first.Store.SigningKey, second.Store.SigningKey);
        Assert.Equal(("2.0.0", TestModeStoreBehaviour.Pending, "4,99 €"), (second.AppVersion, second.Store.Behaviour, second.Store.FormatPrice(4.99m)));
        Assert.Contains(first.Store.SigningKey, File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{ "appVersion": "2.0.0" }""")]
    [InlineData("""{ "store": { "signingKey": "not a key" } }""")]
    [InlineData("{ not json")]
    [InlineData("kept")]
    public void The_signing_key_handed_out_early_is_the_one_the_loaded_settings_hold(string? text)
    {
        if (text == "kept") SdkSettings.Load(_files);
        else if (text is not null) File.WriteAllText(SettingsPath, text);
        var keptBefore = text == "kept" ? SdkSettings.Parse(File.ReadAllBytes(SettingsPath)).Store.SigningKey : "";
        var handed = new List<string>();

        var settings = SdkSettings.Load(_files, handed.Add);

        Assert.Equal([settings.Store.SigningKey], handed);
        Assert.True(TestModeStoreKey.IsUsable(handed[0]));
        if (text == "kept") Assert.Equal(keptBefore, handed[0]);
    }

    [Fact]
    public void On_a_first_start_the_signing_key_is_handed_out_before_the_file_is_written_and_the_file_then_holds_it()
    {
        bool? fileWasThere = null;

        var settings = SdkSettings.Load(_files, _ => fileWasThere = File.Exists(SettingsPath));

        Assert.False(fileWasThere);
        Assert.Equal(settings.Store.SigningKey, SdkSettings.Parse(File.ReadAllBytes(SettingsPath)).Store.SigningKey);
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
