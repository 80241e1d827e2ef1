using Microsoft.AspNetCore.Builder;

namespace Ossary.Server;

/// <summary>The game server: an ASP.NET Core host on loopback, started in-process by the desktop program.</summary>
public static class GameServer
{
    public static WebApplication Build(string url)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        app.MapGet("/health", () => "ok");
        return app;
    }
}
