/*
 * Plays the real game headless with granted coins and buys one level of the Entrance's speed
 * through screen taps alone. The callback given to the run acts as a small state machine: phases 0
 * and 1 tap the site until its upgrade window opens, phase 2 taps the speed row's button, and
 * phase 3 reads the new level and quits. The assertions then compare the levels captured inside
 * the run.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>The Entrance's speed, which a main-line task asks for, is bought by taps on the map and in the window they open.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class EntranceSpeedRunTests
{
    private const int Entrance = 102;
    private const double FirstTapAt = 8;
    private const int AnswerFrames = 45;

    [Fact]
    public void Taps_on_the_bought_entrance_and_on_its_speed_row_raise_the_speed_of_its_first_device()
    {
        var frame = 0;
        var nextAt = 0;
        var phase = 0;
        var levelBefore = -1;
        var levelAfter = -1;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "120", "--grant", "COIN=100000"], () =>
        {
            if (GameHost.Current is not { } host || host.Time.UnscaledTime < FirstTapAt || !DesktopApp.IsOnTheMap()) return;
            // The counter moves even while waiting, but a busy screen or missing site leaves
            // nextAt alone, so the step is tried again on the next frame.
            if (++frame < nextAt || ScreenTaps.Busy(host) || SiteCore.Instance.GetSiteInfo(Entrance) is not { } site) return;
            // Acting at frame 1 puts the next step at frame 46; a step that found nothing to tap
            // also waits this long before its retry.
            nextAt = frame + AnswerFrames;
            switch (phase)
            {
                case 0 or 1 when UICtrl.HasOpen<UIUpgrade1>():
                    phase = 2;
                    break;
                case 0 or 1:
                    // The first tap buys the Entrance, the next opens its window.
                    if ((site.ModelCtrl as Game.Factory.Venues.BaseSiteVenueMono)?.ClickBox is { } box && ScreenTaps.TapNode(host, box)) phase = 1;
                    break;
                case 2 when UICtrl.GetOpenWindow<UIUpgrade1>() is { IsOpening: true } window:
                    var speed = window.Rows.FirstOrDefault(static r => r.Node is { ActiveInHierarchy: true } && r.SiteAttr == (int)SiteAttrTypeEnum.WorkEfficiency);
                    if (speed?.Node?.Find("btnUpgrade") is not { } button) break;
                    // Read before the tap, since the purchase may raise it at once.
                    levelBefore = site.GetAttrLv(0, (int)SiteAttrTypeEnum.WorkEfficiency);
                    ScreenTaps.TapNode(host, button);
                    phase = 3;
                    break;
                case 3:
                    levelAfter = site.GetAttrLv(0, (int)SiteAttrTypeEnum.WorkEfficiency);
                    host.Lifecycle.RequestQuit();
                    break;
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        // Phase 0 or 1 here means the window was never seen open, 2 that no speed button was
        // found.
        Assert.True(phase == 3, $"the taps stopped at phase {phase}");
        Assert.Equal(levelBefore + 1, levelAfter);
    }
}
