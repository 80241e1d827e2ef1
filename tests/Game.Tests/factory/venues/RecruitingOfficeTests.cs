using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.World;
using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>The recruiting office of terrain 1's scene: its tap and the tag that calls when the coins would pay the next level ten times.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RecruitingOfficeTests : TerrainOneTestBase
{
    private readonly ManualClock _clock;
    private readonly FakePurse _purse;

    public RecruitingOfficeTests()
    {
        (_clock, _) = UITestBase.InstallWindows(Host);
        _purse = new FakePurse().Install();
        CheckingMgr.Source = new GameFeatureState();
        ExcelData.Boot();
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
    }

    private static ZhaoShengSiteMono Office =>
        TerrainCtrl.Instance.TerrainRoot!.Find(ZhaoShengSiteMono.NodePath)!.GetComponent<ZhaoShengSiteMono>()!;

    private ChapterData Chapter => Player.GetNowChapterData();

    [Theory]
    [InlineData(9.99, false)]
    [InlineData(10, true)]
    public void The_tag_calls_once_the_coins_held_pay_the_next_level_ten_times(double times, bool shown)
    {
        var cost = ExcelData.GetRecruit()[Chapter.RecruitLv].Cost;
        Assert.False(Office.NoticeShown);

        _purse.Held[TerrainRules.Coin] = cost * times;
        Bus.TriggerEvent(new EventArgsThree<int, bool, double>(GameEventDefines.Event_Idle_MoneyChange, TerrainRules.Coin, true, cost));

        Assert.Equal(shown, Office.NoticeShown);
    }

    [Fact]
    public void A_level_bought_judges_the_tag_by_the_new_levels_price_and_the_last_level_hides_it_for_good()
    {
        var levels = ExcelData.GetRecruit();
        _purse.Held[TerrainRules.Coin] = levels[Chapter.RecruitLv].Cost * 10;
        Bus.TriggerEvent(new EventArgsThree<int, bool, double>(GameEventDefines.Event_Idle_MoneyChange, TerrainRules.Coin, true, 0));
        Assert.True(Office.NoticeShown);

        // The next level costs more than a tenth of what is held.
        Chapter.RecordRecruitLv(Chapter.RecruitLv + 1);
        Assert.False(Office.NoticeShown);

        Chapter.RecordRecruitLv(levels.Count);
        _purse.Held[TerrainRules.Coin] = double.MaxValue;
        Bus.TriggerEvent(new EventArgsThree<int, bool, double>(GameEventDefines.Event_Idle_MoneyChange, TerrainRules.Coin, true, 0));
        Assert.False(Office.NoticeShown);
    }

    [Fact]
    public void A_tap_on_the_office_opens_the_information_window_on_its_recruitment_page()
    {
        RunFrames(Frame);
        MapCamera.Instance!.Focus(Office.Node.Position, 0f);
        RunFrames(1f);

        Host.Input.SimulateClick(Camera2D.Main(Host)!.WorldToScreen(Office.ClickCollider!.Node.Position));
        RunFrames(1f);

        Assert.True(UICtrl.HasOpen<UIInfo>());
        Assert.Equal(UIInfo.RecruitPage, UICtrl.GetOpenWindow<UIInfo>()!.CurrentPage);
        Assert.Empty(Errors);
    }

    private void RunFrames(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _clock.AdvanceSeconds(Frame);
            Host.Step(Frame);
        }
    }
}
