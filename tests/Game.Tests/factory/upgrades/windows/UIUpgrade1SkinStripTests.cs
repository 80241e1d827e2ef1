/*
 * Checks when the site window shows the strip of hero skins, in which order and with what count.
 * The constructor prepares the sites and a single hero job; each test then loads the skins before
 * opening UIUpgrade1, which decides on the strip for the site it shows. Skins are gained by adding
 * props to the backpack.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Upgrades.Windows;

/// <summary>A site without a hero job shows the hero skins in the hero's place: the owned ones first, then the rest, with the count owned.</summary>
[Collection(SingletonCollection.Name)]
public sealed class UIUpgrade1SkinStripTests : Ui.UITestBase
{
    /// <summary>
    /// The reception has no hero job and the smithy has one, which is what decides between skins
    /// and hero.
    /// </summary>
    private const int Reception = 104;
    private const int Smithy = 105;

    public UIUpgrade1SkinStripTests()
    {
        new FakeNeighbours().Install();
        new FakePurse().Install();
        new FakeFeedback().Install();
        SiteFixture.Load();
        SiteFixture.Build();
        Data_SoldierJobDefine.SetData([]);
        Data_SoldierJobDefine.Init(RowCells.Text<Data_SoldierJobDefineClass>([("Id", "1"), ("Name", "Swordman")]));
    }

    [Fact]
    public void A_site_without_a_hero_job_lists_the_owned_skins_first_and_counts_them()
    {
        SkinFixture.Load();
        // With prop 503 added two of the three skins are owned, so Elf and Knight come before
        // Ninja.
        GameBackpackCtrl.Instance.AddProps(503, 1);

        var window = UICtrl.OpenWindow<UIUpgrade1>(Reception)!;
        Frame();

        Assert.True(window.ShowsSkinStrip);
        Assert.Equal("2/3", window.SkinCountText);
        var shown = window.SkinCells.Where(static c => c.IsShown).Select(static c => c.SkinId).ToList();
        Assert.Equal([SkinFixture.Elf, SkinFixture.Knight, SkinFixture.Ninja], shown);

        // Prop 502 brings the last skin while the window is open, and the count must follow
        // without a new opening.
        GameBackpackCtrl.Instance.AddProps(502, 1);
        Assert.Equal("3/3", window.SkinCountText);
    }

    /// <summary>
    /// Each case breaks one condition and keeps the other: the smithy has a job with the skin
    /// system open, the reception has no job but the system is closed.
    /// </summary>
    [Theory]
    [InlineData(Smithy, true)]
    [InlineData(Reception, false)]
    public void A_site_with_a_hero_job_or_a_closed_skin_system_shows_no_strip(int site, bool systemOpen)
    {
        SkinFixture.Load(systemOpen);

        var window = UICtrl.OpenWindow<UIUpgrade1>(site)!;
        Frame();

        Assert.False(window.ShowsSkinStrip);
        // Confirms that the fixture really opened or closed the system, so a hidden strip has the
        // intended cause.
        Assert.True(RoleSkinCtrl.IsUnlockSystem() == systemOpen);
    }
}
