/*
 * Checks the order SkinTabPage.SortedSkins gives for a player's fragments and owned skins, and how
 * a page lays that order out in rows. The order tests set the player's state and read the static
 * list, with no page created. The row test puts further skins, built by ExtraSkin from text cells,
 * into the configuration table, boots RoleSkinCtrl and only then creates and refreshes a page.
 */
using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins.Windows;

/// <summary>The skin tab's list: which skins it shows, three to a row, and in which order.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinTabListTests : SkinTestBase
{
    /// <summary>
    /// 30 Ninja or 50 Elf fragments pay for the whole skin, which lifts it over the owned Knight.
    /// With both payable, Elf leads Ninja by quality.
    /// </summary>
    public static TheoryData<(int Prop, double Count)[], int[]> Orders => new()
    {
        { [], [Knight, Elf, Ninja] },
        { [(NinjaFragment, 30)], [Ninja, Knight, Elf] },
        { [(NinjaFragment, 30), (ElfFragment, 50)], [Elf, Ninja, Knight] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_skins_the_player_can_act_on_come_first_then_the_owned_then_the_higher_quality((int Prop, double Count)[] held, int[] order)
    {
        Hold(held);

        Assert.Equal(order, SkinTabPage.SortedSkins());
    }

    [Fact]
    public void A_skin_that_can_gain_a_star_comes_before_one_only_owned()
    {
        // With Elf owned as well as Knight, ownership alone cannot separate the two.
        Player.RoleSkin[Elf] = new global::Ossary.Game.Save.Record.RoleSkin { Lv = 1, Star = 1 };
        Hold((KnightFragment, 10));

        Assert.Equal([Knight, Elf, Ninja], SkinTabPage.SortedSkins());
    }

    [Fact]
    public void Seven_skins_fill_three_rows_the_last_with_two_empty_cells_and_skin_14_is_never_listed()
    {
        // HiddenSkin gets a row too, so its absence comes from the list and not from missing data.
        // The other four join the fixture's three: 7 = 3 + 3 + 1.
        foreach (var id in new[] { 5, 6, 7, 8, SkinTabPage.HiddenSkin }) Data_RoleSkin.Data[id] = ExtraSkin(id);
        RoleSkinCtrl.Boot();

        var page = SkinTabPage.Create(Layer(UIGroupEnum.Main))!;
        page.Refresh();

        var shown = page.Rows.Where(static r => r.Node is { ActiveSelf: true }).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal(7, SkinTabPage.SortedSkins().Count);
        Assert.DoesNotContain(SkinTabPage.HiddenSkin, SkinTabPage.SortedSkins());
        Assert.Equal(1, shown[2].Cards.Count(static c => c.IsShown));
    }

    /// <summary>
    /// The prop id is joined as text, not added: skin 5 gets prop 55 and skin 14 gets 514.
    /// </summary>
    private static Data_RoleSkinClass ExtraSkin(int id)
    {
        var text = id.ToString(CultureInfo.InvariantCulture);
        return Data_RoleSkinClass.FromCells(new ConfigCells(RowCells.For<Data_RoleSkinClass>(
            ("SkinID", text), ("PropId", "5" + text), ("SkinName", "SkinName_" + text), ("ShowTerrains", "1,2,3,4,5"), ("GetPropsEnum1", "1003"),
            ("GetPropsEnum2", "0"), ("Debris", "30"), ("FullGive", "30"), ("DebrisPropId", "0"), ("Skill", "3"), ("UnlockSkill", "1"), ("Value", "10"),
            ("ImageFullPath", "Figure/Hero/Ninja"), ("SkinSuit", "Figure/Hero/Ninja"), ("EquipId1", "0"), ("EquipId2", "0"), ("UnlockPoint", "10"),
            ("UpgradeStarPoint", "5"), ("IsDefaultUnlockSkin", "False"))));
    }
}
