using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Pets;
using Ossary.Game.Tests.Mainscreen;

namespace Ossary.Game.Tests.Heroes.Windows;

/// <summary>The hero icon's red point of the main screen, which tells of every tab of the hero window.</summary>
[Collection(SingletonCollection.Name)]
public sealed class HeroIconRedPointTests : GameTestBase
{
    [Fact]
    public void The_hero_icon_s_red_point_lights_when_an_egg_is_gained_and_goes_when_none_is_held()
    {
        var pets = new PetFixture();
        pets.Player.PetBagRed = true;
        pets.Player.PetEggInit = true;
        pets.Init();
        HeroLinks.Pets = new PetTab();
        SiteServices.Record = new PlayerRecordHolder { Data = pets.Player };
        Data_SystemUnlcok.SetData([]);
        MainscreenFixture.LoadSystems((SystemTypeEnum.SysHeroIcon, 0));
        EquipCtrl.UpdateRedPoint();
        Assert.False(EquipCtrl.RedPointAll());

        // An egg from a reward: the pets hear the backpack, and so does the icon, which then asks.
        GameBackpackCtrl.Instance.AddProps(39, 1);
        Assert.True(EquipCtrl.RedPointAll());

        GameBackpackCtrl.Instance.CostProps(39, 1);
        Assert.False(EquipCtrl.RedPointAll());
    }
}
