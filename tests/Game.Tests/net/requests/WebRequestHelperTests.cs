/*
 * Checks that WebRequestHelper turns a redirect and a dropped connection into a failed result,
 * neither followed nor thrown. The redirect test uses real loopback sockets: AnswerOnce plays both
 * the server and the address the redirect names, and HasWholeRequest tells it when the request is
 * in. The drop test needs no network, because Dropping takes the place of the HTTP handler and
 * fails the send.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Net.Requests;

public class WebRequestHelperTests
{
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_is_a_network_failure_and_the_credentials_never_reach_the_address_it_names(int status)
    {
        // Port 0 lets the system pick a free port, so the number can be read only after Start.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        using var elsewhere = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        elsewhere.Start();
        var elsewherePort = ((IPEndPoint)elsewhere.LocalEndpoint).Port;
        var answered = AnswerOnce(server, "HTTP/1.1 " + status + " Moved\r\nLocation: http://127.0.0.1:" + elsewherePort + "/user/data/get\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        // Answers a request that follows the redirect, so a client that follows it finishes instead of waiting for ever.
        var followed = AnswerOnce(elsewhere, "HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        using var helper = new WebRequestHelper();

        var finished = await helper.RequestAsync(
            "http://127.0.0.1:" + ((IPEndPoint)server.LocalEndpoint).Port + "/user/data/get",
            [new(ServerExchange.TokenHeader, "the-session-token"), new(ServerExchange.SecretHeader, "the-install-secret")],
            [0x01]);
        await answered;

        Assert.False(finished.Succeeded);
        Assert.Equal(status, finished.HttpStatus);
        // This task stays unfinished until a client connects to the second listener, so no token
        // or secret went there.
        Assert.False(followed.IsCompleted);
    }

    public static TheoryData<string> DroppedConnections() => ["socket", "stream", "request"];

    [Theory]
    [MemberData(nameof(DroppedConnections))]
    public async Task A_connection_the_server_drops_is_a_network_failure_and_never_thrown(string kind)
    {
        // The socket and stream errors come bare, not wrapped in an HttpRequestException, so a
        // helper catching only that type would throw in two of the three cases.
        using var handler = new Dropping(kind switch
        {
            "socket" => new SocketException((int)SocketError.NotConnected),
            "stream" => new IOException("The response ended prematurely."),
            _ => new HttpRequestException("Connection refused"),
        });
        using var helper = new WebRequestHelper(handler);

        var finished = await helper.RequestAsync("http://127.0.0.1:1/user/data/get", [], [0x01]);

        Assert.False(finished.Succeeded);
        Assert.Equal(0, finished.HttpStatus);
        Assert.NotEmpty(finished.ErrorText);
    }

    private sealed class Dropping(Exception thrown) : HttpMessageHandler
    {
        /// <summary>
        /// Hands back a failed task, so the exception surfaces at the await, as a real network
        /// failure does.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => Task.FromException<HttpResponseMessage>(thrown);
    }

    /// <summary>Takes one request and writes the answer; the request's text is the task's result.</summary>
    private static async Task<string> AnswerOnce(TcpListener listener, string answer)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var received = new StringBuilder();
        var buffer = new byte[4096];
        while (!HasWholeRequest(received.ToString()))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            // ASCII decoding gives one character per byte, so the text's length can be compared
            // with Content-Length.
            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
        return received.ToString();
    }

    private static bool HasWholeRequest(string text)
    {
        var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0) return false;
        // Splitting at the first colon only keeps a value such as a host with its port whole.
        // Without a Content-Length line the length is 0 and the blank line ends the request.
        var length = text[..end].Split("\r\n")
            .Select(line => line.Split(':', 2))
            .Where(parts => parts.Length == 2 && parts[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(parts => int.Parse(parts[1].Trim(), System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault();
        // With the blank line at 200 and a length of 1, the body starts at 204 and the request is
        // whole at 205 characters.
        return text.Length - (end + 4) >= length;
    }
}
