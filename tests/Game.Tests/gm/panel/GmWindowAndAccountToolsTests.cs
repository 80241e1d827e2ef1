#if GM
using Ossary.Engine.Storage;
using Ossary.Game.Gm.Panel;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Gm.Panel;

/// <summary>The GM tools over the window layer and the device data, run by name as a tester runs them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class GmWindowAndAccountToolsTests : UITestBase
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-gm-tools-" + Guid.NewGuid().ToString("N"));

    protected override void TearDown()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_operation_the_panel_lists_is_written_but_the_forced_crash()
    {
        Assert.Equal(["CrashGame"], GameGMSettingSo.DeclarationOrder.Except(GmOperation.All.Select(static o => o.Name)));
    }

    [Fact]
    public void Destroying_the_idle_windows_takes_the_hidden_releasable_ones_only()
    {
        var hidden = UICtrl.OpenWindow<FeatureWindow>()!;
        UICtrl.CloseWindow(hidden);
        var kept = UICtrl.OpenWindow<KeptWindow>()!;
        UICtrl.CloseWindow(kept);
        var open = UICtrl.OpenWindow<StackedWindow>()!;
        Wait(1f);

        var outcome = new GameGMSettingSo(Host).RunByName(["DestoryHideUINow"]).Single();

        var main = UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)!;
        Assert.True(outcome.Ok, outcome.Line);
        Assert.True(hidden.Node is null || hidden.Node.IsDestroyed);
        Assert.DoesNotContain(hidden, main);
        Assert.Contains(kept, main);
        Assert.Contains(open, main);
        Assert.True(open.IsOpening);
        Assert.Contains(Console.Lines, static l => l.Text == "Test AutoRealse UI:" + nameof(FeatureWindow));
    }

    [Fact]
    public void Deleting_the_data_and_skipping_the_tutorial_outside_play_wipes_the_preferences_and_keeps_the_tutorial_off()
    {
        var preferences = new Preferences(new GameFiles(_folder));
        preferences.SetInt("SomeSetting", 5);
        Host.SetService(preferences);

        var outcome = new GameGMSettingSo(Host).RunByName(["DeleteAllDataJump"]).Single();

        Assert.True(outcome.Ok, outcome.Line);
        Assert.False(preferences.HasKey("SomeSetting"));
        Assert.Equal(1, preferences.GetInt(GameGMSettingSo.JumpGuideKey));
        Assert.True(GuideCtrl.JumpGuide);
    }
}
#endif
