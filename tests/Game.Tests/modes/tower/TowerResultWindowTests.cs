using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>A tower level fought in the shipped boss room to its result window, whose buttons are tapped as a player taps them.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class TowerResultWindowTests : UITestBase
{
    private readonly FixtureSites _sites = new();
    private readonly List<int> _focused = [];

    public TowerResultWindowTests()
    {
        FsmHelper.Instance.Boot();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
        WorkerLinks.Sites = _sites;
    }

    /// <summary>The sample tower level's fight, lost when its clock runs out with the boss standing.</summary>
    private UIBossFightResultWindow LoseTheSampleLevel()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIChallengeBossActivityFightWindow)));
        ChallengeBossActivityCore.Services.FocusSite = _focused.Add;
        for (var t = 0f; t < 5f && ChallengeBossActivityCore.FightServer?.ItemHp is null; t += 0.05f) Frame();
        var fight = ChallengeBossActivityCore.FightServer!;
        Assert.NotNull(fight.ItemHp);
        fight.ShowFightResult();
        Wait(1f);
        Assert.False(fight.RecordFightResult);
        return UICtrl.GetOpenWindow<UIBossFightResultWindow>()!;
    }

    [Fact]
    public void Go_to_site_after_a_defeat_leaves_the_room_for_the_equipment_site_whose_attack_lags_most()
    {
        // The swordsman's weapon site comes first, but the archer's armour site is the weakest.
        _sites.Add(105, SiteCollectionTypeEnum.Weapon);
        _sites.Add(206, SiteCollectionTypeEnum.Suit);
        _sites.Add(207, SiteCollectionTypeEnum.Helmet);
        _sites[105].Levels[SiteAttrTypeEnum.MaxDamage] = 4;
        _sites[206].Levels[SiteAttrTypeEnum.MaxDamage] = 1;
        _sites[207].Levels[SiteAttrTypeEnum.MaxDamage] = 2;
        var window = LoseTheSampleLevel();

        TapAt(DungenViews.Part(window.Node, "siteGoBtn")!);
        Wait(3f);

        Assert.Equal([206], _focused);
        Assert.Null(ChallengeBossActivityCore.FightServer);
        Assert.False(UICtrl.HasOpen<UIChallengeBossActivityWindow>());
    }
}
