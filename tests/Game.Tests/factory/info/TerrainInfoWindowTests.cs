/*
 * Opens the terrain pop-up for each of terrains 1 to 4 and compares its title and banner with that
 * terrain's row in the shipped table. The constructor loads the table and hands the player's
 * record to the site services; the test sets the current scene before opening the window.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Info;

/// <summary>The pop-up of the terrain just moved to, with the shipped terrains.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainInfoWindowTests : UITestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public TerrainInfoWindowTests()
    {
        ShippedTables.Load(nameof(Data_TerrainCfg));
        // The holder keeps this same record object, so the scene a test sets later is the one read
        // through it.
        SiteServices.Record = new PlayerRecordHolder { Data = _player };
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_pop_up_names_the_terrain_moved_to_and_shows_its_own_picture(int terrain)
    {
        _player.CurrentScene = terrain;
        var row = Data_TerrainCfg.Get(terrain)!;

        var window = UICtrl.OpenWindow<TerrainInfoWindow>();
        Wait(1f);

        Assert.NotNull(window);
        // The row's Name is a text id, so it is looked up in the current language before
        // comparing.
        Assert.Equal(LanguageCtrl.Instance.GetById(row.Name), window.TitleText);
        Assert.Equal(row.Icon, window.BannerSprite);
    }
}
