/*
 * Checks over loopback sockets that an operator's post does not follow a redirect: one listener
 * answers with the given status and a Location on a second listener, the post must throw, and the
 * second must have no connection waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Desktop.Tests;

public sealed class ServerOperatorTests
{
    // The operator's key opens the administration routes: a reply that names another address must
    // not carry it there, so the post ends as a failed request instead.
    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_fails_the_post_and_the_key_never_reaches_the_address_it_names(int status)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        // Started but never accepting: a followed redirect would still connect, wait in the
        // backlog and show in Pending. Port 0 lets the system pick a free port for each listener.
        using var elsewhere = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        elsewhere.Start();
        var elsewherePort = ((IPEndPoint)elsewhere.LocalEndpoint).Port;
        var answered = Task.Run(async () =>
        {
            using var client = await server.AcceptTcpClientAsync();
            var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[64 * 1024]);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Moved\r\nLocation: http://127.0.0.1:{elsewherePort}/{MailRoutes.SendMail.Path}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        });
        var desk = new ServerOperator(new Uri($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/"), "the-operators-key");

        await Assert.ThrowsAsync<HttpRequestException>(() => desk.PostAsync<Res>(MailRoutes.SendMail.Path, new SendMailReq { LifeDay = 7 }));
        await answered;

        Assert.False(elsewhere.Pending());
    }
}
