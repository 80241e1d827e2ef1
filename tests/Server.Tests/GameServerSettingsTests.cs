using Microsoft.Extensions.Configuration;
using Ossary.Server;

namespace Ossary.Server.Tests;

public class GameServerSettingsTests
{
    [Fact]
    public void The_switches_set_the_settings_and_absent_ones_keep_the_safe_defaults()
    {
        var configuration = new ConfigurationBuilder()
            .AddCommandLine(["--data-folder", "/tmp/ossary-x", "--max-body-bytes", "2048"], GameServerSettings.SwitchMappings())
            .Build();

        var settings = GameServerSettings.FromConfiguration(configuration);

        Assert.Equal("/tmp/ossary-x", settings.DataFolder);
        Assert.Equal(2048, settings.MaxBodyBytes);
        Assert.False(settings.LocalSignIn);
        Assert.Equal(GameServerSettings.DefaultNewPlayersPerAddressPerHour, settings.NewPlayersPerAddressPerHour);
        Assert.Equal(GameServerSettings.DefaultPayingRequestsPerAddressPerMinute, settings.PayingRequestsPerAddressPerMinute);
        Assert.Equal(Path.Combine("/tmp/ossary-x", GameServerSettings.DatabaseFileName), settings.DatabasePath);
    }

    [Theory]
    [InlineData("--max-body-bytes", "12")]
    [InlineData("--max-body-bytes", "lots")]
    [InlineData("--local-sign-in", "yes")]
    [InlineData("--token-lifetime-days", "0")]
    [InlineData("--new-players-per-address-per-hour", "-1")]
    [InlineData("--paying-requests-per-address-per-minute", "many")]
    public void An_unusable_setting_is_an_error_not_a_silent_default(string name, string value)
    {
        var configuration = new ConfigurationBuilder().AddCommandLine([name, value], GameServerSettings.SwitchMappings()).Build();

        Assert.Throws<InvalidOperationException>(() => GameServerSettings.FromConfiguration(configuration));
    }

    [Theory]
    [InlineData("http://127.0.0.1:0", true)]
    [InlineData("http://localhost:8012;http://[::1]:8012", true)]
    [InlineData("https://0.0.0.0:8443", true)]
    [InlineData("http://0.0.0.0:8012", false)]
    [InlineData("http://*:8012", false)]
    [InlineData("http://192.168.0.5:8012", false)]
    public void Plain_http_is_served_only_on_this_machine(string urls, bool allowed)
    {
        var check = Record.Exception(() => GameServer.RequireSafeUrls(urls));

        Assert.Equal(allowed, check is null);
    }
}
