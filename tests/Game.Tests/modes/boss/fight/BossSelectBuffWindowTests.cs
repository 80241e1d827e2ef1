/*
 * Tests the buff choice window of the world boss on the real window layer, from the cards it
 * offers to the fight its go button starts. The constructor loads the tables, puts 30 diamonds
 * into the real backpack and connects the world boss controller to it, so a purchase in the window
 * moves the same amount the assertions read. `Open` shows the window, and card clicks then go
 * through the controller's services and end up in `_sinks`. The fight server gets a stage and
 * screens that do nothing, so a started fight stays at loading its room. The last test leaves the
 * window out and checks the price ladder on a `BossEventCore` of its own.
 */
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Loading;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>The buff choice on the real window layer, with the shipped boss tables and a player's purse.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossSelectBuffWindowTests : UITestBase
{
    /// <summary>
    /// Backpack and boss event share this record, and its creation time also serves as the fixed
    /// current time.
    /// </summary>
    private readonly PlayerData _record = new(new DateTime(2030, 3, 4, 12, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// Counts room loads but never answers them, so a fight that has started stays in its loading
    /// phase. With no room there is nothing to create bodies for, and both create methods throw if
    /// they are reached.
    /// </summary>
    private sealed class NoStage : IBossFightStage
    {
        public int Loads;

        public void Load(string scene, Action<BossRoom?> loaded) => Loads++;
        public void Unload(string scene, Action done) => done();
        public IBossBody CreateBoss(BossFightServer server, int monsterId) => throw new InvalidOperationException();
        public IBossBody CreateHero(BossFightServer server, PersonInfo person, int index, bool collider, BossHeroStats stats) => throw new InvalidOperationException();
        public void ShowMap(bool show) { }
        public IReadOnlyList<BiologyMono> InRange(BiologyMono attacker, Ossary.Game.Config.Tables.Chapters.Data_SkillClass? skill, IEnumerable<IBossBody> bodies) => [];
    }

    private sealed class NoScreens : IBossFightScreens
    {
        /// <summary>
        /// `done` is never called, so nothing that waits for the loading window goes on.
        /// </summary>
        public void OpenLoading(float seconds, Action? done) { }
        public void CloseEventWindows(BossEventKind kind) { }
        public void OpenFight(BossEventKind kind) { }
        public void CloseFight(BossEventKind kind) { }
        public void OpenResult(BossEventKind kind) { }
        public void CloseResult(BossEventKind kind) { }
        public void PlayFightMusic(BossEventKind kind) { }
        public void PlaySceneMusic() { }
        public void AfterExit(BossEventKind kind, bool store) { }
        public void Grant(int propId, double amount, int source) { }
        public void ShowFly(int propId, double amount, int source) { }
        public void Shake(Camera2D? camera, float seconds, float strength, int count) { }
    }

    private readonly NoStage _stage = new();
    /// <summary>
    /// One entry per reported spending, with prop, amount and reason, so a test can also prove that
    /// a refused purchase reports nothing.
    /// </summary>
    private readonly List<(int Prop, double Amount, string Kind)> _sinks = [];

    public BossSelectBuffWindowTests()
    {
        // Besides the boss tables, the prop tables are loaded, since the purse here is the real
        // backpack and not a dictionary.
        foreach (var (name, init) in ConfigTables.Inits.Where(static t => t.Key.Contains("Boss", StringComparison.Ordinal) || t.Key is nameof(Data_GameProps) or nameof(Data_GamePropsQuality)))
        {
            init(LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name))!.Text);
        }
        // The amount is stored as text and set before the backpack's `Init`. 30 lies between the
        // two card prices of 20 and 40, so one button is usable and the other is grey.
        _record.BackpackInfoMap[2] = "30";
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _record });
        GameBackpackCtrl.Instance.Init();
        var now = _record.PlayerCreateTime;
        var season = new BossSeason(2, now.AddDays(-1), now.AddDays(2));
        var services = WorldBossCtrl.Instance.Services;
        services.Now = () => now;
        services.Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        services.Spend = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);
        services.Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);
        services.PacingMonster = static _ => null;
        services.LoadText = static _ => "";
        services.SaveText = static (_, _) => { };
        services.Changed = static () => { };
        services.Sink = (id, n, kind) => _sinks.Add((id, n, kind));
        WorldBossCtrl.Instance.Record = () => _record;
        WorldBossCtrl.Instance.IsOfflineRegion = static () => true;
        WorldBossCtrl.Instance.SeasonSource = () => season;
        WorldBossCtrl.Instance.Init();
        WorldBossCtrl.Instance.Buffs.Clear();
        // Index 0 in each pool makes every opening offer cards 1, 4 and 7, so a reopened window
        // has the same card in the same place.
        WorldBossCtrl.Instance.Buffs.Random = static _ => 0;
        var server = new WorldBossFightServer(_stage, new NoScreens());
        server.Services = new BossFightServices { Timers = static () => null, UnlockedJobs = static () => [SoldierJobEnum.Swordman] };
        WorldBossFightServer.Replace(server);
    }

    protected override void TearDown()
    {
        // The server and the random source live in singletons, so they are put back here, before
        // the base class takes down its own part.
        WorldBossFightServer.Replace(null);
        WorldBossCtrl.Instance.Buffs.Random = static max => Random.Shared.Next(max);
        base.TearDown();
    }

    private UIWorldBossSelectBuff Open()
    {
        var window = UICtrl.OpenWindow<UIWorldBossSelectBuff>();
        Assert.NotNull(window);
        // Lets half a second of frames pass, so the checks see the window after it has opened and
        // not in the middle of it.
        Wait(0.5f);
        return window;
    }

    [Fact]
    public void The_cards_show_their_buffs_a_price_beyond_the_purse_greys_its_button_and_a_bought_card_reports_its_diamonds()
    {
        var window = Open();
        Assert.Equal(3, window.Items.Count);
        Assert.Equal([1, 4, 7], window.Items.Select(static c => c.ExcelId));
        Assert.True(window.Items[0].IsVideo());
        // 30 diamonds: the 20 card can be bought, the 40 card cannot.
        Assert.Equal(20, window.Items[1].ClostNum());
        Assert.Equal(40, window.Items[2].ClostNum());
        Assert.False(window.Items[1].IsGrey);
        Assert.True(window.Items[2].IsGrey);
        Assert.Equal("Fury", window.Items[0].Node!.Find("node/title")!.GetComponent<Text>()!.Content);
        Assert.Equal("Free", window.PriceText);

        // The 40 card is greyed, and clicking it must leave the card, the purse and the sink list
        // as they were. The window can still be closed, because nothing has been bought.
        window.Items[2].SelectOnClick();
        Assert.False(window.Items[2].IsBought);
        Assert.Equal(30, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.True(window.CloseShown);
        Assert.Empty(_sinks);

        // 30 - 20 leaves 10 and one sink entry. After a purchase the close button is hidden, and
        // the bought card stands raised once the wait has let it move. The 40 card stays grey.
        window.Items[1].SelectOnClick();
        Wait(0.5f);
        Assert.True(window.Items[1].IsBought);
        Assert.Equal(10, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.Equal([(2, 20d, "BuyWorldBossBuff")], _sinks);
        Assert.False(window.CloseShown);
        Assert.True(window.Items[2].IsGrey);
        Assert.Equal(new Vector2(0, ItemBossBuffCard.RaisedY), window.Items[1].Node!.Find("node")!.LocalPosition, new Vector2Comparer());
    }

    [Fact]
    public void Diamonds_won_or_spent_elsewhere_while_the_choice_is_open_regrey_the_buy_buttons()
    {
        var window = Open();
        Assert.True(window.Items[2].IsGrey);

        // 30 + 20 = 50 covers both prices, so both buttons become usable; spending 35 leaves 15,
        // below the cheaper price of 20, so both turn grey. The purse changes outside the window,
        // which has to follow it while open.
        GameBackpackCtrl.Instance.AddProps(2, 20);
        Wait(0.1f);
        Assert.False(window.Items[1].IsGrey);
        Assert.False(window.Items[2].IsGrey);

        Assert.True(GameBackpackCtrl.Instance.CostProps(2, 35));
        Wait(0.1f);
        Assert.True(window.Items[1].IsGrey);
        Assert.True(window.Items[2].IsGrey);
    }

    [Fact]
    public void Reopening_after_a_purchase_keeps_the_bought_card_raised_and_go_pays_once()
    {
        var window = Open();
        // Calls the purchase directly instead of clicking, since this card is the video one and
        // has no diamond price.
        window.Items[0].AddBuff();
        UICtrl.CloseWindow<UIWorldBossSelectBuff>();
        Wait(0.5f);
        window = Open();
        Assert.True(window.Items[0].IsBought);
        Assert.False(window.CloseShown);
        Assert.Equal(new Vector2(0, ItemBossBuffCard.RaisedY), window.Items[0].Node!.Find("node")!.LocalPosition, new Vector2Comparer());
        Assert.Equal(Vector2.Zero, window.Items[1].Node!.Find("node")!.LocalPosition, new Vector2Comparer());

        window.GoOnClick();
        // The second press comes while the first fight is still loading and must neither count a
        // challenge nor load a room again. Card 1 is still held, as cards are used up only when a
        // fight ends.
        window.GoOnClick();
        Assert.Equal(1, _record.WorldBossChallengeTimes);
        Assert.Equal(1, _stage.Loads);
        Assert.True(WorldBossFightServer.Instance.IsFight);
        Assert.Equal([1], WorldBossCtrl.Instance.Buffs.HaveExcelIds);
    }

    [Fact]
    public void The_challenge_price_goes_free_then_diamonds_then_grey()
    {
        // Three free fights and a ladder of two prices keep the sequence short. The core gets its
        // own dictionary of 1000 diamonds, so the backpack is not involved.
        var rules = WorldBossCtrl.Instance.Core.Rules with { ChallengeTime = 3, ChallengeDiamonds = [50, 100] };
        var purse = new Dictionary<int, double> { [2] = 1000 };
        var services = new BossServices
        {
            Now = WorldBossCtrl.Instance.Services.Now,
            Count = id => purse.GetValueOrDefault(id),
            Spend = (id, n) =>
            {
                if (purse.GetValueOrDefault(id) < n) return false;
                purse[id] -= n;
                return true;
            },
            Grant = (id, n) => purse[id] = purse.GetValueOrDefault(id) + n,
        };
        var core = new BossEventCore(rules, () => new WorldBossRecord(_record), services, "ladder");
        core.ApplySeason(new BossSeason(2, _record.PlayerCreateTime.AddDays(-1), _record.PlayerCreateTime.AddDays(2)));
        var prices = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The price is read before each attempt: three times 0, then 50 and 100, then -1 when
            // the ladder is used up. The sixth attempt fails, so the count stops at 5 and the
            // purse at 1000 - 150 = 850.
            prices.Add(core.NextFightPrice());
            core.TryBeginFight();
        }
        Assert.Equal([0, 0, 0, 50, 100, -1], prices);
        Assert.False(core.CanBeginFight);
        Assert.Equal(850, purse[2]);
        // Returns the latest fight at the price paid for it, 100, which brings the purse to 950
        // and the count from 5 to 4.
        core.ReturnFight();
        Assert.Equal(950, purse[2]);
        Assert.Equal(4, _record.WorldBossChallengeTimes);
    }

    /// <summary>
    /// Card positions come out of a movement, so they are compared with a tolerance of 0.01.
    /// Vectors that count as equal must share a hash code, and a constant is the simple way to
    /// guarantee that.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
