namespace Ossary.Game.Net.Login;

/// <summary>Where the start-up login of a run stands.</summary>
public enum LoginState
{
    Checking,
    LoggingIn,
    WaitingForPlayer,
    Refused,
    Fetching,
    NewPlayer,
    HandedOver,
}
