namespace Ossary.Server.Tests;

/// <summary>The real socket handler, counting what it sends.</summary>
public sealed class CountingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private int _sends;

    public int Sends => _sends;

    /// <summary>Runs before each request goes out: what happens elsewhere while this one is on its way.</summary>
    public Action<HttpRequestMessage>? BeforeSend { get; init; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _sends);
        BeforeSend?.Invoke(request);
        return base.SendAsync(request, cancellationToken);
    }
}
