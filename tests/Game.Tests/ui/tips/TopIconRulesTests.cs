/*
 * Checks which reward icons TopIconRules suppresses, how the rest look and where they fly. Each
 * case feeds the static rules a prop key, a prop type and whether the activity map is showing,
 * then compares plain return values, so no scene, window or earlier call is involved. LookFor and
 * TargetFor are asked separately with the same inputs, because a prop's picture and its
 * destination are decided independently.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Tests.Ui.Tips;

public sealed class TopIconRulesTests
{
    private const GamePropsTypeEnum Currency = GamePropsTypeEnum.Currency;

    /// <summary>
    /// The same key can flip with the place: key 1 is skipped off the activity map but pops on it,
    /// and key 121 is skipped only while the forest is open. Key 3 is the plain case that must not
    /// be skipped.
    /// </summary>
    [Theory]
    [InlineData(2, Currency, true, false, true)]
    [InlineData(11, Currency, true, false, true)]
    [InlineData(31, Currency, false, false, true)]
    [InlineData(35, Currency, true, false, true)]
    [InlineData(1, Currency, false, false, true)]
    [InlineData(1, Currency, true, false, false)]
    [InlineData(121, GamePropsTypeEnum.Boom, false, true, true)]
    [InlineData(121, GamePropsTypeEnum.Boom, false, false, false)]
    [InlineData(3, Currency, false, false, false)]
    public void Props_with_a_counter_of_their_own_pop_no_icon(int key, GamePropsTypeEnum type, bool onActivityMap, bool forestOpen, bool skipped)
    {
        Assert.Equal(skipped, TopIconRules.IsSkipped(key, type, onActivityMap, forestOpen));
    }

    /// <summary>
    /// Picture and destination need not agree: key 14 shows the card sprite yet goes to Hero, and
    /// key 38 uses the IconHero object yet goes to Card. ShopBox 101 goes to Store at home and
    /// BackHome on the activity map.
    /// </summary>
    [Theory]
    [InlineData(3, Currency, false, "sysCard", "IconManager", TopIconTarget.Card)]
    [InlineData(14, GamePropsTypeEnum.Manager, true, "sysCard", "IconManager", TopIconTarget.Hero)]
    [InlineData(600, GamePropsTypeEnum.Equip, false, "sysHero", "IconHero", TopIconTarget.Hero)]
    [InlineData(700, GamePropsTypeEnum.Skin, true, "sysHero", "IconHero", TopIconTarget.Hero)]
    [InlineData(23, GamePropsTypeEnum.DungenTicket, false, "sysMap", "IconDungen", TopIconTarget.Brush)]
    [InlineData(101, GamePropsTypeEnum.ShopBox, false, "sysStore", "IconShop", TopIconTarget.Store)]
    [InlineData(101, GamePropsTypeEnum.ShopBox, true, "Act6", "IconShop", TopIconTarget.BackHome)]
    [InlineData(1, Currency, true, "Act6", null, TopIconTarget.BackHome)]
    [InlineData(38, Currency, false, "Act2", "IconHero", TopIconTarget.Card)]
    [InlineData(44, Currency, false, "sysBackpack", "IconBackpack", TopIconTarget.Bag)]
    public void A_prop_pops_the_icon_of_the_system_that_receives_it(int key, GamePropsTypeEnum type, bool onActivityMap, string sprite, string? objectName, TopIconTarget target)
    {
        // The last two arguments are the prop's own icon and name; these cases prove that a system
        // sprite replaces them.
        var look = TopIconRules.LookFor(key, type, onActivityMap, "Icon/Own", "Own");

        Assert.Equal(TopIconRules.SpritePrefix + sprite, look.Sprite);
        Assert.Equal(objectName, look.ObjectName);
        Assert.False(look.CopyBattlePass);
        Assert.Equal(target, TopIconRules.TargetFor(key, type, onActivityMap));
    }

    [Theory]
    [InlineData(124, TopIconTarget.ThanksgivingGrain)]
    [InlineData(125, TopIconTarget.ThanksgivingChicken)]
    public void Harvest_props_show_their_own_icon_over_the_harvest_window(int key, TopIconTarget target)
    {
        // Here the prop's own path and name must come back untouched, without the prefix the
        // system sprites carry.
        Assert.Equal(new TopIconLook("Icon/Own", "Own"), TopIconRules.LookFor(key, Currency, false, "Icon/Own", "Own"));
        Assert.Equal(target, TopIconRules.TargetFor(key, Currency, false));
    }

    [Fact]
    public void The_battle_pass_copies_the_main_windows_pass_button()
    {
        // The sprite is null because the third field, CopyBattlePass, asks for the existing button
        // to be copied.
        Assert.Equal(new TopIconLook(null, "IconBattlePass", true), TopIconRules.LookFor(20, GamePropsTypeEnum.Activity, false, "", ""));
        Assert.Equal(TopIconTarget.BattlePass, TopIconRules.TargetFor(20, GamePropsTypeEnum.Activity, false));
    }
}
