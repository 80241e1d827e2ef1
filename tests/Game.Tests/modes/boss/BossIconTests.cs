/*
 * Runs the boss icons of the real main window against a clock, a season and a player record that
 * the tests control. The constructor loads the tables before it sets up the boss controllers and
 * gives both the same season. Each test then gets its icon through Icon, changes the clock, the
 * record or a service, and waits before it reads the icon again, because the icon is not told of
 * the change directly.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>The boss events' icons on the real main window, over the shipped boss tables and a season that runs.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossIconTests : UITestBase
{
    private readonly FakeSystemNeighbours _systems = new() { MainNowChallengeGroup = 3 };
    private readonly PlayerData _player;
    /// <summary>
    /// The clock handed to BossSetup reads this field on each call, so assigning it moves the
    /// game's time at once. It starts two days into a five-day season.
    /// </summary>
    private DateTime _now = new(2030, 3, 6, 12, 0, 0, DateTimeKind.Local);
    private readonly BossSeason _season;

    public BossIconTests()
    {
        foreach (var (name, init) in ConfigTables.Inits.Where(static t => t.Key.Contains("Boss", StringComparison.Ordinal) || t.Key is "Data_GameProps" or "Data_PlayerBattleRobotName"))
        {
            init(LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name))!.Text);
        }
        _player = MainscreenFixture.Load(_systems, (SystemTypeEnum.WorldBoss, 0), (SystemTypeEnum.SpringBoss, 5));
        MainscreenSetup.Install();
        BossSetup.Install(() => _player, () => _now, static () => true, null);
        var season = _season = new BossSeason(3, _now.AddDays(-2), _now.AddDays(3));
        WorldBossCtrl.Instance.SeasonSource = () => season;
        SpringBossCtrl.Instance.SeasonSource = () => season;
        WorldBossCtrl.Instance.Init();
        SpringBossCtrl.Instance.Init();
    }

    private SysBossIcon Icon(SystemTypeEnum system)
    {
        // A window that is already open is reused, so a test asking for two icons reads both from
        // the same window.
        var window = UICtrl.GetOpenWindow<Game.Mainscreen.MainWindow>() ?? UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!;
        Wait(1.5f);
        return Assert.IsAssignableFrom<SysBossIcon>(window.GetIcon(system));
    }

    [Fact]
    public void The_icon_of_an_open_event_shows_a_red_point_while_a_free_fight_or_yesterdays_reward_waits()
    {
        var icon = Icon(SystemTypeEnum.WorldBoss);
        Assert.True(icon.Node!.ActiveSelf);
        Assert.True(icon.RedPointShown);

        // Counting the free fights as used removes the first reason for the red point, so the next
        // rise can only come from the reward.
        _player.WorldBossChallengeTimes = WorldBossCtrl.Instance.Core.Rules.ChallengeTime;
        Wait(1.5f);
        Assert.False(icon.RedPointShown);

        _player.WorldBossRankYestory = 1;
        _player.WorldBossYestoryReward = false;
        Wait(1.5f);
        Assert.True(icon.RedPointShown);
        WorldBossCtrl.Instance.Core.GetYestoryReward(WorldBossCtrl.Instance.MyRankYestory);
        Wait(1.5f);
        Assert.False(icon.RedPointShown);
    }

    [Fact]
    public void The_icon_counts_the_season_down_as_the_hours_pass()
    {
        var icon = Icon(SystemTypeEnum.WorldBoss);
        // The expected text comes from the same formatter, so this pins the seconds left (three
        // days, 259200) and not the wording.
        Assert.Equal(TimeUtils.ToStringPro((_season.End - _now).TotalSeconds), icon.TimeText);

        // Under a day the text shows hours and minutes.
        _now = _season.End.AddHours(-5).AddMinutes(-10);
        Wait(1.5f);
        Assert.Equal(TimeUtils.ToStringPro((_season.End - _now).TotalSeconds), icon.TimeText);
        // One minute less takes the remainder from 5 h 10 min to 5 h 9 min, which shows that the
        // text keeps moving under a day.
        _now = _now.AddMinutes(1);
        Wait(1.5f);
        Assert.Equal(TimeUtils.ToStringPro((_season.End - _now).TotalSeconds), icon.TimeText);
    }

    [Fact]
    public void After_the_season_ends_the_icon_leads_to_its_last_days_reward_until_the_next_change_of_day()
    {
        // A season that ends at midnight, as the device's seasons do, with the player ranked and unpaid.
        var boss = WorldBossCtrl.Instance;
        var ended = new BossSeason(3, _now.Date.AddDays(-2), _now.Date.AddDays(1));
        boss.SeasonSource = () => ended;
        // This refresh happens while the clock is still inside the replaced season; the next one
        // comes a minute after its end, followed by the change of day.
        boss.Refresh();
        var icon = Icon(SystemTypeEnum.WorldBoss);
        _now = ended.End.AddMinutes(1);
        boss.Refresh();
        boss.DayChanged();
        // Both rewards must be waiting here, or the visible icon and its red point below would
        // prove nothing.
        Assert.True(boss.Core.CanGetYestory(boss.MyRankYestory));
        Assert.NotEmpty(boss.Core.GetEndReward(boss.MyRankCurrent));
        Wait(1.5f);

        Assert.True(icon.Node!.ActiveSelf);
        Assert.True(icon.RedPointShown);
        TapAt(icon.Node.Find("#sys#")!.Find("btnSys")!);
        Assert.NotNull(UICtrl.GetOpenWindow<UIWorldBoss1>());

        UICtrl.CloseWindow<UIWorldBoss1>();
        // One minute past the following midnight, the second change of day since the end hides the
        // icon.
        _now = _now.AddDays(1);
        boss.DayChanged();
        Wait(1.5f);
        Assert.False(icon.Node.ActiveSelf);
    }

    [Fact]
    public void The_icon_hides_while_its_system_is_locked_and_on_the_activity_map()
    {
        // The spring boss opens past chapter group 5; the player is in group 3, its season running.
        Assert.True(SpringBossCtrl.Instance.IsPlaying);
        Assert.False(Icon(SystemTypeEnum.SpringBoss).Node!.ActiveSelf);

        var world = Icon(SystemTypeEnum.WorldBoss);
        Assert.True(world.Node!.ActiveSelf);
        // Only the terrain answer changes between the two checks, so the season and the lock
        // cannot be what hides the icon.
        WorldBossCtrl.Instance.Services.IsActivityTerrain = static () => true;
        Wait(1.5f);
        Assert.False(world.Node.ActiveSelf);
    }
}
