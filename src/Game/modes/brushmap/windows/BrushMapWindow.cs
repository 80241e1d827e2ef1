/*
 * Gives the lair's windows and their sub-elements one short way to reach layout parts by path,
 * attach button handlers and read the module's services and saved record, with the lookups done by
 * BrushViews.
 */
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>A lair window: binds its buttons by path.</summary>
public abstract class BrushMapWindow : UIWindow
{
    protected void Bind(string path, Action action)
    {
        // A path that finds no ButtonPress is skipped without a word, so a misspelt path shows up
        // only as a button that does nothing.
        if (BrushViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected Engine.Scenes.Node? Part(string path) => BrushViews.Part(Node, path);

    protected void Plain(string path, string text) => BrushViews.Plain(Node, path, text);

    protected static string Text(string id) => Core.Texts.LanguageCtrl.Instance.GetById(id);

    protected static BrushMapServices Services => BrushMapModule.Services;

    /// <summary>
    /// Asked from the services on each access, so a method that reads several fields takes it into
    /// a local first.
    /// </summary>
    protected static Save.Record.Timed.BrushMapNetData Record => BrushMapModule.Services.Record();
}

/// <summary>A part of a lair window that binds its own buttons.</summary>
public abstract class BrushMapElement : UIElement
{
    protected void Bind(string path, Action action)
    {
        if (BrushViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected override void OnAwake()
    {
    }
}
