using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Boosts;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>Double income started over a record already loaded, before the main screen starts its machine.</summary>
public sealed class DoubleIncomeLoadTests : BoostTestBase
{
    [Theory]
    [InlineData(1f, 3600)]
    [InlineData(1.5f, 5400)]
    public void A_loaded_end_beyond_the_ceiling_is_saved_back_at_the_ceiling_and_runs_down_from_there(float research, int ceiling)
    {
        Game.AdResearch = research;
        Player.DoubleEndTime = Now.AddDays(1);

        FsmHelper.Instance.Boot();
        DoubleIncomeCtrl.Boot();

        Assert.Equal(Now.AddSeconds(ceiling), Player.DoubleEndTime);
        Now = Now.AddSeconds(ceiling + 1);
        Assert.False(DoubleIncomeCtrl.IsInDouble());
    }
}
