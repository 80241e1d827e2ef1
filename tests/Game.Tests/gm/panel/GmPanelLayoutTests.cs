#if GM
using Ossary.Engine.Ui;
using Ossary.Game.Gm.Panel;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Gm.Panel;

/// <summary>The GM panel made from its real layouts on the window layer, opened with a tap on its "GM" button.</summary>
[Collection(SingletonCollection.Name)]
public sealed class GmPanelLayoutTests : UITestBase
{
    [Fact]
    public void The_gm_button_covers_none_of_the_open_panels_buttons()
    {
        var panel = GameGMRuntime.Create(new GameGMSettingSo(null))!;
        var toggle = GameGMRuntime.EnsureLayer()!.Find("GMButton")!;
        Frame();
        TapAt(toggle);
        Assert.True(panel.IsShown);

        var at = toggle.GetComponent<RectTransform>()!.GetScreenRect();
        var view = panel.Node.FindDeep("Scroll")!.GetComponent<RectTransform>()!.GetScreenRect();
        var covered = new List<string>();
        foreach (var button in panel.Node.GetComponentsInChildren<ButtonPress>())
        {
            if (!button.Node.ActiveInHierarchy || button.Node.GetComponent<RectTransform>() is not { } rect) continue;
            var box = rect.GetScreenRect();
            // The list's buttons show only inside its view.
            if (button.Node.Parent?.Name == "GMNode") box = box.Intersect(view);
            var overlap = box.Intersect(at);
            if (overlap.Width > 1 && overlap.Height > 1) covered.Add(button.Node.FindDeep("text")?.GetComponent<Text>()?.Content ?? button.Node.Name);
        }

        Assert.True(covered.Count == 0, "the GM button covers " + string.Join(", ", covered));
    }
}
#endif
