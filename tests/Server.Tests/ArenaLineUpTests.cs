/*
 * Checks how ArenaLineUps.Checked treats a stored critical chance, and that the power it serves
 * follows from the corrected value.
 */
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class ArenaLineUpTests
{
    /// <summary>(crit stored, crit served; NaN when the line-up is refused)</summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.1f, float.NaN)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, float.NaN)]
    public void A_critical_chance_above_certain_is_served_as_certain_and_nonsense_refuses_the_line_up(float stored, float served)
    {
        // The stored power of 1 does not match the soldiers below, so the last assertion can pass
        // only if the power is worked out anew.
        var save = new UserUpdateData { ArenaServerData = new ArenaServerData { Power = "1" } };
        save.ArenaServerData.Soldiers.Add(new ServerPlayerBattleSoldier { Type = 1, Num = 3, Attack = "120", Hp = "900", Crit = stored, CritDamage = 0.5f });

        var (lineUp, why) = ArenaLineUps.Checked(save, ArenaTables.Shipped);

        if (float.IsNaN(served))
        {
            Assert.Null(lineUp);
            return;
        }
        Assert.True(lineUp is not null, why);
        var soldier = lineUp.Soldiers.Single();
        Assert.Equal(served, soldier.Crit);
        // One troop's power times the 3 of Num; a stored chance of 1.5 must enter the sum as 1.
        Assert.Equal(ArenaLineUps.TroopPower(double.Parse(soldier.Attack, System.Globalization.CultureInfo.InvariantCulture), served, double.Parse(soldier.Hp, System.Globalization.CultureInfo.InvariantCulture)) * 3, double.Parse(lineUp.Power, System.Globalization.CultureInfo.InvariantCulture), 6);
    }
}
