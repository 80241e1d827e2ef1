/*
 * Signals that the Singleton base constructor ran while its type's static instance was still set;
 * after Release that check passes again.
 */
namespace Ossary.Game.Core.Singletons;

/// <summary>A second construction of a plain singleton.</summary>
public sealed class SingletonException : Exception
{
    public SingletonException()
    {
    }

    public SingletonException(string message)
        : base(message)
    {
    }

    public SingletonException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
