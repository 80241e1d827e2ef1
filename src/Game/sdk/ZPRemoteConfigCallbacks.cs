namespace Ossary.Game.Sdk;

/// <summary>The remote-configuration module's callbacks.</summary>
public sealed class ZPRemoteConfigCallbacks
{
    /// <summary>The module has finished starting, successfully or not.</summary>
    public event Action<bool>? OnInitialized;

    internal void RaiseInitialized(bool success) => OnInitialized?.Invoke(success);
}
