/*
 * Checks the route table and the rules for the server's base address. ServerEndpoint.Create either
 * normalises an address or throws ArgumentException, and AddressOf then joins a route's path to
 * the result.
 */
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Net.Requests;

public class ServerRoutesTests
{
    [Fact]
    public void Only_the_account_and_opponent_routes_show_the_spinner()
    {
        var spinner = ServerRoutes.All.Where(r => r.ShowsSpinner).Select(r => r.Path).ToHashSet();

        Assert.Equal(new HashSet<string> { "/user/data/delete", "/user/bind/google", "/user/bind/choose", "/arena/get/userInfo" }, spinner);
        // No two routes may share a path, as other tests look a route up by its path and expect a
        // single match.
        Assert.Equal(ServerRoutes.All.Count, ServerRoutes.All.Select(r => r.Path).Distinct().Count());
    }

    /// <summary>
    /// A missing port is written out as the scheme's default, 443, and a trailing slash is dropped,
    /// so that joining a path that starts with a slash gives no double one.
    /// </summary>
    [Theory]
    [InlineData("https://game.example", "https://game.example:443")]
    [InlineData("https://game.example:8012/", "https://game.example:8012")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("http://localhost:5000", "http://localhost:5000")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000")]
    public void A_base_address_is_https_or_loopback_http(string given, string baseAddress)
    {
        var endpoint = ServerEndpoint.Create(given);

        Assert.Equal(baseAddress, endpoint.BaseAddress);
        Assert.Equal(baseAddress + "/heartbeat/info", endpoint.AddressOf("/heartbeat/info"));
    }

    /// <summary>
    /// Refused in turn: plain http to a private address and to a name, another scheme, an address
    /// with a path, one with a user and password, and one with no scheme.
    /// </summary>
    [Theory]
    [InlineData("http://192.168.1.20:8012")]
    [InlineData("http://game.example")]
    [InlineData("ftp://game.example")]
    [InlineData("https://game.example/api")]
    [InlineData("https://user:pw@game.example")]
    [InlineData("game.example:8012")]
    public void A_base_address_that_could_leak_the_token_is_refused(string given)
    {
        Assert.Throws<ArgumentException>(() => ServerEndpoint.Create(given));
    }
}
