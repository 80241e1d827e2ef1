using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.BrushMap.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>The lair's windows over the sample day, tapped as a player taps them; a level is played in the shipped boss room to its win window.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class BrushMapWindowTests : UITestBase
{
    private readonly List<(int Prop, double Count)> _granted = [];
    private readonly List<(int Prop, double Count)> _flown = [];
    private readonly OfferedLessons _lessons = new();
    private CountingScreens _screens = null!;

    public BrushMapWindowTests()
    {
        FsmHelper.Instance.Boot();
        FightServerHelper.Init();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
        Game.Battle.BattleLinks.Guide = _lessons;
    }

    /// <summary>The sample day's first level fought in the shipped boss room until its boss falls, then the win window.</summary>
    private UIBrushMapWinWindow WinTheFirstLevel()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapFightWindow)));
        BrushMapModule.Services.Grant = (id, n, _) => _granted.Add((id, n));
        BrushMapModule.Services.Pay = (id, n, _) => _granted.Add((id, n));
        BrushMapModule.Services.FlyIn = (id, n) => _flown.Add((id, n));
        _screens = new CountingScreens(new BrushMapScreens());
        BrushMapModule.Screens = _screens;
        var room = BrushMapFightServer.Instance;
        WaitUntil(() => room.NewSoldierAtOnceGotoBattle && room.AliveSoldierMonoList.Count > 0, 5f);
        room.MonsterMonoList[0].ReduceHp(room.MonsterMonoList[0].CurrentHp);
        WaitUntil(() => UICtrl.GetOpenWindow<UIBrushMapWinWindow>() is { IsOpening: true }, 5f);
        Wait(0.5f);
        return UICtrl.GetOpenWindow<UIBrushMapWinWindow>()!;
    }

    private void WaitUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    /// <summary>Two taps on the window's button two frames apart at sixty frames a second, the second while the window slides out.</summary>
    private void TapTwice(UIWindow window)
    {
        var point = BrushViews.Part<Engine.Ui.RectTransform>(window.Node, "challengeBtn")!.GetScreenRect().Center;
        for (var tap = 0; tap < 2; tap++)
        {
            Clock.AdvanceSeconds(1);
            Host.Input.SimulateClick(point);
            Frame(1f / 60f);
            Frame(1f / 60f);
        }
        Wait(3f);
    }

    [Fact]
    public void A_level_won_in_the_boss_room_is_paid_before_its_win_window_and_tapping_it_flies_in_and_offers_its_cards_once()
    {
        var window = WinTheFirstLevel();
        var shown = window.Shown;
        Assert.NotEmpty(shown);
        // A quit now loses nothing: what the window shows is already in the bag.
        Assert.Equal(shown, _granted);

        TapTwice(window);

        Assert.Equal(shown, _granted);
        Assert.Equal(shown, _flown);
        Assert.Equal(1, _screens.SelectBuffOffers);
        Assert.False(UICtrl.HasOpen<UIBrushMapWinWindow>());
        Assert.True(UICtrl.HasOpen<UIBrushMapSelectBuff>());
    }

    [Theory]
    [InlineData(nameof(UIBrushMapAdvertBuff), "card0/bg/btnAdvert", "GeocentricLairBuff:1")]
    [InlineData(nameof(UIBrushMapRandomBuff), "videoBtn", "GeocentricLairBuff:2")]
    [InlineData(nameof(UIBrushMapSend), "videoBtn", "BrushMapSned")]
    public void Each_advert_button_asks_for_the_video_of_its_own_placement(string window, string button, string placement)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, window));
        Wait(1f);
        var asked = new List<string>();
        BrushMapModule.Services.ShowRewardAd = (tag, _) => asked.Add(tag);

        TapAt(BrushViews.Part(UICtrl.FindByName(window)!.Node, button)!);

        Assert.Equal([placement], asked);
    }

    [Fact]
    public void The_close_button_tapped_while_a_picked_card_flies_to_the_bag_closes_without_a_second_answer()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapSelectBuff)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIBrushMapSelectBuff>()!;
        var answers = new List<int>();
        window.ShowInfo(window.Offered.ToArray(), answers.Add);

        TapAt(BrushViews.Part(window.Node, "card1/bg/btnSelect")!);
        TapAt(BrushViews.Part(window.Node, "btnClose")!);
        Wait(1f);

        Assert.Equal([window.Offered[1]], answers);
        Assert.Contains(22, _lessons.Triggers);
    }

    [Fact]
    public void The_map_shown_again_after_a_finished_level_offers_the_level_return_lesson_once()
    {
        var offered = new List<int>();
        DataTempCtrl.GuideCheck = (trigger, _, _) =>
        {
            offered.Add(trigger);
            return false;
        };
        DataTempCtrl.LevelReturned = true;

        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapActivity)));
        Wait(1f);
        UICtrl.CloseWindow<UIBrushMapActivity>();
        Wait(1f);
        UICtrl.OpenWindow<UIBrushMapActivity>();
        Wait(1f);

        Assert.Equal([12], offered);
    }

    private sealed class CountingScreens(IBrushMapScreens inner) : IBrushMapScreens
    {
        public int SelectBuffOffers { get; private set; }

        public void OpenActivity(bool isPlayAnim) => inner.OpenActivity(isPlayAnim);

        public void CloseActivity() => inner.CloseActivity();

        public void OpenWin() => inner.OpenWin();

        public void OpenFail() => inner.OpenFail();

        public void OpenSelectBuff(IReadOnlyList<int> buffIds, Action<int> onSelect)
        {
            SelectBuffOffers++;
            inner.OpenSelectBuff(buffIds, onSelect);
        }

        public void CloseSelectBuff() => inner.CloseSelectBuff();

        public void OpenAdvertBuff() => inner.OpenAdvertBuff();

        public void OpenSkipReward(IReadOnlyDictionary<int, double> rewards, int firstLevel, int skipNum) => inner.OpenSkipReward(rewards, firstLevel, skipNum);

        public void CloseFloatingTips() => inner.CloseFloatingTips();
    }
}
