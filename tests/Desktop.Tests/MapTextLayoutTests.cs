using Ossary.Engine.Scenes;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

[Collection(InProcessGameCollection.Name)]
public sealed class MapTextLayoutTests
{
    /// <summary>Moments of the automatic player's first twenty minutes, in seconds of game time.</summary>
    private static readonly double[] Moments = [5, 60, 300, 600, 1200];

    [Fact]
    public void The_map_and_its_display_keep_their_texts_apart_on_the_screen_and_readable_through_the_first_twenty_minutes()
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var next = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1205"], () =>
        {
            var host = GameHost.Current;
            if (host is null || next >= Moments.Length || host.Time.UnscaledTime < Moments[next] || !DesktopApp.IsOnTheMap()) return;
            var moment = Moments[next++];
            var shown = UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening && w.Node is not null).ToList();
            var others = shown.Where(w => w.WindowName != UICtrl.MainWindowName).Select(w => w.Node!).ToList();
            List<TextLayoutCheck.TextBox> boxes;
            HashSet<int>? together = null;
            if (others.Count == 0 && MainWindow.Current?.Node is { } main && MapCamera.Instance is { } camera)
            {
                // The display lies over the map: its texts and the labels of the site for sale, which
                // the camera keeps in the part the display leaves free, are read together. A bought
                // site may lie under a side column or a bar until the player drags it out; its
                // labels are still read against the map's other labels.
                var offered = OfferedVenue();
                boxes = TextLayoutCheck.Collect(host, [main], camera.View)
                    .Select(b => b.Group == 1 && (offered is null || !IsUnder(b.Node, offered)) ? b with { Group = 2 } : b)
                    .ToList();
                together = [0, 1];
            }
            else
            {
                boxes = TextLayoutCheck.Collect(host, others);
            }
            foreach (var fault in TextLayoutCheck.Faults(boxes, host.Backend.ScreenSize, together)) faults.Add(FormattableString.Invariant($"{moment:0} s: {fault}"));
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(Moments.Length, next);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static Node? OfferedVenue() =>
        SiteCore.Instance?.Sites.FirstOrDefault(static s => s.SiteBuyState == SiteBuyStateEnum.WaitBuy && s.ModelCtrl?.LockedStateNode is { ActiveInHierarchy: true })?.ModelCtrl?.LockedStateNode?.Parent;

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root) return true;
        }
        return false;
    }
}
