namespace Ossary.Game.Net.Requests;

public enum NetLogLevel
{
    Info,
    Warning,
    Error,
}
