namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Carries requests to the publisher's services and brings the answer back on the game thread:
/// exactly one of the response and the error is set. The desktop has no publisher service, so
/// its transport is a test-mode stand-in that opens no socket.
/// </summary>
public interface IPublisherTransport
{
    void Send(PublisherRequest request, Action<PublisherResponse?, Exception?> answered);
}
