using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent.Windows;

/// <summary>
/// A consent window: three switches writing the shared consent status directly, and a confirm
/// button that hides the window and hands the status on. It covers the game and has no back key.
/// </summary>
public abstract class ZPGDPRDisplayAbstract : UIWindow
{
    public const string OnText = "ZPGdpr_On";
    public const string OffText = "ZPGdpr_Off";

    private Action<ZPGDPRStatus>? _validate;

    public ConsentChoices? Choices { get; private set; }

    public event Action<ZPGDPRStatus>? OnValidated
    {
        add => _validate += value;
        remove => _validate -= value;
    }

    /// <summary>Sets the window up over the status it edits; the switches take their first position at once.</summary>
    public void Begin(ZPGDPRStatus status, GdprFlexibility flexibility)
    {
        Choices = new ConsentChoices(status, flexibility);
        SetUp();
        Refresh();
    }

    public void ShowGDPR() => Node?.SetActive(true);

    /// <summary>Hides the window and hands its status on.</summary>
    public void ValidateGDPR()
    {
        if (Choices is not { } choices) return;
        if (!choices.CanConfirm) return;
        var validate = _validate;
        _validate = null;
        ToCloseWindow();
        validate?.Invoke(choices.Status);
    }

    /// <summary>Everything accepted at once, whatever the switches show.</summary>
    public void AcceptAll()
    {
        Choices?.AcceptAll();
        ValidateGDPR();
    }

    public void ToggleTargetedAdvertising()
    {
        if (Choices is { } choices) choices.SetTargetedAdvertising(!choices.Status.TargetedAdvertisingAccepted);
        Refresh();
    }

    public void ToggleAnalytics()
    {
        if (Choices is { } choices) choices.SetAnalytics(!choices.Status.AnalyticsAccepted);
        Refresh();
    }

    public void ToggleAboveAgeLimit()
    {
        if (Choices is { } choices) choices.SetAboveAgeLimit(!choices.Status.IsAboveAgeLimit);
        Refresh();
    }

    /// <summary>The variant's own set-up after the choices exist.</summary>
    protected virtual void SetUp()
    {
    }

    /// <summary>Shows the switches and the confirm button as the choices stand.</summary>
    protected abstract void Refresh();

    protected static void ShowSwitch(ButtonPress? button, bool on)
    {
        if (button is null) return;
        var node = button.Node;
        node.Find("on")?.SetActive(on);
        node.Find("off")?.SetActive(!on);
    }

    protected static void ShowConfirm(ButtonPress? confirm, bool interactable)
    {
        if (confirm is null) return;
        confirm.Interactable = interactable;
        confirm.Node.Find("disabled")?.SetActive(!interactable);
    }

    protected static void SetActive(Node? node, bool active) => node?.SetActive(active);
}
