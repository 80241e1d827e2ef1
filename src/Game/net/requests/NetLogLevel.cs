namespace Ossary.Game.Net.Requests;

public enum NetLogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>A developer's note: out of a normal run's console.</summary>
    Debug,
}
