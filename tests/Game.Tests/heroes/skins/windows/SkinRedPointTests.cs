using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins.Windows;

/// <summary>The skins' part of the hero icon's red point, as the other features and the skin tab move it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinRedPointTests : SkinTestBase
{
    public SkinRedPointTests()
    {
        SkinLinks.Screens = new SkinScreens();
        HeroLinks.Skins = new SkinTab();
        EquipCtrl.UpdateRedPoint();
    }

    [Fact]
    public void The_activity_maps_skin_tab_shows_the_skins_red_dot_on_the_dot_its_layout_gives_it()
    {
        var main = Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        var icon = new SysActSkin();
        icon.Attach(main.Find("dynamicLayer/bottomCenter/#bottomMain/ActNode/sysActSkin")!);
        GameBackpackCtrl.Instance.AddProps(502, 1);

        icon.Refresh();

        Assert.True(RoleSkinCtrl.RedPointSkin());
        Assert.True(icon.ShowsRedPoint);
    }

    [Fact]
    public void A_skin_won_outside_the_hero_window_lights_the_hero_icon_and_its_last_star_claim_tapped_in_the_skin_tab_puts_it_out()
    {
        Assert.False(EquipCtrl.RedPointAll());

        // A shop pack or a gift hands the skin over through the prop store; its first star waits to be claimed.
        GameBackpackCtrl.Instance.AddProps(502, 1);

        Assert.True(RoleSkinCtrl.CanShowReward(Ninja));
        Assert.True(EquipCtrl.RedPointAll());

        var page = SkinTabPage.Create(Layer(UIGroupEnum.Main))!;
        page.Refresh();
        Frame();
        var heard = 0;
        Bus.AddListener(GameEventDefines.Event_Skin_PropsChanged, _ => heard++);
        var row = page.Rows.Single(static r => r.Cards.Any(static c => c.SkinId == Ninja));
        // The new-skin bubble points at the card and lies over its star, which a tap must still reach.
        Assert.True(row.ShowsBubble);
        var star = row.Cards.Single(static c => c.SkinId == Ninja).Node!.Find("heroStar")!.GetComponent<RectTransform>()!;
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(star.GetScreenRect().Center);
        Wait(0.2f);

        Assert.Equal(30, Held(Points));
        Assert.False(RoleSkinCtrl.RedPointSkin());
        Assert.False(EquipCtrl.RedPointAll());
        // The points moved the skins' red point, so the hero window's tabs hear of it too.
        Assert.True(heard > 0);
    }
}
