/*
 * Checks the one-time conversion of retired props, where the held count times the row's rate is
 * granted as the replacement and the retired prop falls to 0. The constructor installs the
 * conversion rows before each test, and a PlayerPrefs key records that the conversion has run.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Backpack;

[Collection(SingletonCollection.Name)]
public sealed class GamePropsPatchCtrlTests : PropsTestBase
{
    public GamePropsPatchCtrlTests() => Data_PropsPatch.SetData(new()
    {
        [GeneralDebris] = new(GeneralDebris, Diamond, 1.5),
        [Coin] = new(Coin, Amethyst, 1000),
        [ScrollHat] = new(ScrollHat, Scroll, 2),
    });

    [Fact]
    public void Retired_props_are_converted_once_without_the_amethyst_cap()
    {
        Hold((GeneralDebris, 10), (Coin, 2));

        GamePropsPatchCtrl.Instance.CheckPropsPatch();
        GamePropsPatchCtrl.Instance.CheckPropsPatch();

        // After two calls the totals are still those of one: 10 × 1.5 = 15 Diamond and 2 × 1000 =
        // 2000 Amethyst.
        Assert.Equal(0, Backpack.GetPropsCount(GeneralDebris));
        Assert.Equal(15, Backpack.GetPropsCount(Diamond));
        Assert.Equal(2000, Backpack.GetPropsCount(Amethyst));
        Assert.Equal(0, Backpack.GetPropsCount(Scroll));
        Assert.True(Backpack.OwnPropsMap.ContainsKey(Scroll), "a row whose prop is not held still grants its 0");
        Assert.True(Record.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.PropsPatch));
    }

    [Fact]
    public void On_the_activity_map_the_retired_prop_itself_is_taken()
    {
        Hold((Coin, 2), (EventCoin, 50));
        OnActivityMap = true;

        GamePropsPatchCtrl.Instance.CheckPropsPatch();

        // The 2 Coin are converted and the 50 EventCoin stay, so the payment is not redirected to
        // the event currency.
        Assert.Equal(0, Backpack.GetPropsCount(Coin));
        Assert.Equal(50, Backpack.GetPropsCount(EventCoin));
        Assert.Equal(2000, Backpack.GetPropsCount(Amethyst));
        Assert.Empty(Screens.Shown);
    }
}
