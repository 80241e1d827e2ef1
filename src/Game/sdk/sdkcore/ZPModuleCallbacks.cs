namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// The events of a module: its start has begun (<see cref="Initialization"/>), and it has
/// finished with its whole subtree (<see cref="OnInitialized"/>, with whether all succeeded).
/// </summary>
public class ZPModuleCallbacks
{
    private Action? _onStart;
    private Action? _onInitialization;
    private Action<bool>? _onInitialized;

    /// <summary>Offered to listeners; the framework never raises it.</summary>
    public event Action? OnStart
    {
        add => _onStart += value;
        remove => _onStart -= value;
    }

    public event Action? Initialization
    {
        add => _onInitialization += value;
        remove => _onInitialization -= value;
    }

    public event Action<bool>? OnInitialized
    {
        add => _onInitialized += value;
        remove => _onInitialized -= value;
    }

    /// <summary>Drops every listener.</summary>
    public virtual void Clear()
    {
        _onStart = null;
        _onInitialization = null;
        _onInitialized = null;
    }

    internal void RaiseInitialization() =>
        ZPEvents.Raise(_onInitialization, static h => h(), "[ZP] An exception was raised by a listener of Initialization :");

    internal void RaiseInitialized(bool success) =>
        ZPEvents.Raise(_onInitialized, h => h(success), "[ZP] An exception was raised by a listener of OnInitialized :");
}
