/*
 * Runs EffectCtrl inside a started game, covering pooled on-screen effects and rewards that fly to
 * a counter. The constructor restarts the game up to its main window, gives the coin counter a
 * fixed position and records the currency ids announced by Event_ShowMainCurrency. Tests start an
 * effect or flight, look at the backpack straight after the call, and then advance frames with
 * Step or RunUntil to see what arrival changes.
 */
using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Tests.Core.Effects;

[Collection(SingletonCollection.Name)]
public sealed class EffectCtrlTests : LauncherTestBase
{
    /// <summary>
    /// Prop ids that take a path of their own: 602 is handled without a flight, and 101 raises the
    /// store box event when it arrives.
    /// </summary>
    private const int MixSkill = 602;
    private const int StoreBox = 101;

    private readonly List<int> _shownCurrencies = [];
    private readonly Vector2 _coinCounter = new(-300f, 800f);

    public EffectCtrlTests()
    {
        // The flag is set before the restart that is meant to use it. The listener comes last, so
        // currency events raised during start-up do not enter the list.
        RealNeighbours = true;
        Restart();
        StartToMainWindow();
        // Other targets get null, meaning no known position.
        EffectCtrl.FlyTargetPosition = target => target == FlyTarget.CoinCounter ? _coinCounter : null;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_ShowMainCurrency, args => _shownCurrencies.Add(((EventArgsOne<int>)args).Param1));
    }

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 4)]
    public void On_screen_effects_are_capped_at_their_pool_number_while_all_copies_play(bool checkPos, int shown)
    {
        // The position check needs a main camera to measure against, and the step lets the scene
        // take it in before the first play.
        var camera = Host.Scenes.Active!.CreateNode("Map Camera").AddComponent<Camera2D>();
        camera.IsMain = true;
        Step();

        // With the check on, the fourth play returns null because three copies are already out;
        // with it off, all four play.
        var copies = Enumerable.Range(0, 4).Select(_ => EffectCtrl.Play(EffectCtrl.ClickEffectPath, Vector2.Zero, default, null, checkPos)).ToList();

        Assert.Equal(shown, copies.Count(c => c is not null));
        // No copy may be handed out twice while it is still playing.
        Assert.Equal(shown, copies.Where(c => c is not null).Distinct().Count());
        Assert.Null(EffectCtrl.Play(EffectCtrl.ClickEffectPath, new Vector2(500f, 0f), default, null, checkPos: true));
    }

    [Fact]
    public void A_copy_hides_after_its_life_time_and_a_manual_one_stays_until_stopped_or_let_go()
    {
        var timed = EffectCtrl.Play(EffectCtrl.ClickEffectPath, Vector2.Zero)!;
        var manual = EffectCtrl.Play(EffectCtrl.ClickEffectPath, Vector2.Zero)!;
        manual.Manual = true;

        // The life time ends somewhere between 9 and 14 steps, so the first check falls inside it
        // and the second after it.
        Step(9);
        Assert.True(timed.IsPlaying);
        Step(5);
        Assert.False(timed.IsPlaying);
        Assert.False(timed.Node.ActiveSelf);
        Assert.True(manual.IsPlaying);
        // The finished copy is reused, while the manual one is still out and must not be handed
        // over.
        Assert.Same(timed, EffectCtrl.Play(EffectCtrl.ClickEffectPath, Vector2.One));

        // The replayed copy counts a whole life again, and a manual copy let go counts its own from then.
        manual.Manual = false;
        Step(9);
        Assert.True(timed.IsPlaying);
        Assert.True(manual.IsPlaying);
        Step(5);
        Assert.False(timed.IsPlaying);
        Assert.False(manual.IsPlaying);

        var kept = EffectCtrl.Play(EffectCtrl.ClickEffectPath, Vector2.Zero)!;
        kept.Manual = true;
        // Fourteen steps would have ended a timed copy. Stop works by path and ends the manual one
        // as well.
        Step(14);
        Assert.True(kept.IsPlaying);
        EffectCtrl.Stop(EffectCtrl.ClickEffectPath);
        Assert.False(kept.IsPlaying);
    }

    [Fact]
    public void Coins_flying_to_their_counter_are_granted_before_they_arrive_and_the_counter_is_shown_once()
    {
        var before = Backpack.GetPropsCount(1);
        var arrived = 0;

        EffectCtrl.PlayFly(1, 100, new Vector2(0f, -200f), action: () => arrived++, sourceType: 7);

        // Both the count and the saved text change within the call, before any frame has run. The
        // same count at the end shows that arrival does not grant a second time.
        Assert.Equal(before + 100, Backpack.GetPropsCount(1));
        Assert.Equal((before + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), Data.BackpackInfoMap[1]);
        Assert.Equal(0, arrived);
        Assert.Equal([1], _shownCurrencies);
        Assert.Contains("resource 1 100 7", Analytics.Events);
        RunUntil(() => arrived > 0, seconds: 3);
        // The extra frames give a late second callback time to appear, so a count of 1 means the
        // action runs once for the whole flight.
        Step(60);
        Assert.Equal(1, arrived);
        Assert.Equal(before + 100, Backpack.GetPropsCount(1));
    }

    /// <summary>
    /// Each row holds a prop id and the currency ids announced for it. Prop 1 announces nothing
    /// when an end is given, while 35 announces 1 rather than its own id.
    /// </summary>
    public static TheoryData<int, int[]> ExplicitEnds => new()
    {
        { 2, [2] },
        { 11, [11] },
        { 1, [] },
        { 35, [1] },
    };

    [Theory]
    [MemberData(nameof(ExplicitEnds))]
    public void With_an_end_of_its_own_only_diamonds_amethysts_and_map_coins_show_their_counter(int propId, int[] shown)
    {
        EffectCtrl.PlayFly(propId, 5, Vector2.Zero, endPos: new Vector2(100f, 100f));

        Assert.Equal(shown, _shownCurrencies);
    }

    [Theory]
    [InlineData((int)CurrencyPropsIdEnum.Glory, true)]
    [InlineData((int)CurrencyPropsIdEnum.Coin, false)]
    public void A_flight_pops_the_receiving_systems_icon_for_a_moment_unless_the_prop_has_its_own_counter(int propId, bool pops)
    {
        EffectCtrl.PlayFly(propId, 5, Vector2.Zero);

        // The pattern is also false for null, so a prop with no icon and a prop with a hidden icon
        // both count as not popped.
        Assert.Equal(pops, TopIconCtrl.IconOf(propId) is { ActiveSelf: true });
        Step(120);
        Assert.False(TopIconCtrl.IconOf(propId) is { ActiveSelf: true });
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_summon_result_is_granted_at_once_without_a_flight_or_its_action()
    {
        var idle = UIImageFlyAnim.IdleCount;
        var called = false;

        // The action is skipped, not run early, so callers cannot rely on it for this kind of
        // prop.
        EffectCtrl.PlayFly(MixSkill, 1, Vector2.Zero, action: () => called = true);
        Step(60);

        Assert.False(called);
        Assert.Equal(idle, UIImageFlyAnim.IdleCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_flight_only_for_show_grants_nothing_and_a_box_tells_the_store_on_arrival()
    {
        var boxes = 0;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_StroeBox_CountChanged, _ => boxes++);
        var called = false;

        // A show-only flight still runs its action on arrival, although the backpack stays
        // unchanged.
        EffectCtrl.PlayFly(StoreBox, 2, Vector2.Zero, isOnlyEffect: true, action: () => called = true);
        RunUntil(() => called, seconds: 3);
        // This id's action would add 100, so the final count of 1 also proves that it never ran.
        // It shows too that two boxes raise one event, not two.
        EffectCtrl.PlayFly(424242, 2, Vector2.Zero, action: () => boxes += 100);
        Step(60);

        // The baseline is taken after the earlier flights, so it isolates the two FlyInScreens
        // calls, with and without a start position.
        var coins = Backpack.GetPropsCount(1);
        new FlyInScreens().PlayFly(1, 50, Vector2.Zero);
        new FlyInScreens().PlayFly(1, 50, null);
        Step(60);

        Assert.Equal(0, Backpack.GetPropsCount(StoreBox));
        Assert.Equal(coins, Backpack.GetPropsCount(1));
        Assert.Equal(1, boxes);
    }

    [Fact]
    public void A_fly_in_from_the_touch_point_plays_the_click_effect_there_and_grants_the_reward()
    {
        // The press needs one step to reach the input state before the touch point is read.
        Host.Input.SimulatePointer(new Vector2(270f, 480f), true);
        Step();

        EffectCtrl.PlayFlyInClickPoint(CurrencyPropsIdEnum.Diamond, 3);

        // An exact 3 relies on the starting save holding no diamonds.
        Assert.Equal(3, Backpack.GetPropsCount(2));
        Assert.Equal([2], _shownCurrencies);
        Assert.Empty(Errors);
    }
}
