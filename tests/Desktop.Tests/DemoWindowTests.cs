namespace Ossary.Desktop.Tests;

public class DemoWindowTests
{
    [Theory]
    [InlineData("UITip4")]
    [InlineData("UITipBig")]
    [InlineData("ConfirmBox1Windows")]
    public void A_demo_window_opens_over_the_title_screen_without_a_word_of_complaint(string name)
    {
        var (code, log) = ProgramProcess.Run(["--headless", "--offline", "--frames", "20", "--demo-window", name], Path.GetTempPath(), display: false);

        Assert.True(code == DesktopApp.Success, $"The program exited with {code}:\n{log}");
        Assert.Equal("Ran 20 frames (0.667 s of game time).", log.Trim());
    }
}
