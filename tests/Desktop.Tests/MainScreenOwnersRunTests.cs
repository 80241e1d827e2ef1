using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The main screen's conditions, running tests and red dots ask the modes built: after the real
/// start-up every check a feature answers, every system that runs only while its feature says so
/// and every building of the home has its owner's answer, so none of them stays dark for good.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class MainScreenOwnersRunTests
{
    [Fact]
    public void After_the_real_start_up_every_feature_answers_its_button_checks_running_tests_and_home_red_dots()
    {
        List<string>? missing = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            if (missing is not null || !DesktopApp.IsOnTheMap()) return;
            missing =
            [
                .. ActiveButtonCheck.FeatureTypes.Where(static t => !ButtonCheckServices.HasFeatureTest(t)).Select(static t => $"button check {t}"),
                .. SystemStateCtrl.SystemsWithOwnTest.Where(static s => !SystemStateCtrl.Instance.HasRunningTest(s)).Select(static s => $"running test of system {(SystemTypeEnum)s}"),
                .. HomeCtrl.SystemList.Where(static s => !HomeCtrl.HasRedPoint(s)).Select(static s => $"home red dot of {s}"),
            ];
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(missing is not null, "the game never reached the map: " + output + error);
        Assert.True(missing.Count == 0, "no owner answers: " + string.Join(", ", missing));
    }
}
