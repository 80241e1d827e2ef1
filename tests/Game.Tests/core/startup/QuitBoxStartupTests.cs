/*
 * Presses the back key on the main screen until the quit box opens, clicks its right button and
 * checks which way the process was asked to end. A counting IAppProcess takes the place of the
 * registered one, so the test sees the calls without a real process ending.
 */
using Ossary.Engine.Input;
using Ossary.Engine.Loop;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Device;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Core.Startup;

/// <summary>The back key's quit box as the start-up wires it, on the desktop's device bridge.</summary>
[Collection(SingletonCollection.Name)]
public sealed class QuitBoxStartupTests : LauncherTestBase
{
    [Fact]
    public void The_back_key_on_the_main_screen_asks_to_leave_and_its_ok_ends_the_game_without_starting_it_again()
    {
        RealNeighbours = true;
        Restart();
        var process = new CountingProcess(Host.Lifecycle);
        // The counter is registered after Restart and before the start-up runs, and it is built on
        // the lifecycle of the host the test goes on with.
        Host.SetService<IAppProcess>(process);
        StartToMainWindow();
        Step(60);

        // Back, as a player presses it, until the main screen is alone and the quit box asks.
        for (var i = 0; i < 10 && !UICtrl.HasOpen<UITip4>(); i++)
        {
            Host.Input.SimulateKey(Key.Escape);
            Step(15);
        }
        var box = UICtrl.GetOpenWindow<UITip4>();
        Assert.True(box is { IsOpening: true }, "no quit box; shown: " + string.Join(", ", UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening).Select(w => w.WindowName)));
        Assert.True(UICtrl.HasOpen<MainWindow>());
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(box!.Node!.Find("#/btnRight")!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(2);

        Assert.Equal((1, 0), (process.Quits, process.Restarts));
        Assert.True(Host.Lifecycle.QuitRequested);
    }

    private sealed class CountingProcess(AppLifecycle lifecycle) : IAppProcess
    {
        public int Quits { get; private set; }

        public int Restarts { get; private set; }

        /// <summary>
        /// Both Restart and Quit request a quit on the lifecycle, so QuitRequested alone cannot
        /// tell them apart. The expected counts (1, 0) do: one quit and no restart.
        /// </summary>
        public void Restart()
        {
            Restarts++;
            lifecycle.RequestQuit();
        }

        public void Quit()
        {
            Quits++;
            lifecycle.RequestQuit();
        }
    }
}
