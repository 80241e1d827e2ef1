namespace Ossary.Server.Tests;

/// <summary>The real socket handler, counting what it sends.</summary>
public sealed class CountingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private int _sends;

    public int Sends => _sends;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _sends);
        return base.SendAsync(request, cancellationToken);
    }
}
