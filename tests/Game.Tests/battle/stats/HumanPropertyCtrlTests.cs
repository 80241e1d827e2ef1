/*
 * Checks the figures HumanPropertyCtrl derives for a job: attributes, critical damage, power,
 * production speed and the assembled person. The constructor installs fakes in the static
 * BattleLinks; a test then fills those fakes or the static Data_ tables, calls HumanPropertyCtrl
 * and compares the result with a product worked out by hand. Input numbers are mostly chosen so
 * that a swapped, missing or doubly applied bonus gives a different result. A few tests replace
 * further links, such as the handbook or the banner, with the small private classes at the end.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Stats;

/// <summary>
/// BattleLinks and the Data_ tables are static, so these tests must not run beside others that
/// write to them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HumanPropertyCtrlTests : BattleTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fakes start fresh and
    /// nothing a test adds to them reaches the next one.
    /// </summary>
    private readonly FakeSites _sites = new();
    private readonly FakeLaboratory _lab = new();
    private readonly FakeSkins _skins = new();
    private readonly FakeManagers _managers = new();
    private readonly FakeEquipment _equipment = new();

    public HumanPropertyCtrlTests()
    {
        // The base constructor has already run at this point, so these assignments win over any
        // links it set.
        BattleLinks.Sites = _sites;
        BattleLinks.Laboratory = _lab;
        BattleLinks.RoleSkins = _skins;
        BattleLinks.Managers = _managers;
        BattleLinks.Equipment = _equipment;
    }

    [Fact]
    public void Without_any_bonus_or_site_a_job_has_the_base_hero_s_attack_and_critical_ratio()
    {
        // Hit points, attack and critical percentage all differ, so reading the wrong one cannot
        // pass.
        _sites.BaseHero = new HeroBaseStats(120, 15, 45f, 7f);

        Assert.Equal(15, HumanPropertyCtrl.GetProperty(SoldierJobEnum.Archer, SiteAttrTypeEnum.MaxDamage));
        Assert.Equal(120, HumanPropertyCtrl.GetProperty(SoldierJobEnum.Archer, SiteAttrTypeEnum.MaxHP));
        // The comparison has no tolerance, so the expected ratio is divided in float: 7f / 100f
        // widened to double is not the same number as 7.0 / 100.
        Assert.Equal(7f / 100f, HumanPropertyCtrl.GetProperty(SoldierJobEnum.Archer, SiteAttrTypeEnum.MaxCritRatioPercent));
    }

    /// <summary>
    /// The bonuses divide the time, one after the other: 10 / 1.25 = 8 with the manager's 25, then
    /// 8 / 1.25 = 6.4 with the skin effect of 0.25. Added together they would give 10 / 1.5 = 6.67.
    /// The village row has the same skin effect and stays at 8.
    /// </summary>
    [Theory]
    [InlineData(SiteCollectionTypeEnum.Weapon, 0f, 8.0)]
    [InlineData(SiteCollectionTypeEnum.Weapon, 0.25f, 6.4)]
    [InlineData(SiteCollectionTypeEnum.Village, 0.25f, 8.0)]
    public void A_work_time_is_shortened_by_the_site_manager_and_outside_the_village_by_the_skins(SiteCollectionTypeEnum kind, float skinEffect, double seconds)
    {
        _sites.Add(101, SoldierJobEnum.Swordman, kind);
        _managers.BySite[(101, ManagerSkill.Pow3)] = 25;
        _skins[RoleSkinEffect.Effect7] = skinEffect;

        Assert.Equal(seconds, HumanPropertyCtrl.GetAttrAdd(SiteAttrTypeEnum.WorkEfficiency, 10, 101), 9);
    }

    /// <summary>
    /// The order of the sites matters, because the factor is applied inside the running sum and not
    /// once at the end, which would give (10 + 5 + 7) x 2 = 44.
    /// </summary>
    [Fact]
    public void The_special_weapon_factor_multiplies_the_running_attack_after_each_site()
    {
        _equipment.SpecialWeaponFactor = 2;
        _sites.Add(201, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).Attrs[SiteAttrTypeEnum.MaxDamage] = 5;
        _sites.Add(202, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Suit).Attrs[SiteAttrTypeEnum.MaxDamage] = 7;
        // A site that is not purchased adds neither its attack nor another doubling. Counted in
        // full, this one would turn 74 into (74 + 100) x 2 = 348.
        _sites.Add(203, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Helmet, purchased: false).Attrs[SiteAttrTypeEnum.MaxDamage] = 100;

        // ((10 + 5) x 2 + 7) x 2
        Assert.Equal(74, HumanPropertyCtrl.GetProperty(SoldierJobEnum.Swordman, SiteAttrTypeEnum.MaxDamage));
    }

    /// <summary>
    /// The swordsman gives 100 x 0.5 x 2 x 1.5 = 150. The last two jobs have no research of their
    /// own, so their factor is 1 and the result 75.
    /// </summary>
    [Theory]
    [InlineData(SoldierJobEnum.Swordman, 2.0)]
    [InlineData(SoldierJobEnum.Archer, 3.0)]
    [InlineData(SoldierJobEnum.Mage, 4.0)]
    [InlineData(SoldierJobEnum.Assassin, 1.0)]
    [InlineData(SoldierJobEnum.Bomb, 1.0)]
    public void A_site_s_attack_takes_its_job_s_skill_base_and_research_and_every_job_the_instrument_buff(SoldierJobEnum job, double jobResearch)
    {
        // The three research values differ from each other and from the instrument buff, so a job
        // that took another job's research would miss its expected number.
        _lab[TechnologyBuff.Attack1] = 2f;
        _lab[TechnologyBuff.Attack2] = 3f;
        _lab[TechnologyBuff.Attack3] = 4f;
        _lab[TechnologyBuff.InstrumentBuff] = 1.5f;
        Data_Skill.Data[50] = new Data_SkillClass(50, damageRatio: 0.5f);
        // The skill ratio is reached in steps: site 301 names the job, the job row names skill 50,
        // and that skill's damage ratio is 0.5. All three entries have to be in place before the
        // call.
        Data_SoldierJobDefine.Data[(int)job] = new Data_SoldierJobDefineClass((int)job, skillBase: 50);
        _sites.Add(301, job, SiteCollectionTypeEnum.Weapon);

        Assert.Equal(100 * 0.5 * jobResearch * 1.5, HumanPropertyCtrl.GetAttrAdd(SiteAttrTypeEnum.MaxDamage, 100, 301), 6);
    }

    [Fact]
    public void The_attack_buff_counts_in_the_power_but_not_in_the_attack_a_site_gives_a_hero()
    {
        _sites.BaseHero = new HeroBaseStats(120, 10, 45f, 0f);
        // The reference power is taken before the ad link is replaced and the buff started; taken
        // later it would already hold the factor of 1.5.
        var powerBefore = HumanPropertyCtrl.GetPower(SoldierJobEnum.Swordman);
        BattleLinks.AdBuffs = new Game.Shop.Ads.AdBuffEffects();
        var ads = new Shop.Ads.AdsFixture { SystemOpen = false };
        Game.Shop.Ads.UIBuffSelectCtrl.GetBuff(AdsTimeLimit.Attack);

        // With the buff running, an attack of 10 still comes back as 10. The buff enters through
        // AdAttackRatio instead, and only for the player's own side, so it is not counted twice.
        Assert.Equal(10, HumanPropertyCtrl.GetAttrAdd(SiteAttrTypeEnum.MaxDamage, 10, 0));
        Assert.Equal(1.5, HumanPropertyCtrl.AdAttackRatio(HumanType.MySelf));
        Assert.Equal(1, HumanPropertyCtrl.AdAttackRatio(HumanType.Enemy));
        Assert.Equal(powerBefore * 1.5, HumanPropertyCtrl.GetPower(SoldierJobEnum.Swordman), 6);

        // Using up the remaining amount ends the buff, and the next power falls back to the
        // reference without any other call.
        ads.Record.BuffAd[AdsTimeLimit.Attack].Surplus = 0;
        Assert.Equal(powerBefore, HumanPropertyCtrl.GetPower(SoldierJobEnum.Swordman), 6);
    }

    [Theory]
    [InlineData(SoldierJobEnum.Citizen)]
    [InlineData(SoldierJobEnum.Archer)]
    public void A_job_s_base_stats_take_the_ad_power_s_attack_and_hit_points_each_in_its_own_place(SoldierJobEnum job)
    {
        _sites.BaseHero = new HeroBaseStats(120, 15, 45f, 0f);
        // Unequal shares reveal a swap: the right result is 156 HP and 16.5 attack, while
        // exchanged shares would give 132 and 19.5.
        BattleLinks.AdBuffs = new AdPower(0.1, 0.3);

        var stats = HumanPropertyCtrl.GetPersonBase(job);

        Assert.Equal(120 * 1.3, stats.BaseHp, 9);
        Assert.Equal(15 * 1.1, stats.BaseAttack, 9);
        // The job-wide rule of each attribute gives the same numbers as the base stats.
        if (job == SoldierJobEnum.Citizen)
        {
            // Compared without tolerance, so both ways of calculating must agree to the last bit.
            // Site id 0 stands for no particular site here, and only the citizen case is compared
            // this way.
            Assert.Equal(HumanPropertyCtrl.GetAttrAdd(SiteAttrTypeEnum.MaxHP, 120, 0), stats.BaseHp);
            Assert.Equal(HumanPropertyCtrl.GetAttrAdd(SiteAttrTypeEnum.MaxDamage, 15, 0), stats.BaseAttack);
        }
    }

    [Fact]
    public void The_critical_damage_manager_term_comes_from_the_swordsman_sites_for_every_job()
    {
        _managers.ByJob[(SoldierJobEnum.Swordman, ManagerSkill.Pow4011)] = 50;
        // A decoy for the job that is asked about: if the mage's own 900 were used, the manager
        // term would be 9 instead of 0.5.
        _managers.ByJob[(SoldierJobEnum.Mage, ManagerSkill.Pow4011)] = 900;
        _lab[TechnologyBuff.Crit] = 1.25f;
        _skins[RoleSkinEffect.Effect9] = 0.1f;

        // The research value of 1.25 counts only by its part above 1, the skin adds 0.1 and the
        // manager's 50 is read as a percentage, which makes 0.85.
        Assert.Equal(0.25 + 0.1 + 0.5, HumanPropertyCtrl.CritDamage(HumanType.MySelf, SoldierJobEnum.Mage), 6);
        // The sum alone would not show a mage lookup whose result was thrown away, so the fake's
        // record of the jobs asked is checked too.
        Assert.DoesNotContain(SoldierJobEnum.Mage, _managers.JobsAsked);
    }

    [Fact]
    public void Combat_power_is_crit_plus_1_times_ten_attacks_times_HP_by_the_power_factors()
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(("Id", "0"), ("PowerA", "2"), ("PowerB", "0.5")));

        // Worked out: 1.5 x 400 x 300 x 0.5 = 90000. The 99 passed as the last argument has no
        // share in the result.
        Assert.Equal(1.5 * (20 * 10 * 2) * 300 * 0.5, HumanPropertyCtrl.Power(20, 0.5, 300, 99), 6);
    }

    /// <summary>
    /// A site producing 0 is skipped and does not pull the job down to 0, so 0, 5 and 3 give 3.
    /// Only when no site produces is the answer 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 5, 3 }, 3.0)]
    [InlineData(new[] { 0.0, 0 }, 0.0)]
    [InlineData(new[] { 4.0, 6, 2.5 }, 2.5)]
    public void A_job_s_output_is_its_slowest_producing_site(double[] perMinute, double expected)
    {
        for (var i = 0; i < perMinute.Length; i++) _sites.Add(400 + i, SoldierJobEnum.Archer, SiteCollectionTypeEnum.Weapon).PerMinute = perMinute[i];

        Assert.Equal(expected, HumanPropertyCtrl.GetSpeedLess(SoldierJobEnum.Archer));
    }

    [Fact]
    public void The_factory_output_is_the_slower_of_the_road_s_slowest_stage_and_the_jobs_together()
    {
        _sites.Add(1, SoldierJobEnum.Citizen, SiteCollectionTypeEnum.Barriers).PerMinute = 12;
        _sites.Add(2, SoldierJobEnum.Citizen, SiteCollectionTypeEnum.Reception).PerMinute = 10;
        _sites.Add(3, SoldierJobEnum.Citizen, SiteCollectionTypeEnum.Village).PerMinute = 4;
        _sites.Add(4, SoldierJobEnum.Citizen, SiteCollectionTypeEnum.Village).PerMinute = 5;
        _sites.Add(11, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).PerMinute = 3;
        _sites.Add(12, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Helmet).PerMinute = 6;
        _sites.Add(21, SoldierJobEnum.Archer, SiteCollectionTypeEnum.Weapon).PerMinute = 4;

        // The swordsman's slowest site makes 3 and the archer's 4, together 7, which is below the
        // road's stages. The two villages must not count by their slowest, as 4 would then win;
        // their sum of 9 leaves 7 standing.
        Assert.Equal(7, HumanPropertyCtrl.GetSpeedAll());

        // A second reception does not add to the first as villages do: the slower one limits the
        // road, so 2 becomes the factory's output.
        _sites.Add(5, SoldierJobEnum.Citizen, SiteCollectionTypeEnum.Reception).PerMinute = 2;
        Assert.Equal(2, HumanPropertyCtrl.GetSpeedAll());
    }

    [Fact]
    public void The_total_power_counts_only_unlocked_jobs_each_times_its_output()
    {
        _sites.Add(11, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).PerMinute = 3;
        // The archer's only site is not purchased, which keeps the whole job out of the total
        // although the site has an output of 4.
        _sites.Add(21, SoldierJobEnum.Archer, SiteCollectionTypeEnum.Weapon, purchased: false).PerMinute = 4;

        Assert.Equal(HumanPropertyCtrl.GetPower(SoldierJobEnum.Swordman) * 3, HumanPropertyCtrl.GetPowerAll());
        // Guards the equality above, which would also hold if both sides were 0.
        Assert.True(HumanPropertyCtrl.GetPowerAll() > 0);
    }

    [Fact]
    public void The_total_power_gives_each_job_its_own_bonuses_on_the_shared_base_stats()
    {
        _sites.BaseHero = new HeroBaseStats(120, 15, 45f, 20f);
        BattleLinks.Handbook = new JobBook
        {
            [(HandbookEffect.Attack, 0)] = 0.25f,
            [(HandbookEffect.Attack, (int)SoldierJobEnum.Swordman)] = 0.5f,
            [(HandbookEffect.Hp, (int)SoldierJobEnum.Archer)] = 2f,
        };
        _sites.Add(11, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).PerMinute = 3;
        _sites.Add(21, SoldierJobEnum.Archer, SiteCollectionTypeEnum.Weapon).PerMinute = 4;

        var swordman = HumanPropertyCtrl.GetPower(SoldierJobEnum.Swordman);
        var archer = HumanPropertyCtrl.GetPower(SoldierJobEnum.Archer);

        // The swordsman's attack bonus and the archer's HP bonus make the two powers differ by 1.5 / 3.
        Assert.Equal(0.5, swordman / archer, 9);
        // Unequal outputs of 3 and 4 make sure each power is weighted by its own job's output.
        Assert.Equal((swordman * 3) + (archer * 4), HumanPropertyCtrl.GetPowerAll());
    }

    [Fact]
    public void Each_power_reads_the_game_skills_bonus_of_its_own_moment()
    {
        _sites.Add(11, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).PerMinute = 3;
        // The test keeps this object and changes its ratio between calls, so a bonus remembered
        // from an earlier call would show. It starts at 1, since a ratio of 0 could make the
        // comparisons 0 against 0.
        var skills = new GameSkillBonus { Ratio = 1 };
        BattleLinks.GameSkills = skills;
        var before = HumanPropertyCtrl.GetPowerAll();

        skills.Ratio = 2;
        Assert.Equal(before * 2, HumanPropertyCtrl.GetPowerAll(), 6);
        // A job's power asked after a total reads the bonus afresh, not the one the total read.
        skills.Ratio = 3;
        // The two threes are unrelated: the left one is the new ratio, the right one the site's
        // output, which turns one swordsman's power into the total that was measured before.
        Assert.Equal(before * 3, HumanPropertyCtrl.GetPower(SoldierJobEnum.Swordman) * 3, 6);
    }

    /// <summary>
    /// The limit itself does not count: a move of exactly 1 stays silent, 1.5 is shown, and a fall
    /// is treated like a rise.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(-1.0, false)]
    [InlineData(1.5, true)]
    [InlineData(-1.5, true)]
    public void The_power_banner_shows_only_when_the_power_moved_by_more_than_1(double moved, bool shown)
    {
        _sites.Add(11, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).PerMinute = 3;
        var banner = new RecordingBanner();
        BattleLinks.PowerBanner = banner;
        var events = 0;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_PetPowerTip, _ => events++);
        // The site added above gives the total an unlocked job to count. TipPowerNew receives only
        // the old power and sets it against the current total, so the old one is built backwards
        // from this figure.
        var power = HumanPropertyCtrl.GetPowerAll();

        HumanPropertyCtrl.TipPowerNew(power - moved);

        Assert.Equal(shown ? 1 : 0, events);
        // The banner must get the old power first and the new one second, once, and nothing at all
        // below the limit.
        Assert.Equal(shown ? [(power - moved, power)] : [], banner.Shown);
    }

    [Fact]
    public void A_person_carries_the_job_s_stats_its_attack_cycle_from_the_worn_weapon_and_its_output_from_the_first_site()
    {
        Data_Skill.Data[7] = new Data_SkillClass(7, skillTime: 0.5f, waitTime: 0.25f);
        // The 0 in the skill list is an empty place and adds no time, while skill 7 counts twice:
        // 2 x (0.5 + 0.25) = 1.5 for the attack cycle.
        Data_Equipment.Data[911] = new Data_EquipmentClass(RowCells.For<Data_EquipmentClass>(("Id", "911"), ("Skills", "7,0,7"), ("UseType", "1")));
        _equipment.Worn[SoldierJobEnum.Swordman] = new() { [ClothesTypeEnum.Weapon] = 911 };
        Data_SoldierJobDefine.Data[1] = new Data_SoldierJobDefineClass(1, name: "JobName_1");
        // A work time of 7 leads to an efficiency of 8, which is 60 / 7 = 8.57 cut down to a whole
        // number and not rounded.
        _sites.Add(11, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).WorkTime = 7;

        var person = HumanPropertyCtrl.GetPerson(SoldierJobEnum.Swordman);

        Assert.Equal(("JobName_1", 1.5f, 8, 0), (person.NameId, person.AttackSpeed, person.Efficiency, person.SkinId));
        Assert.Equal(911, person.ClothesMap[ClothesTypeEnum.Weapon]);
    }

    private sealed class RecordingBanner : IPowerBanner
    {
        public List<(double Old, double New)> Shown { get; } = [];

        public void Tip(double oldPower, double newPower) => Shown.Add((oldPower, newPower));
    }

    private sealed class GameSkillBonus : IGameSkills
    {
        public double Ratio { get; set; }

        public double GetGameSkillUnlockPowerAddRadio() => Ratio;
    }

    private sealed class JobBook : Dictionary<(HandbookEffect Effect, int Job), float>, IHandbook
    {
        /// <summary>
        /// A bonus that was not entered reads as 0, so a test lists only the pairs it needs.
        /// </summary>
        public float AttrAdd(HandbookEffect effect, int job) => TryGetValue((effect, job), out var v) ? v : 0f;
    }

    private sealed class AdPower(double attack, double hp) : IAdBuffs
    {
        public double BuffPowerAttack => attack;

        public double BuffPowerHp => hp;

        /// <summary>
        /// No timed buff runs here, so the base stats can change only through the two shares given
        /// to the constructor.
        /// </summary>
        public bool IsBuff(AdsTimeLimit buff) => false;

        public float GetEffect(AdsTimeLimit buff) => 0;
    }
}
