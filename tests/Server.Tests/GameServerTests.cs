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
}
