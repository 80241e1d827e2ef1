/*
 * Drives the arena's windows and the dungeon hub's arena card over a prepared sample player, and
 * checks what they show and what a tap on them does. A test changes the player's record and swaps
 * the static hooks of ArenaLinks, such as the clock, the server or the tips, then reads the state
 * back from the open window. Where the record changes behind an open card, the test calls
 * card.Update before it looks, and Wait gives windows and answers time to arrive. This state is
 * static and shared, so the class belongs to the singleton collection, whose tests do not run in
 * parallel with each other.
 */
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
    /// <summary>
    /// Filled through the ArenaLinks.GuideTrigger hook; xUnit makes a new instance for each case,
    /// so each one starts with an empty list.
    /// </summary>
    private readonly List<int> _triggers = [];

    public ArenaWindowTests() => UIDemoWindows.Prepare(Host);

    /// <summary>
    /// The expected path goes through the same loader as the game's sprites, so both sides of a
    /// comparison have the loader's form of the path. A prop without a quality, or a quality
    /// without an icon frame, gives null.
    /// </summary>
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
        // The fallback text makes a missing quality fail the test; without it, a null expectation
        // would match an offer that shows no frame.
        Assert.All(offers, o => Assert.Equal(QualityFrame(arena.GetPlayerIcon(o.RankId)) ?? "no frame", o.FramePath));

        UICtrl.OpenWindow<UIPlayerBattle>();
        Wait(1f);
        var main = UICtrl.GetOpenWindow<UIPlayerBattle>()!;
        var rows = main.Rows.Where(static r => r.Node is { ActiveSelf: true }).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(QualityFrame(arena.GetPlayerIcon(r.RankId)) ?? "no frame", r.FramePath));
        // The player's own row is checked from the record's icon, turned into its prop id, and not
        // by rank as the other rows are.
        Assert.Equal(QualityFrame(Game.Mainscreen.Profile.PlayerInfoCtrl.GetPropId(ArenaLinks.Record()!.PlayerIcon)), main.MyRow!.FramePath);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { UIPlayerBattle.FoughtGuideTrigger })]
    public void The_arena_window_offers_the_tutorial_its_trigger_once_the_player_has_fought_today(int challengesUsed, int[] triggers)
    {
        // The count is set before the window opens, as the trigger is expected from the opening
        // itself. With 0 used the list must stay empty; with 2 it must hold the one trigger
        // exactly once.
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
        // Hooked up after the reset, so that the counter is the hook in place when the event is
        // raised.
        ArenaLinks.SaveBattle = () => saves++;

        ArenaSetup.Listen();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerBattleSuccess));

        // Zero would mean that the listener did not come back after the reset, and two that one
        // win was saved twice.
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
        // The two checks are asserted apart from the hub's dot, so a failure tells which of the
        // reasons for a dot is wrong.
        Assert.True(ActiveButtonCheck.Check([ArenaSetup.RedPointCheck]));
        Assert.True(ActiveButtonCheck.Check([ArenaSetup.ChallengesLeftCheck]));

        arena.RewardYesterdayGet();
        // ChallengeTime counts the challenges used, so setting it to the maximum leaves none.
        // Together with the claim above, this removes both reasons for a dot, and the hub's icon
        // must go dark as well.
        player.ChallengeTime = arena.ChallengeTimeMax();

        Assert.False(ActiveButtonCheck.Check([ArenaSetup.RedPointCheck]));
        Assert.False(ActiveButtonCheck.Check([ArenaSetup.ChallengesLeftCheck]));
        Assert.False(SysBrushMap.RedPoint());
    }

    /// <summary>The dungeon hub open on its arena card, the arena against a server that never answers; the tips it shows.</summary>
    private List<string> HubOnTheServer()
    {
        // The hub opens on the sample setup first and the hooks are swapped afterwards, so the
        // callers must update the card before they read it.
        Assert.True(UIDemoWindows.TryOpen(Host, "UIDungen.Arena"));
        Wait(1f);
        var tips = new List<string>();
        ArenaLinks.Tip = (text, _) => tips.Add(text);
        // Outside an offline region, and with a server set, the arena does not use its robots; the
        // callers assert this through IsUseRobot.
        ArenaLinks.IsOfflineRegion = static () => false;
        ArenaLinks.Server = new NoServer();
        ArenaLinks.Screens = new ArenaScreens();
        return tips;
    }

    [Fact]
    public void Against_the_server_the_hub_cards_button_opens_a_waiting_final_reward_after_the_season_and_lights_no_dot_it_would_refuse()
    {
        var tips = HubOnTheServer();
        var arena = PlayerBattleCtrl.Instance;
        var player = ArenaLinks.Record()!;
        var card = UICtrl.GetOpenWindow<UIDungen>()!.ArenaCard!;
        var now = ArenaLinks.Now();
        Assert.False(arena.IsUseRobot());

        // The season's run is over and its round has not closed yet: yesterday's reward waits, the button would refuse.
        player.AreaTime = now.AddDays(-7);
        // The run began seven days ago and ended an hour ago, but the record's state is not yet
        // Wait, so no final reward can be claimed.
        player.AreaTimeOver = now.AddHours(-1);
        card.Update();
        // The waiting reward alone must not light the dot here, because the tap below gets only
        // the closed tip.
        Assert.True(arena.IsCanGetYesterday());
        Assert.False(card.RedPointShown);
        TapAt(card.Node!.Find("enter")!);
        Assert.Equal([PlayerBattleCtrl.ClosedTip], tips);

        // The round has closed with its final rank: the dot shows it and the button opens it.
        tips.Clear();
        player.PlayerBattleEnum = Game.Save.Record.Timed.PlayerBattleEnum.Wait;
        player.RankBattle = 3;
        // Runs after the state and the rank are set and before the card updates, so that the card
        // draws from the new claim state.
        arena.UpdateCanGetBattle();
        card.Update();
        Assert.True(card.RedPointShown);
        TapAt(card.Node!.Find("enter")!);
        Wait(1f);

        // No tip shows that the button did not refuse, and the open window that it led to the
        // final reward.
        Assert.Empty(tips);
        Assert.NotNull(UICtrl.GetOpenWindow<UIPlayerBattle4>());
    }

    [Fact]
    public void Against_the_server_a_tap_on_the_hub_cards_button_in_the_instant_a_round_opens_opens_the_arena()
    {
        var tips = HubOnTheServer();
        var player = ArenaLinks.Record()!;
        var card = UICtrl.GetOpenWindow<UIDungen>()!.ArenaCard!;
        // The game clock stands on the round's stamp through the tap.
        var opens = ArenaLinks.Now();
        // Returns one captured value, so that now equals AreaTime exactly when the tap is handled.
        // A running clock would already be past the stamp, and the case where the two are equal
        // would go untested.
        ArenaLinks.Now = () => opens;
        player.PlayerBattleEnum = Game.Save.Record.Timed.PlayerBattleEnum.Starting;
        player.AreaTime = opens;
        player.AreaTimeOver = opens.AddDays(7);
        PlayerBattleCtrl.Instance.UpdateCanGetBattle();
        card.Update();
        Assert.False(PlayerBattleCtrl.Instance.IsUseRobot());

        TapAt(card.Node!.Find("enter")!);
        Wait(1f);

        Assert.Empty(tips);
        Assert.True(UICtrl.HasOpen<UIPlayerBattle>());
    }

    [Fact]
    public void A_closed_rounds_card_shows_its_final_rank_and_reward_and_its_button_claims_them()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, "UIDungen.Arena"));
        Wait(1f);
        var arena = PlayerBattleCtrl.Instance;
        var player = ArenaLinks.Record()!;
        var card = UICtrl.GetOpenWindow<UIDungen>()!.ArenaCard!;
        ArenaLinks.Screens = new ArenaScreens();
        var live = arena.GetRank();
        // A final rank of another tier than the live one, so the card cannot show the live tier's reward by chance.
        var final = Enumerable.Range(1, 200).First(r => PlayerBattleCtrl.ShownTierOf(r) is { } tier && tier != PlayerBattleCtrl.ShownTierOf(live)
            && tier.FinalRewards.Length != (PlayerBattleCtrl.ShownTierOf(live)?.FinalRewards.Length ?? 0));
        // Grants are kept as pairs of id and count, the same shape as FinalRewards, so that the
        // two lists can be compared directly, order included.
        var granted = new List<int[]>();
        ArenaLinks.Grant = (id, count, _) => granted.Add([id, (int)count]);

        player.PlayerBattleEnum = Game.Save.Record.Timed.PlayerBattleEnum.Wait;
        player.AreaTimeOver = ArenaLinks.Now();
        player.RankBattle = final;
        // The state, the end time and the final rank must all be in place before this call, and
        // the card is updated after it.
        arena.UpdateCanGetBattle();
        card.Update();

        Assert.Equal("Round over! Your final rank: " + final, card.RankText);
        Assert.Equal(PlayerBattleCtrl.ShownTierOf(final)!.FinalRewards.Length, card.RewardsShown);
        Assert.Equal("Claim", card.EnterText);
        // A language change sets the card's texts again; the button must keep the label of its
        // present state and not fall back to "Fight".
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Change_Language));
        Assert.Equal("Claim", card.EnterText);
        Assert.StartsWith("Next round in ", card.TimeText, StringComparison.Ordinal);
        Assert.True(card.RedPointShown);

        // The first tap only opens the reward window; the claim is made by the second tap, on that
        // window's own button.
        TapAt(card.Node!.Find("enter")!);
        Wait(1f);
        TapAt(UICtrl.GetOpenWindow<UIPlayerBattle4>()!.Node!.Find("bg/btnGet")!);
        Wait(1f);
        card.Update();

        // The closed round has paid: it shows no rank, and no reward that no round would pay.
        Assert.Equal(PlayerBattleCtrl.ShownTierOf(final)!.FinalRewards, granted);
        // Rank and reward go together once the claim is made, while the countdown to the next
        // round stays.
        Assert.Equal((false, 0), (card.RankShown, card.RewardsShown));
        Assert.Equal("Fight", card.EnterText);
        Assert.StartsWith("Next round in ", card.TimeText, StringComparison.Ordinal);

        // The next round ranks the player again.
        player.PlayerBattleEnum = Game.Save.Record.Timed.PlayerBattleEnum.Starting;
        // Only the state has changed, so the card must return to the live rank read before the
        // round was closed.
        card.Update();
        Assert.Equal((true, "Rank: " + live), (card.RankShown, card.RankText));
    }

    /// <summary>
    /// Both cases have the same times and the same server answer and differ only in the record's
    /// state: a round still marked Starting waits for its close, while one in Wait is over.
    /// </summary>
    [Theory]
    [InlineData(Game.Save.Record.Timed.PlayerBattleEnum.Starting, "Waiting for the server...")]
    [InlineData(Game.Save.Record.Timed.PlayerBattleEnum.Wait, "Season over")]
    public void Against_the_server_a_run_out_seasons_card_and_side_map_line_wait_for_the_rounds_close_and_then_say_the_season_is_over(Game.Save.Record.Timed.PlayerBattleEnum state, string shown)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, "UIDungen.Arena"));
        Wait(1f);
        ArenaLinks.IsOfflineRegion = static () => false;
        var server = new NoServer();
        ArenaLinks.Server = server;
        // Counts from the same Unix epoch as the seconds computed below, so that the record and
        // the server's answer name the same moments.
        ArenaLinks.ClockTimeOf = static seconds => DateTime.UnixEpoch.AddSeconds(seconds);
        var card = UICtrl.GetOpenWindow<UIDungen>()!.ArenaCard!;
        var now = (long)(ArenaLinks.Now() - DateTime.UnixEpoch).TotalSeconds;
        var player = ArenaLinks.Record()!;
        player.PlayerBattleEnum = state;
        player.AreaTime = ArenaLinks.ClockTimeOf(now - (7 * 86400));
        // With 86400 seconds to a day, the season began seven days ago, and it ended 3600 seconds,
        // one hour, ago.
        player.AreaTimeOver = ArenaLinks.ClockTimeOf(now - 3600);

        // The server still names the season that has run out: a running round waits for its final rank, and no next round is known.
        PlayerBattleCtrl.Instance.RequestPlayerBattleTime(null);
        // Completes the season request made just above with the very times that the record already
        // holds, so the answer brings no new season.
        server.AnswerSeason(new Quor.PB.GetArenaTimeInfoRes { Data = new Quor.PB.ArenaTimeData { SeasonBeginTime = now - (7 * 86400), IntervalBeginTime = now - 3600 } });
        Wait(0.5f);
        card.Update();

        // The state is compared too: the answer must leave it as the test set it. The side map's
        // line must read the same as the card.
        Assert.Equal((state, shown, shown), (player.PlayerBattleEnum, card.TimeText, ArenaSetup.ArenaLine()?.Text));
    }

    [Fact]
    public void Against_the_server_the_rival_window_offers_no_fight_until_the_servers_list_is_in_and_then_only_its_offers()
    {
        Game.Core.Device.AdsCtrl.Instance!.Activity = new Mainscreen.RecordingActivity();
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattle2)));
        Wait(1f);
        // The first opening only brings up the sample setup. The window is closed and opened again
        // below, so that the opening under test asks the new server.
        UICtrl.CloseWindow<UIPlayerBattle2>();
        Wait(1f);
        var server = new NoServer();
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;

        UICtrl.OpenWindow<UIPlayerBattle2>();
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIPlayerBattle2>()!;
        Assert.True(window.WaitShown);
        Assert.DoesNotContain(window.Items, static i => i.Node is { ActiveSelf: true });
        // The items exist before the list arrives but are not active; a tap where a hidden button
        // lies must not start a fight either.
        TapAt(window.Items[0].Node!.Find("enter")!);
        Assert.False(PlayerBattleFightServer.Instance.IsBattle);

        // The opening asked for the ranks the game lacked; their rivals come with them.
        var reply = new Quor.PB.GetArenaInfoRes { Code = 200, Data = new Quor.PB.GetRankInfoData { OwnData = new Quor.PB.RankData { Index = 30, Score = 200 } } };
        // Adds the ranks 26, 28, 30, 32 and 34, each with a robot row one below its rank, so rank
        // 26 has row 25. The row tells later which rival the fight took.
        for (var rank = 26; rank <= 34; rank += 2) reply.Data.FightData.Add(new Quor.PB.RankDataWithCode { Index = rank, Name = "R" + rank, Code = 0, Power = "9000", RobotRow = rank - 1 });
        server.AnswerRanks(reply);
        Wait(0.5f);

        Assert.False(window.WaitShown);
        var shown = window.Items.Where(static i => i.Node is { ActiveSelf: true }).ToList();
        // Both sides are sorted, so the test fixes which rivals are offered and not the order they
        // appear in.
        Assert.Equal(reply.Data.FightData.Select(static f => f.Index).Order(), shown.Select(static i => i.Entry!.Index).Order());
        TapAt(shown[0].Node!.Find("enter")!);
        Assert.True(PlayerBattleFightServer.Instance.IsBattle);
        // The fight must be against the robot of the tapped offer, not merely against some robot.
        Assert.Equal(shown[0].Entry!.RobotRow, PlayerBattleFightServer.Instance.RobotCfg!.ID);
        // The fight server is a shared instance, so the fight is ended here and not left running
        // for a later test.
        PlayerBattleFightServer.Instance.Retreat();
    }

    // A server that answers the ranks when the test says and nothing else: the windows read only the state the test sets.
    private sealed class NoServer : IArenaServer
    {
        /// <summary>
        /// One source serves each ask for ranks, so they all wait on the same task, and an ask made
        /// after the answer gets it at once. SetResult throws on a second call, so a test can
        /// answer only once per server.
        /// </summary>
        private readonly TaskCompletionSource<(bool, Quor.PB.GetArenaInfoRes?, string)> _ranks = new();

        public void AnswerRanks(Quor.PB.GetArenaInfoRes reply) => _ranks.SetResult((true, reply, ""));

        public Task<(bool Ok, Quor.PB.GetArenaInfoRes? Reply, string Error)> RankData(Quor.PB.GetArenaInfoReq request) => _ranks.Task;

        private readonly TaskCompletionSource<(bool, Quor.PB.GetArenaTimeInfoRes?, string)> _season = new();

        public void AnswerSeason(Quor.PB.GetArenaTimeInfoRes reply) => _season.SetResult((true, reply, ""));

        public Task<(bool Ok, Quor.PB.GetArenaTimeInfoRes? Reply, string Error)> Season() => _season.Task;

        /// <summary>
        /// Nothing keeps a reference to the source, so this task never completes and its caller
        /// waits without an error; the same holds for Commit and Refresh below.
        /// </summary>
        public Task<(bool Ok, Quor.PB.GetArenaUserInfoRes? Reply, string Error)> User(ulong code) => new TaskCompletionSource<(bool, Quor.PB.GetArenaUserInfoRes?, string)>().Task;

        public Task<(bool Ok, Quor.PB.ArenaCommitRes? Reply, string Error)> Commit(Quor.PB.ArenaCommitReq request) => new TaskCompletionSource<(bool, Quor.PB.ArenaCommitRes?, string)>().Task;

        public Task<(bool Ok, Quor.PB.RefreshFighterRes? Reply, string Error)> Refresh() => new TaskCompletionSource<(bool, Quor.PB.RefreshFighterRes?, string)>().Task;
    }

    [Fact]
    public void A_second_tap_on_a_rivals_fight_button_while_the_windows_close_starts_nothing_more()
    {
        var activity = new Mainscreen.RecordingActivity();
        Game.Core.Device.AdsCtrl.Instance!.Activity = activity;
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattle2)));
        Wait(1f);
        // Takes the first offer that is active, since the window may also hold hidden items.
        var offer = UICtrl.GetOpenWindow<UIPlayerBattle2>()!.Items.First(static i => i.Node is { ActiveSelf: true });
        var fight = offer.Node!.Find("enter")!;

        TapAt(fight);
        Assert.True(PlayerBattleFightServer.Instance.IsBattle);
        // No Wait comes between the taps, so the second one lands while the windows are still
        // closing and the button is still there.
        TapAt(fight);

        // Each start of a fight is counted by its arena_battle call to the recording activity;
        // IsBattle alone would be true after one start or two.
        Assert.Single(activity.Calls, static c => c.StartsWith("arena_battle", StringComparison.Ordinal));
        PlayerBattleFightServer.Instance.Retreat();
    }
}
