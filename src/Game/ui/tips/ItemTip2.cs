/*
 * Puts a message, looked up through the language table, into a bound text whose colour is set
 * separately.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>One coloured rising text of <see cref="TipCtrl.TipMsg"/>.</summary>
public sealed class ItemTip2 : UIElement
{
    /// <summary>
    /// While this is null, a setter call is dropped silently and its value is not kept for later.
    /// </summary>
    [UIViewBinding]
    private UiItemTip2? _ui = null;

    public void SetData(string? msg)
    {
        if (_ui?.Msg is { } text) text.Content = LanguageCtrl.Instance.GetById(msg);
    }

    public void SetColor(Color color)
    {
        if (_ui?.Msg is { } text) text.Color = color;
    }

    protected override void OnAwake()
    {
    }
}
