namespace Ossary.Server.Tests;

public sealed class GameServerTests
{
    [Fact]
    public async Task The_server_answers_its_health_check_on_loopback()
    {
        await using var app = GameServer.Build("http://127.0.0.1:0");
        await app.StartAsync();
        var address = app.Urls.First();
        using var client = new HttpClient();
        var reply = await client.GetStringAsync(new Uri(address + "/health"));
        Assert.Equal("ok", reply);
        await app.StopAsync();
    }
}
