using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Modes.Arena.Fight.Windows;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>The arena's windows over the sample player, tapped where a player taps them.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ArenaWindowTests : UITestBase
{
    private readonly List<int> _triggers = [];

    public ArenaWindowTests() => UIDemoWindows.Prepare(Host);

    private static string? QualityFrame(int avatarProp) =>
        GameBackpackCtrl.Instance.GetDataQuality(avatarProp)?.PlayerIconQuality is { } path ? LoaderCtrl.LoadSprite(path).Path : null;

    [Fact]
    public void Rival_offers_and_ranking_rows_show_each_avatar_in_its_quality_frame()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattle2)));
        Wait(1f);
        var arena = PlayerBattleCtrl.Instance;
        var offers = UICtrl.GetOpenWindow<UIPlayerBattle2>()!.Items.Where(static i => i.Node is { ActiveSelf: true }).ToList();
        Assert.Equal(UIPlayerBattle2.MaxCount, offers.Count);
        Assert.All(offers, o => Assert.Equal(QualityFrame(arena.GetPlayerIcon(o.RankId)) ?? "no frame", o.FramePath));

        UICtrl.OpenWindow<UIPlayerBattle>();
        Wait(1f);
        var main = UICtrl.GetOpenWindow<UIPlayerBattle>()!;
        var rows = main.Rows.Where(static r => r.Node is { ActiveSelf: true }).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(QualityFrame(arena.GetPlayerIcon(r.RankId)) ?? "no frame", r.FramePath));
        Assert.Equal(QualityFrame(Game.Mainscreen.Profile.PlayerInfoCtrl.GetPropId(ArenaLinks.Record()!.PlayerIcon)), main.MyRow!.FramePath);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { UIPlayerBattle.FoughtGuideTrigger })]
    public void The_arena_window_offers_the_tutorial_its_trigger_once_the_player_has_fought_today(int challengesUsed, int[] triggers)
    {
        ArenaDemoWindows.Prepare().ChallengeTime = challengesUsed;
        ArenaLinks.GuideTrigger = _triggers.Add;
        UICtrl.OpenWindow<UIPlayerBattle>();
        Wait(1f);
        Assert.Equal(triggers, _triggers);
    }

    [Fact]
    public void The_arenas_listeners_come_back_with_a_new_game_in_the_same_process()
    {
        ArenaSetup.Listen();
        Game.Core.Startup.GameSetup.ResetStatics();
        var saves = 0;
        ArenaLinks.SaveBattle = () => saves++;

        ArenaSetup.Listen();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerBattleSuccess));

        Assert.Equal(1, saves);
    }

    [Fact]
    public void The_hub_icon_and_the_button_checks_carry_the_arenas_red_dots()
    {
        var player = ArenaDemoWindows.Prepare();
        ArenaSetup.Install();
        var arena = PlayerBattleCtrl.Instance;
        // The sample round runs with yesterday's reward waiting and three challenges left.
        Assert.True(SysBrushMap.RedPoint());
        Assert.True(ActiveButtonCheck.Check([ArenaSetup.RedPointCheck]));
        Assert.True(ActiveButtonCheck.Check([ArenaSetup.ChallengesLeftCheck]));

        arena.RewardYesterdayGet();
        player.ChallengeTime = arena.ChallengeTimeMax();

        Assert.False(ActiveButtonCheck.Check([ArenaSetup.RedPointCheck]));
        Assert.False(ActiveButtonCheck.Check([ArenaSetup.ChallengesLeftCheck]));
        Assert.False(SysBrushMap.RedPoint());
    }

    [Fact]
    public void A_second_tap_on_a_rivals_fight_button_while_the_windows_close_starts_nothing_more()
    {
        var activity = new Mainscreen.RecordingActivity();
        Game.Core.Device.AdsCtrl.Instance!.Activity = activity;
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattle2)));
        Wait(1f);
        var offer = UICtrl.GetOpenWindow<UIPlayerBattle2>()!.Items.First(static i => i.Node is { ActiveSelf: true });
        var fight = offer.Node!.Find("enter")!;

        TapAt(fight);
        Assert.True(PlayerBattleFightServer.Instance.IsBattle);
        TapAt(fight);

        Assert.Single(activity.Calls, static c => c.StartsWith("arena_battle", StringComparison.Ordinal));
        PlayerBattleFightServer.Instance.Retreat();
    }
}
