using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// A card of the dungeon hub. Each one shows its way in ("enter") while its mode is open and its
/// lock ("locked", with what opens it in "lockedDesc") while not, and its info button opens the
/// mode's tip, so a player reads every card the same way.
/// </summary>
public abstract class DungenHubCard : UIElement
{
    public bool LockShown => DungenViews.Part(Node, "locked")?.ActiveSelf ?? false;

    /// <summary>
    /// Shows the way in and <paramref name="openParts"/> while the mode is open, else the lock. The
    /// lock's line is asked for only while locked; none leaves the line as it stands.
    /// </summary>
    protected void ShowOpen(bool open, Func<string?> lockedDesc, params ReadOnlySpan<string> openParts)
    {
        DungenViews.Part(Node, "locked")?.SetActive(!open);
        DungenViews.Part(Node, "enter")?.SetActive(open);
        foreach (var part in openParts) DungenViews.Part(Node, part)?.SetActive(open);
        if (!open && lockedDesc() is { } line) DungenViews.Part<Text>(Node, "locked/lockedDesc").SetPlain(line);
    }

    protected void Bind(string path, Action tap)
    {
        if (DungenViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = tap;
    }

    protected static void OpenTip(string desc, string title) => UITip.Open(desc, title, "Common_8", null, null);
}
