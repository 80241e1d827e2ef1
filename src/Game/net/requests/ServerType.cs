namespace Ossary.Game.Net.Requests;

/// <summary>Which kind of server the game talks to; only the non-production kinds log every exchange.</summary>
public enum ServerType
{
    SuicaiServer = 1,
    TestServer = 2,
    ProduceServer = 3,
}
