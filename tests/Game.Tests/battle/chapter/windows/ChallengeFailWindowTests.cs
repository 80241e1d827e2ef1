/*
 * Checks the advice window shown after a lost boss: which advice it offers, where its go buttons
 * lead, and when it opens by itself. The constructor replaces the links to other windows with
 * entries in a shared log, so a test can compare what was opened, and in what order, as one
 * string. Most conditions are set through static links and must be in place before the window
 * opens. The last test covers the battle's sound, which the same window silences while it is open.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

[Collection(SingletonCollection.Name)]
public sealed class ChallengeFailWindowTests : ChapterWindowTestBase
{
    /// <summary>
    /// Collects in order the windows asked for and the fail states raised; tests join it with
    /// commas, as in "equipment 2,state 2".
    /// </summary>
    private readonly List<string> _opened = [];

    public ChallengeFailWindowTests()
    {
        ChapterWindowLinks.OpenAdBuffs = () => _opened.Add("ad buffs");
        ChapterWindowLinks.OpenEquipment = kind => _opened.Add("equipment " + kind);
        ChapterWindowLinks.OpenSummonShop = () => _opened.Add("summon");
        Bus.AddListener(GameEventDefines.Event_ChallengeFailState, e => _opened.Add("state " + ((EventArgsOne<int>)e).Param1));
    }

    /// <summary>
    /// The boost needs three things at once: a ready ad, a limit that allows it and at least one
    /// boost not running. The first row meets them all; the other rows each break one.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void The_ad_boost_is_offered_only_while_an_ad_can_be_watched_and_some_boost_is_off(bool adReady, bool limitAllows, bool allRunning, bool offered)
    {
        ChapterWindowLinks.IsRewardedAdReady = () => adReady;
        // Answers for the Speed limit alone, so the offer also depends on the window asking about
        // a boost that is still off.
        ChapterWindowLinks.CanWatchAd = limit => limitAllows && limit == AdsTimeLimit.Speed;
        BattleLinks.AdBuffs = new RunningBuffs(allRunning);

        var window = Open();

        Assert.Equal(offered, window.Items[0].Node!.ActiveSelf);
        Assert.True(window.Items[1].Node!.ActiveSelf);
        Assert.Equal(1f, window.Items[3].Node!.LocalScale.X, 3);
    }

    // The advised groups are the campaign's first; a later terrain counts its groups from 1 again.
    [Theory]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 1, 3, true)]
    [InlineData(2, 1, 4, false)]
    [InlineData(0, 1, 2, false)]
    [InlineData(2, 2, 1, false)]
    [InlineData(2, 4, 3, false)]
    public void The_equipment_advice_leads_on_only_where_it_applies(int jumpKind, int terrain, int group, bool goShown)
    {
        ChapterWindowLinks.EquipJumpType = () => jumpKind;
        Player.CurrentScene = terrain;
        At(group, 1);

        var window = Open();

        Assert.Equal(goShown, window.Items[1].GoButton!.Node.ActiveSelf);
    }

    /// <summary>
    /// For entry 1 the jump kind picks the target: 2 and 3 open the equipment of that kind, 1, 4
    /// and 5 open the summon shop, and 7 opens nothing but still raises its state. Entry 0 ignores
    /// the kind, and entries 2 and 3 just close the window.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "ad buffs")]
    [InlineData(1, 2, "equipment 2,state 2")]
    [InlineData(1, 3, "equipment 3,state 3")]
    [InlineData(1, 1, "summon,state 1")]
    [InlineData(1, 4, "summon,state 4")]
    [InlineData(1, 5, "summon,state 5")]
    [InlineData(1, 7, "state 7")]
    [InlineData(2, 2, "")]
    [InlineData(3, 2, "")]
    public void Each_go_button_closes_the_window_and_opens_what_its_advice_names(int entry, int jumpKind, string opened)
    {
        ChapterWindowLinks.EquipJumpType = () => jumpKind;
        var window = Open();

        Click(window.Items[entry].GoButton);
        Play(0.5f);

        Assert.Equal(opened, string.Join(',', _opened));
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void A_lost_boss_opens_the_advice_with_its_lesson_and_the_finger_on_the_equipment_advice_until_it_closes()
    {
        ChapterWindowLinks.EquipJumpType = () => 2;
        At(2, 10, bossAllowed: true);
        var guide = new RecordingTasks();
        BattleLinks.Guide = guide;
        // The advice opens by itself over the main window only, so that window must be shown
        // before the boss is lost.
        UICtrl.OpenWindow<Ossary.Game.Tests.Ui.MainWindow>();
        Play(1f);

        Progress.OnFailedChapterChallenge();
        Play(2f);

        var window = UICtrl.GetOpenWindow<UIChallengeFail>();
        Assert.NotNull(window);
        // The tutorial must hear of the lost boss, and the finger must hang on the go button of
        // the equipment advice, which the jump kind set above makes visible.
        Assert.Contains("trigger 36 2 once", guide.Guide);
        Assert.True(FingerCtrl.IsShown, "no finger on the equipment advice");
        Assert.Same(window.Items[1].GoButton!.Node, FingerCtrl.ParentButton);
        Tap(window.Node!.Find("scrollrect/grid/close"));
        Assert.False(FingerCtrl.IsShown);
    }

    [Fact]
    public void A_lost_boss_does_not_open_the_advice_while_the_tutorial_runs_or_away_from_the_main_window()
    {
        // No main window is opened here. The first two checks run with the tutorial on; the last
        // one runs with it off and still expects nothing, which leaves the missing main window as
        // the reason.
        At(1, 10, bossAllowed: true);
        ChapterWindowLinks.IsGuideRunning = () => true;

        Progress.OnFailedChapterChallenge();
        Play(1f);

        Assert.Null(UICtrl.GetOpenWindow<UIChallengeFail>());
        Assert.Null(UIChallengeFail.CheckAndOpen());
        ChapterWindowLinks.IsGuideRunning = () => false;
        Assert.Null(UIChallengeFail.CheckAndOpen());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_battle_beside_the_factory_is_heard_only_while_the_main_window_is_the_only_one_shown(bool adviceOpen, bool heard)
    {
        var audio = new RecordingAudio();
        BattleLinks.Audio = audio;
        UICtrl.OpenWindow<Ossary.Game.Tests.Ui.MainWindow>();
        // The advice is opened before the fight starts, so it covers the main window for the whole
        // battle and no sound may be recorded.
        if (adviceOpen) Open();
        At(1, 1);
        Server.StartChapterChallenge(false);
        ChapterHeroes.Send(Scene.CreateNode("Heroes"), Game.Config.Tables.People.SoldierJobEnum.Swordman, 111);

        // Gives the hero time to reach the enemy and fight, so that an empty record means silence
        // and not a battle that has yet to begin.
        Play(6f);

        Assert.Equal(heard, audio.Played.Count > 0);
    }

    private UIChallengeFail Open()
    {
        var window = UICtrl.OpenWindow<UIChallengeFail>();
        Assert.NotNull(window);
        Play(2f);
        return window;
    }

    /// <summary>
    /// The Coin boost runs in both cases. With all set to false this gives a mix of running and
    /// idle boosts, which shows that one idle boost is enough for the offer.
    /// </summary>
    private sealed class RunningBuffs(bool all) : IAdBuffs
    {
        public bool IsBuff(AdsTimeLimit buff) => all || buff == AdsTimeLimit.Coin;

        public float GetEffect(AdsTimeLimit buff) => 0f;

        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;
    }
}
