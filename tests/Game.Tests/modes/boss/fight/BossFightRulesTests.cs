/*
 * Exercises the fight's plain calculation types with hand-made input, with no stage, window or
 * config table behind them. The round tests go through the `Rounds` helper, which logs the events
 * of a `BossFightRounds` in the order they fire, so they check both the resulting numbers and the
 * sequence. The box tests fill a `BossFightBoxes` from prop and amount pairs with scripted draws.
 * The hero and camera tests pass a literal `BossFightConstants`, so each expected figure can be
 * worked out from the arguments in the test.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>The fight's arithmetic on its own: the HP rounds, the boxes, the hero figures and the buffs.</summary>
public sealed class BossFightRulesTests
{
    /// <summary>
    /// Round i (from 0) gets the given HP and an attack of 10 * (i + 1), so an expected attack of
    /// 40 means the fourth round is current. The handlers are attached before `Reset`, so an event
    /// raised by the reset itself would also show up in the list.
    /// </summary>
    private static (BossFightRounds Rounds, List<string> Events) Rounds(params double[] hp)
    {
        var rounds = new BossFightRounds();
        var events = new List<string>();
        rounds.RoundCleared += () => events.Add("box");
        rounds.Hit += n => events.Add("hit" + n);
        rounds.AllCleared += () => events.Add("end");
        rounds.Reset(hp.Select((h, i) => (h, 10.0 * (i + 1))));
        return (rounds, events);
    }

    [Fact]
    public void One_hit_clearing_three_rounds_drops_three_boxes_and_reports_three_in_one_attack_event()
    {
        var (rounds, events) = Rounds(100, 200, 300, 400, 500);
        // The sign of the hit is dropped. 650 uses up 100 + 200 + 300 = 600, and the remaining 50
        // goes into the fourth round, leaving 350 of 400. Each cleared round raises its own box
        // event, while the hit event comes once, last, with the count.
        rounds.ApplyHit(-650);
        Assert.Equal(["box", "box", "box", "hit3"], events);
        Assert.Equal(3, rounds.HpCount);
        Assert.Equal(350, rounds.HpSuplus);
        Assert.Equal(350f / 400f, rounds.HpProgress);
        Assert.Equal(40, rounds.CurrentAttack);
        Assert.Equal(650, rounds.DamageMax);
    }

    [Fact]
    public void A_round_left_at_exactly_zero_is_cleared_and_the_next_takes_nothing()
    {
        var (rounds, events) = Rounds(100, 200);
        // The hit equals the first round's HP, so nothing carries over and the second round starts
        // at its full 200.
        rounds.ApplyHit(100);
        Assert.Equal(["box", "hit1"], events);
        Assert.Equal(1, rounds.HpCount);
        Assert.Equal(200, rounds.HpSuplus);
        Assert.Equal(1f, rounds.HpProgress);
    }

    [Fact]
    public void The_fight_damage_never_passes_every_round_plus_the_last_hit_and_later_hits_count_nothing()
    {
        var (rounds, events) = Rounds(100, 200);
        // 250 clears the first round and leaves 50 in the second. The next 5000 is counted in
        // full, not cut to those 50, which gives 5250. Damage before the final hit must be below
        // the 300 of all rounds, hence the bound of 300 plus that hit.
        rounds.ApplyHit(250);
        rounds.ApplyHit(5000);
        Assert.Equal(["box", "hit1", "box", "hit1", "end"], events);
        Assert.Equal(5250, rounds.DamageMax);
        Assert.True(rounds.DamageMax <= 300 + 5000);
        // With the last round cleared, neither a normal hit nor NaN may reach the total. Adding
        // NaN to a double would make the sum NaN for good.
        rounds.ApplyHit(999);
        rounds.ApplyHit(double.NaN);
        Assert.Equal(5250, rounds.DamageMax);
        Assert.Equal(0, rounds.HpSuplus);
        Assert.Equal(0f, rounds.HpProgress);
        Assert.Equal(5, events.Count);
    }

    [Fact]
    public void A_closed_fight_counts_no_hit()
    {
        var (rounds, _) = Rounds(100);
        rounds.ApplyHit(40);
        rounds.Close();
        rounds.ApplyHit(40);
        Assert.Equal(40, rounds.DamageMax);
        Assert.Equal(60, rounds.HpSuplus);
    }

    [Fact]
    public void A_random_kind_of_three_gives_three_boxes_each_drawn_on_its_own_and_another_prop_gives_one_box()
    {
        var boxes = new BossFightBoxes();
        var draws = new Queue<int>([4, 5, 4]);
        // Each pair is prop id and amount. 301 is a random kind, so its 3 pieces become boxes 1 to
        // 3 with draws 4, 5 and 4; 2 is an ordinary prop, so all 500 share box 4; 601 has amount 0
        // and yields no box. The queue holds just three draws, so a further draw would throw.
        boxes.Fill([[301, 3], [2, 500], [601, 0]], id => id is 301 or 601 ? (int)GamePropsTypeEnum.MixProps : 1, _ => draws.Dequeue());
        Assert.Equal(4, boxes.RewardNumRealShow.Count);
        Assert.Equal(new Dictionary<int, double> { [4] = 1 }, boxes.RewardNumRealShow[1]);
        Assert.Equal(new Dictionary<int, double> { [5] = 1 }, boxes.RewardNumRealShow[2]);
        Assert.Equal(new Dictionary<int, double> { [4] = 1 }, boxes.RewardNumRealShow[3]);
        Assert.Equal(new Dictionary<int, double> { [2] = 500 }, boxes.RewardNumRealShow[4]);
        Assert.Equal(new Dictionary<int, double> { [4] = 2, [5] = 1, [2] = 500 }, boxes.RewardNumReal);
        // A null reward list is accepted and still empties what the previous fill left.
        boxes.Fill(null, static _ => 1, static id => id);
        Assert.Empty(boxes.RewardNumReal);
        Assert.Empty(boxes.RewardNumRealShow);
    }

    [Fact]
    public void A_draw_that_names_no_prop_keeps_the_random_kind_in_its_box()
    {
        var boxes = new BossFightBoxes();
        var draws = new Queue<int>([0, 1601]);
        // The drawn id is looked up by kind as well. Draw 0 has kind 0, so box 1 keeps 601 itself;
        // draw 1601 is equipment and replaces 601 in box 2.
        boxes.Fill([[601, 2]], static id => id is 0 ? 0 : id == 601 ? (int)GamePropsTypeEnum.MixEquip : (int)GamePropsTypeEnum.Equip, _ => draws.Dequeue());
        Assert.Equal(new Dictionary<int, double> { [601] = 1 }, boxes.RewardNumRealShow[1]);
        Assert.Equal(new Dictionary<int, double> { [1601] = 1 }, boxes.RewardNumRealShow[2]);
        Assert.DoesNotContain(0, boxes.RewardNumReal.Keys);
    }

    /// <summary>
    /// The rows sit on both sides of the two limits: 9 and 10 distinct props, then 19 and 20. Each
    /// limit belongs to the quicker step.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(9, 0.2f)]
    [InlineData(10, 0.15f)]
    [InlineData(19, 0.15f)]
    [InlineData(20, 0.08f)]
    [InlineData(25, 0.08f)]
    public void Boxes_open_quicker_with_more_distinct_props(int distinct, float step) => Assert.Equal(step, BossFightBoxes.OpenStep(distinct));

    [Fact]
    public void Defence_and_attack_speed_buffs_scale_hits_and_timing()
    {
        Assert.Equal(70, BossHeroStats.Defended(100, 0.3), 9);
        Assert.Equal(100, BossHeroStats.Defended(100, 0));
        // The buff shortens a duration by its share: 0.7 * (1 - 0.2) = 0.56.
        Assert.Equal(0.8f, BossHeroStats.Hastened(1f, 0.2), 5);
        Assert.Equal(0.56f, BossHeroStats.Hastened(0.7f, 0.2), 5);
    }

    [Fact]
    public void A_hero_takes_the_hp_formula_then_the_bought_attack_crit_and_hp_buffs()
    {
        // In the HP formula the third argument is subtracted, the fourth multiplies and the fifth
        // is added: (400 - 100) * 2 + 50 = 650.
        var constants = new BossFightConstants(60, 1, 100, 2, 50, [7], [0.4f], [8f], [2]);
        var person = new PersonInfo { AdditiveHp = 400, AdditiveDamage = 30, CirtRatio = 0.1f };
        var plain = BossHeroStats.Of(person, constants, static _ => 0);
        Assert.Equal(((400 - 100) * 2) + 50, plain.MaxHp);
        Assert.Equal(30, plain.Damage);
        var buffs = new Dictionary<BossBuffKind, double> { [BossBuffKind.Attack] = 0.5, [BossBuffKind.Crit] = 0.1, [BossBuffKind.CritDamage] = 0.5, [BossBuffKind.Hp] = 0.2 };
        // Attack and HP buffs scale the finished figures, 30 * 1.5 = 45 and 650 * 1.2 = 780, while
        // the crit buff is added to the ratio, 0.1 + 0.1 = 0.2. Crit is compared to 5 places
        // because its base is a float.
        var bought = BossHeroStats.Of(person, constants, k => buffs.GetValueOrDefault(k));
        Assert.Equal(45, bought.Damage, 9);
        Assert.Equal(650 * 1.2, bought.MaxHp, 9);
        Assert.Equal(0.2, bought.CritRatio, 5);
        Assert.Equal(0.5f, bought.CritDamageAdd);
    }

    [Fact]
    public void Only_a_boss_skill_of_the_list_shakes_the_camera()
    {
        // The last four lists are parallel: skill 9 is at index 1, so it takes 0.6, 12 and 3 from
        // that index.
        var constants = new BossFightConstants(60, 1, 0, 1, 0, [7, 9], [0.4f, 0.6f], [8f, 12f], [2, 3]);
        Assert.Equal((0.6f, 12f, 3), constants.ShakeOf(9));
        Assert.Null(constants.ShakeOf(8));
    }
}
