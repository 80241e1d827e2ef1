using Ossary.Game.Core.Timers;

namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>
/// The short collect tip on the backpack's main-screen icon. Each call shows it and starts its
/// own one-second delay that hides it, so two calls within a second hide it a second after the first.
/// </summary>
public sealed class BackpackCollectTip
{
    public const float ShowSeconds = 1;

    public bool Visible { get; private set; }

    public string Icon { get; private set; } = "";

    public string Text { get; private set; } = "";

    /// <summary>Raised after the tip shows or hides, for the view that draws it.</summary>
    public event Action? Changed;

    public void ShowCollectTip(GameBackpackCtrl backpack, int propsId, string content)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        Icon = backpack.GetPropIcon(propsId);
        Text = content ?? "";
        Visible = true;
        Changed?.Invoke();
        if (TimerCtrl.Instance is { } timers)
        {
            timers.Delay(ShowSeconds, () =>
            {
                Visible = false;
                Changed?.Invoke();
            });
        }
    }
}
