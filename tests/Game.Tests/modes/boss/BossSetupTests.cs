using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Boss;

[Collection(SingletonCollection.Name)]
public sealed class BossSetupTests : GameTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_warm_up_runs_the_rules_only_over_loaded_tables_and_leaves_no_trace(bool tablesLoaded)
    {
        if (tablesLoaded)
        {
            ShippedTables.Fresh(ConfigTables.Inits.Keys.Where(static name => name.Contains("Boss", StringComparison.Ordinal)));
        }
        var saved = new List<string>();
        WorldBossCtrl.Instance.Services.SaveText = (key, _) => saved.Add(key);
        SpringBossCtrl.Instance.Services.SaveText = (key, _) => saved.Add(key);

        // On the pool a throw would surface later, as an unobserved task's error in the log; a
        // store of the player's rivals or buffs would change the player's preferences.
        Assert.Equal(tablesLoaded, BossSetup.WarmUp());

        Assert.Empty(Console.Lines);
        Assert.Empty(saved);
    }
}
