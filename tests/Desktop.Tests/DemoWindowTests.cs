/*
 * Runs the program headless and offline for four seconds with --demo-window, then reads its exit
 * code and log. The window must be reported as opened, with and without the automatic player.
 */
namespace Ossary.Desktop.Tests;

public class DemoWindowTests
{
    [Theory]
    [InlineData("UITip4")]
    [InlineData("UITipBig")]
    [InlineData("ConfirmBox1Windows")]
    public void A_demo_window_opens_over_the_map_once_the_game_has_started_without_a_word_of_complaint(string name)
    {
        // A fresh folder for each case, so no save from another run decides where the game starts.
        var folder = Directory.CreateTempSubdirectory("ossary-demo-");
        try
        {
            var (code, log) = ProgramProcess.Run(["--headless", "--offline", "--seconds", "4", "--demo-window", name, "--data-dir", folder.FullName], folder.FullName, display: false);

            Assert.True(code == DesktopApp.Success, $"The program exited with {code}:\n{log}");
            Assert.Contains($"Demo window '{name}' opened.", log, StringComparison.Ordinal);
            // The opened line alone would still pass if the window then logged errors; the run's
            // summary must also show the map's scene and none counted.
            Assert.Contains("scene=Terrain1 errors=0", log, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_demo_window_opens_over_the_automatic_players_game_once_it_is_on_the_map()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-demo-");
        try
        {
            var (code, log) = ProgramProcess.Run(["--headless", "--offline", "--autoplay", "--seconds", "4", "--demo-window", "UITipBig", "--data-dir", folder.FullName], folder.FullName, display: false);

            Assert.True(code == DesktopApp.Success, $"The program exited with {code}:\n{log}");
            Assert.Contains("Demo window 'UITipBig' opened.", log, StringComparison.Ordinal);
            Assert.Contains("scene=Terrain1 errors=0", log, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, and must be recursive because the run used the
            // folder for its data.
            folder.Delete(recursive: true);
        }
    }
}
