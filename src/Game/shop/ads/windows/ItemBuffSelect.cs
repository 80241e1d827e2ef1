/*
 * Shows one buff's card and passes its button click to whoever set OnGet. The window attaches an
 * instance to a grid child, pushes a whole BuffCard through Show, then refreshes only the clock
 * through ShowTime each second.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

/// <summary>One card of the ad buff window; it only shows what its buff's card says.</summary>
public sealed class ItemBuffSelect : UIElement
{
    [UIViewBinding]
    private UiItemBuffSelect? _ui = null;

    /// <summary>The card's take button.</summary>
    public Action? OnGet { get; set; }

    public BuffCard? Shown { get; private set; }

    public AdButton? Button => _ui?.Get;

    public void Show(BuffCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Shown and the node's visibility are set before the view check, so they follow the card
        // even when no view is bound.
        Shown = card;
        Node?.SetActive(card.Shown);
        if (_ui is not { } ui) return;
        if (ui.Bg is { } bg) bg.Color = Color.Hex(card.Background);
        ui.Title.SetPlain(card.Title);
        ui.Desc1.SetPlain(card.Desc);
        ui.Desc2.SetPlain(card.Value);
        ui.TimeText.SetPlain(card.Time);
        ui.Level.SetPlain(card.Level);
        ui.Count.SetPlain(card.Count);
        if (ui.Progress is { } progress) progress.FillAmount = card.Progress;
        // The take button and the running mark swap places, so a running buff cannot be taken
        // again from its card.
        ui.Get?.Node.SetActive(!card.Running);
        ui.Already?.SetActive(card.Running);
        ui.GetText.SetPlain(card.Button);
        ui.AdIcon?.Node.SetActive(card.ShowAdIcon);
        if (ui.GetImage is { } image) image.Grey = card.ButtonGrey;
    }

    public void ShowTime(string time)
    {
        // Both time texts are written because Show hides one of their surroundings; Show itself
        // fills only TimeText, so the window calls this right after it.
        _ui?.TimeText.SetPlain(time);
        _ui?.AlreadyTime.SetPlain(time);
    }

    protected override void OnAwake()
    {
        // OnGet is read at the click, so the window can assign it after Attach.
        if (_ui?.Get is { } get) ButtonClickActionMap[get] = () => OnGet?.Invoke();
    }
}
