using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>The tracking-authorisation step's events: the dialog asked to show again.</summary>
public sealed class ZPATTCallbacks : ZPModuleCallbacks
{
    private Action? _show;

    public event Action? Show
    {
        add => _show += value;
        remove => _show -= value;
    }

    public override void Clear()
    {
        base.Clear();
        _show = null;
    }

    internal void RaiseShow() => _show?.Invoke();
}
