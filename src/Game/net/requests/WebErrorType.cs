namespace Ossary.Game.Net.Requests;

/// <summary>What went wrong in one exchange with the game server.</summary>
public enum WebErrorType
{
    None = 0,
    NetworkError = 1,
    ParseResponseError = 2,
    ResponseCodeError = 3,
}
