using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>
/// The bottom bar's tab windows stay up under the settings a player opens from the top bar; a
/// language chosen there rewrites the labels of the tab still open.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class TabWindowLanguageTests : UITestBase
{
    [Theory]
    [InlineData(typeof(Game.Shop.Windows.StoreWindow), "scrollrect/scrollrectGrid/section1/ItemStoreCard/title", "Tägliche Diamanten")]
    [InlineData(typeof(Game.Factory.Upgrades.Windows.UIUpgrade2), "#/#/SkinScroll/Content/Site105/SiteName", "Schwertschmiede")]
    [InlineData(typeof(Game.Heroes.Windows.UIEquipHero), "GameNode/EquipNode/gridTop/ItemEquipHero/bg/type", "Schwertkämpfer")]
    [InlineData(typeof(Game.Factory.Managers.Windows.UIShopCard), "#/scrollview/grid/ItemCard1/unlock/frame/itemName", "Vorarbeiter")]
    public void An_open_tab_window_takes_a_language_chosen_in_the_settings_over_it(Type tab, string path, string german)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, tab.Name));
        Wait(1f);
        var window = UICtrl.GetOpenWindow(tab)!;
        var label = window.Node!.Find(path)!.GetComponent<Text>()!;
        var english = label.Content;
        Assert.NotEqual(german, english);

        try
        {
            ChooseLanguageInSettings(Language.German);

            Assert.True(window.IsOpening);
            Assert.Equal(german, label.Content);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        // Some tabs redraw once before the next frame for all the events of one.
        Frame();
        Assert.Equal(english, label.Content);
    }
}
