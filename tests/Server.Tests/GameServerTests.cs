using Microsoft.Extensions.Configuration;

namespace Ossary.Server.Tests;

public sealed class GameServerTests
{
    [Fact]
    public async Task The_server_answers_its_health_check_on_loopback()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-health-").FullName;
        await using var server = await GameServer.StartAsync(new GameServerSettings { DataFolder = folder }, "http://127.0.0.1:0");
        using var client = new HttpClient();
        var reply = await client.GetStringAsync(new Uri(server.BaseAddress + "/health"));
        Assert.Equal("ok", reply);
    }

    [Fact]
    public async Task The_host_reads_its_configuration_files_once_and_watches_no_folder()
    {
        // A watch for changes covers every folder under the working directory; started from a home
        // or root folder it held the in-process server's start for many seconds.
        var folder = Directory.CreateTempSubdirectory("ossary-watch-").FullName;
        var built = GameServer.Build(new GameServerSettings { DataFolder = folder }, "http://127.0.0.1:0");
        await using var app = built.App;
        var files = ((IConfigurationRoot)app.Configuration).Providers.OfType<FileConfigurationProvider>().ToList();
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.False(file.Source.ReloadOnChange, file.Source.Path));
    }
}
