/*
 * Tests monsters from their table rows to their death, along with the config helper and the boss
 * circle that go with them. The constructor fills the static skill, model and monster tables and
 * hangs recording fakes into BattleLinks; the tests then build a monster through Monster(), drive
 * it by state changes, hits or HP values, and read the body, the fakes and the DamageTipPool.
 * Since tables and links are shared static state, the class belongs to the singleton collection,
 * whose tests xUnit does not run in parallel with each other. Rows must exist before Init, which
 * refuses an id without one.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Bodies;

[Collection(SingletonCollection.Name)]
public sealed class MonsterTests : BattleTestBase
{
    private readonly RecordingTasks _tasks = new();
    private readonly RecordingChapter _chapter = new();

    public MonsterTests()
    {
        // One recorder serves as both tasks and guide, and keeps the two kinds of calls in
        // separate lists.
        BattleLinks.Tasks = _tasks;
        BattleLinks.Guide = _tasks;
        BattleLinks.Chapter = _chapter;
        AddSkill(61, anim: "attack_quick", range: 5f, isArea: true, skillTime: 0.5f, waitTime: 1f);
        AddSkill(62, anim: "attack_heavy", range: 5f, skillTime: 1f, waitTime: 1f);
        // Lists skill 61 before 62, so a fresh monster is expected to open with 61.
        Data_MonsterModel.Data["Blob"] = new Data_MonsterModelClass("Blob", "Figure/Monster/Slime", 1f, 1f, "Monster", "Monster", "", "MonsterName_Blob", "", 2, [], [61, 62], 0.8f, [], []);
        // The ids and values are chosen for the cases: 10001 and 10000 lie on either side of the
        // kill-report limit, 10002 has no attack, and 10003 overrides its model's name.
        AddMonster(10001, attack: 20, hp: 500);
        AddMonster(10000, attack: 20, hp: 500);
        AddMonster(10002, attack: 0, hp: 500);
        AddMonster(10003, attack: 20, hp: 500, overName: "BossName_Blob");
    }

    /// <summary>
    /// The 1.5 is the scale the configuration test finds on the node.
    /// </summary>
    private static void AddMonster(int id, long attack, double hp, string overName = "", string model = "Blob") =>
        Data_Monster.Data[id] = new Data_MonsterClass(id, 1, model, overName, attack, hp, 1.5f, 1000);

    private TestMonster Monster(int id, float x = 0f)
    {
        // Each monster gets a field node of its own as parent, so two of them can stand in one
        // scene.
        var node = BodyTemplate.Monster(Scene.CreateNode("Field" + id), "Monster" + id, Skeleton);
        var monster = node.AddComponent<TestMonster>();
        monster.Init(id, new Vector2(x, 0f));
        return monster;
    }

    [Fact]
    public void A_monster_is_configured_from_its_rows_and_goes_from_born_straight_to_attacking()
    {
        var monster = Monster(10001);
        var hero = MakeBody<TestBody>("hero", new Vector2(-2f, 0f));
        hero.FightAttrData.NowHP = 100;
        // The hero has to be listed before Born is set, because that one call already runs on to
        // the attack and picks the skill and the facing.
        monster.Enemies.Add(hero);

        monster.SetFSMState(BiologyFsmStateEnum.Born);

        Assert.Equal((500d, 500d, 20d, -1d), (monster.CurrentHp, monster.FightAttrData.MaxHP, monster.BaseDamage, monster.FightAttrData.MaxLifecycle));
        Assert.Equal((DamagePropertyEnum.Water, DamagePropertyEnum.Water), (monster.FightAttrData.AttackDamagePropertyType, monster.FightAttrData.DefenseDamagePropertyTypeList.Single()));
        Assert.Equal(new Vector2(1.5f), monster.Node.LocalScale);
        // No frame has run yet: Born leads to AttackInBattle inside the SetFSMState call.
        Assert.Equal((BiologyFsmStateEnum.AttackInBattle, 61), (monster.State, monster.CurSkillInfo!.SkillId));
        Assert.True(monster.IsLeft);
        Assert.True(monster.BodyCollider!.Enabled);

        Run(2, Frame);
        // 100 HP less the row's attack of 20, once the blow has landed within two frames.
        Assert.Equal(80, hero.CurrentHp);
    }

    [Theory]
    [InlineData(10001, true)]
    [InlineData(10000, false)]
    public void A_monster_above_10000_reports_its_kill_and_every_death_completes_the_guide(int id, bool reported)
    {
        var monster = Monster(id);

        // Setting the HP to 0 is enough to die: the reports are made and the collider is off
        // before a frame runs. The node itself lives on until the frames below have passed.
        monster.SetHpValue(0);

        Assert.Equal(reported ? ["5", "13 " + id] : [], _tasks.Tasks);
        Assert.Equal(["complete 9", "check"], _tasks.Guide);
        Assert.False(monster.BodyCollider!.Enabled);
        Run(7, Frame);
        Assert.False(Engine.Scenes.Node.IsAlive(monster.Node));
    }

    [Fact]
    public void The_player_s_pets_raise_every_hit_on_a_monster()
    {
        // The two bonuses multiply: 100 x 1.1 x 1.2 = 132, which leaves 500 - 132 = 368. Adding
        // them up would give 130 and 370.
        BattleLinks.Pets = new FakePets { Active = { [PetAttr.Shoot5] = 0.1, [PetAttr.Shoot8] = 0.2 } };
        var monster = Monster(10001);
        var heard = new List<(double, double)>();
        monster.ActionOnBeAttacked = (hp, damage) => heard.Add((hp, damage));

        monster.OnBeAttacked(100, null, false, DamageSourceEnum.Soldiers, 0f);

        Assert.Equal(368, monster.CurrentHp);
        Assert.Equal(368, heard.Single().Item1);
        // The listener gets the HP left and the raised damage. The damage is compared to 9
        // decimals because the product of such fractions need not be exact in a double.
        Assert.Equal(132, heard.Single().Item2, 9);
    }

    [Fact]
    public void A_hit_while_attacking_shows_the_number_and_the_panel_but_no_hit_clip_and_a_hit_while_pausing_plays_both()
    {
        var monster = Monster(10001);
        var hero = MakeBody<TestBody>("hero", new Vector2(-2f, 0f));
        hero.FightAttrData.NowHP = 1000;
        monster.Enemies.Add(hero);
        monster.SetFSMState(BiologyFsmStateEnum.Born);

        monster.OnBeAttacked(100, null, false, DamageSourceEnum.Soldiers, 0f);
        Assert.Equal("attack_quick", PlayingClip(monster));
        // A hit must not break off an attack, so the attack clip goes on and no hit reaction is
        // started.
        Assert.Null(monster.BeAttack);
        // 500 - 100 = 400 HP, and 400 / 500 = 0.8 as the share for the panel.
        Assert.Equal((400d, 0.8), _chapter.Shown[^1]);
        // Read before the second hit, as Single() also proves that one hit shows one number.
        Assert.Equal("100", DamageTipPool.All.Single().MonsterText.Text);

        monster.SetFSMState(BiologyFsmStateEnum.CDInBattle);
        monster.OnBeAttacked(100, null, false, DamageSourceEnum.Soldiers, 0f);
        Assert.Equal("hit", PlayingClip(monster));
        Assert.NotNull(monster.BeAttack);
        // Three frames are enough for the hit clip to end and give way to idle.
        Run(3, Frame);
        Assert.Equal("idle", PlayingClip(monster));
    }

    [Fact]
    public void A_dead_monster_ignores_hits()
    {
        var monster = Monster(10001);
        monster.SetHpValue(0);

        monster.OnBeAttacked(100, null, false, DamageSourceEnum.Soldiers, 0f);

        // Empty rather than unchanged: neither the death by SetHpValue nor the hit after it
        // reports to the HP panel.
        Assert.Empty(_chapter.Shown);
        Assert.Empty(DamageTipPool.All);
    }

    [Theory]
    [InlineData(10001, 500, 500)]
    [InlineData(10002, 500, 0)]
    public void A_base_damage_is_taken_only_while_the_stored_one_is_positive(int id, double value, double after)
    {
        var monster = Monster(id);

        monster.SetBaseDamage(value);

        Assert.Equal(after, monster.BaseDamage);
    }

    [Fact]
    public void A_coin_dungeon_shows_monster_numbers_higher_and_to_the_side()
    {
        BattleLinks.Dungeon = new CoinDungeon();
        var monster = Monster(10001, x: 4f);

        monster.OnBeAttacked(10, null, false, DamageSourceEnum.Soldiers, 0f);

        // The monster stands at (4, 0), and its number is expected at (6, 3).
        Assert.Equal(new Vector2(6f, 3f), DamageTipPool.All.Single().AnchorPosition);
    }

    [Fact]
    public void An_overriding_name_gives_the_boss_name_and_icon_and_a_missing_model_is_logged()
    {
        AddMonster(10009, 1, 1, model: "Missing");

        // An overriding name wins over the model's name and also switches the icon to the boss
        // icon.
        Assert.Equal(("BossName_Blob", MonsterConfigHelper.BossIcon), (MonsterConfigHelper.GetMonsterName(10003), MonsterConfigHelper.GetMonsterIcon(10003)));
        Assert.Equal(("MonsterName_Blob", "Figure/Monster/Slime"), (MonsterConfigHelper.GetMonsterName(10001), MonsterConfigHelper.GetMonsterIcon(10001)));
        // With the model row missing, the name falls back to empty and the icon to the boss icon,
        // and the lookup logs the missing row instead of throwing.
        Assert.Equal(("", MonsterConfigHelper.BossIcon), (MonsterConfigHelper.GetMonsterName(10009), MonsterConfigHelper.GetMonsterIcon(10009)));
        Assert.Contains("Data_MonsterModel has no row Missing", Console.Errors);
        Assert.Empty(MonsterConfigHelper.GetSkillActions(12345));
    }

    [Fact]
    public void A_monster_id_without_a_row_is_refused_with_its_id()
    {
        // Built by hand rather than through Monster(), so that Init alone stands inside the Throws
        // check and the scene set-up cannot be what throws.
        var node = BodyTemplate.Monster(Scene.CreateNode("Field"), "Nobody", Skeleton);
        var monster = node.AddComponent<TestMonster>();

        var e = Assert.Throws<ArgumentException>(() => monster.Init(424242, Vector2.Zero));

        Assert.Contains("424242", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_boss_circle_is_shared_hides_after_one_play_and_shows_again_for_the_next_boss()
    {
        var first = Monster(10001);
        var second = Monster(10003);
        var circle = first.GetBossMagicCircle();
        // Both monsters get the same circle object, so a later boss moves and restarts the one an
        // earlier boss used.
        Assert.Same(circle, second.GetBossMagicCircle());

        circle.SetPosAndPlay(new Vector2(1f, 2f));
        Assert.True(circle.Node.ActiveSelf);
        Run(12, Frame);
        Assert.False(circle.Node.ActiveSelf);

        // Hiding only deactivates the node, so the same reference can be played again and must
        // come back at the new position.
        circle.SetPosAndPlay(new Vector2(3f, 2f));
        Assert.True(circle.Node.ActiveSelf);
        Assert.Equal(new Vector2(3f, 2f), circle.Node.Position);
    }

    private sealed class RecordingChapter : IChapterFight
    {
        /// <summary>
        /// Keeps the calls in order; the tests read the last one by [^1].
        /// </summary>
        public List<(double Hp, double Ratio)> Shown { get; } = [];

        public bool IsChapterBoss => false;

        public void ShowMonsterHp(double hp, double ratio) => Shown.Add((hp, ratio));
    }

    private sealed class CoinDungeon : IDungeonFight
    {
        /// <summary>
        /// Together with the Coin type below, this is what puts the monster in a coin dungeon for
        /// the test of the shifted numbers.
        /// </summary>
        public bool IsDungen => true;

        public DungenType DungenType => DungenType.Coin;
    }
}
