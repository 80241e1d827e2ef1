/*
 * Opens the power window over a fake set of sites and checks the row it shows for each soldier
 * job. The sites decide which jobs are unlocked, and the buffs set in BattleLinks raise the attack
 * shown. Both are static links, so they must be in place before the window opens.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Power.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Power;

[Collection(SingletonCollection.Name)]
public sealed class UIPowerInfoTests : UITestBase
{
    private readonly FakeSites _sites = new();

    public UIPowerInfoTests()
    {
        BattleLinks.Sites = _sites;
        // The swordman's weapon site is owned and the archer's is not, which gives one unlocked
        // and one locked row to compare.
        _sites.Add(111, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon);
        _sites.Add(211, SoldierJobEnum.Archer, SiteCollectionTypeEnum.Weapon, purchased: false);
    }

    [Fact]
    public void Every_job_has_one_row_a_locked_job_shows_question_marks_and_reopening_adds_no_rows()
    {
        var window = UICtrl.OpenWindow<UIPowerInfo>()!;
        Wait(1f);
        window.ToCloseWindow();
        Wait(1f);
        UICtrl.OpenWindow<UIPowerInfo>();
        Wait(1f);

        // The first reference is read after the second opening, so the window is expected to be
        // reused. Rows added on each opening would make this 10.
        Assert.Equal(5, window.ItemPowers.Count);
        var swordman = window.ItemPowers.Single(r => r.Job == SoldierJobEnum.Swordman);
        var archer = window.ItemPowers.Single(r => r.Job == SoldierJobEnum.Archer);
        Assert.NotEqual(ItemPower.Unknown, swordman.AttackText);
        // A number the row shows says what it counts.
        Assert.StartsWith("Attack ", swordman.AttackText, StringComparison.Ordinal);
        Assert.EndsWith(" heroes/min", swordman.AttackSpeedText, StringComparison.Ordinal);
        Assert.Equal(ItemPower.Unknown, archer.AttackText);
        Assert.Equal(ItemPower.Unknown, archer.AttackSpeedText);
        Assert.Equal(Ossary.Game.Core.Loading.LoaderCtrl.LoadSprite(ItemPower.LockedIcon).Path, archer.IconPath);
        AssertNoErrors();
    }

    // The row's attack is the one the heroes strike with and the power counts: the timed buff's too.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_row_shows_its_job_s_attack_with_the_timed_attack_buff(float buff)
    {
        BattleLinks.AdBuffs = new AttackBuff(buff);
        // Worked out from the person's own damage, so the expected text follows the tables: a buff
        // of 0.5 gives one and a half times the damage, and 0 leaves it as it is.
        var attack = HumanPropertyCtrl.GetPerson(SoldierJobEnum.Swordman).AdditiveDamage * (1 + buff);

        var window = UICtrl.OpenWindow<UIPowerInfo>()!;
        Wait(1f);

        var swordman = window.ItemPowers.Single(r => r.Job == SoldierJobEnum.Swordman);
        Assert.Equal(LanguageCtrl.Instance.GetFormatById(ItemPower.AttackLabel, UnitUtils.ConvertToUnit(attack, 2)), swordman.AttackText);
        AssertNoErrors();
    }

    /// <summary>
    /// Gives an effect for the Attack kind only, so a row that asked for another kind would show
    /// the unbuffed number. With an effect of 0 the buff counts as not running.
    /// </summary>
    private sealed class AttackBuff(float attack) : IAdBuffs
    {
        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        public bool IsBuff(AdsTimeLimit buff) => GetEffect(buff) > 0;

        public float GetEffect(AdsTimeLimit buff) => buff == AdsTimeLimit.Attack ? attack : 0;
    }
}
