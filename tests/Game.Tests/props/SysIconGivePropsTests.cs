using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Props;

[Collection(SingletonCollection.Name)]
public sealed class SysIconGivePropsTests : UITestBase
{
    private readonly FakeFeatures _features = new();

    public SysIconGivePropsTests()
    {
        ConfigTables.Inits[nameof(Data_GameProps)](LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(nameof(Data_GameProps)))!.Text);
        var player = MainscreenFixture.Load(new FakeSystemNeighbours(), (SystemTypeEnum.GiveProps, 0));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, Features = _features });
        MainscreenServices.SetIconClass(SysIconGiveProps.IconName, static _ => new SysIconGiveProps());
        MainscreenSetup.Install();
    }

    [Fact]
    public void The_give_props_icon_stays_hidden_while_its_offer_is_not_shown_and_is_decided_again_when_the_offer_ends()
    {
        var window = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!;
        Wait(1f);
        var icon = Assert.IsType<SysIconGiveProps>(window.GetIcon(SystemTypeEnum.GiveProps));
        Assert.False(icon.Node!.ActiveSelf);

        _features.CanShowGiveProps = true;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GiveProps_Over));
        Assert.True(icon.Node.ActiveSelf);

        _features.CanShowGiveProps = false;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GiveProps_Over));
        Assert.False(icon.Node.ActiveSelf);
    }
}
