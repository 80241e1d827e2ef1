/*
 * Exercises the read side of the backpack: loading saved counts, listing, resolving real ids and
 * amounts, unpacking rewards, and finding names, icons and analytics kinds. A test puts state in
 * place through Record or Hold, calls Backpack, then compares the returned value and, where a
 * change is involved, the text left in Record.BackpackInfoMap and the entries in Events. Record,
 * Bus and the language are shared, so the class joins the singleton collection, whose tests do not
 * run in parallel with one another.
 */
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Backpack;

[Collection(SingletonCollection.Name)]
public sealed class GameBackpackQueryTests : PropsTestBase
{
    [Fact]
    public void Start_up_reads_the_saved_counts_repairs_broken_ones_and_tells_the_features()
    {
        // French writes decimals with a comma, so getting 12.5 back from "12.5" shows that saved
        // counts are parsed independently of the current culture.
        using var french = new CultureScope("fr-FR");
        var awake = 0;
        Bus.AddListener(GameEventDefines.Event_GameBackpackAwake, _ => awake++);
        Record.BackpackInfoMap[Coin] = "1.5E+21";
        Record.BackpackInfoMap[Diamond] = "12.5";
        Record.BackpackInfoMap[Scroll] = "-4";
        Record.BackpackInfoMap[Glory] = "lots";
        Record.BackpackInfoMap[999] = "7";

        Backpack.Init();

        Assert.Equal(1.5e21, Backpack.GetPropsCount(Coin));
        Assert.Equal(12.5, Backpack.GetPropsCount(Diamond));
        Assert.Equal((0.0, 0.0), (Backpack.GetPropsCount(Scroll), Backpack.GetPropsCount(Glory)));
        Assert.Equal(1, awake);
        // Five entries are loaded but two complaints are expected, matching the two values that
        // come back as 0: the negative "-4" and the unreadable "lots".
        Assert.Equal(2, Logged.Count(l => l.Contains("no count", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_saved_prop_without_a_row_is_counted_in_memory_and_never_written()
    {
        Hold((999, 7));

        Backpack.AddProps(Coin, 1);
        Assert.True(Backpack.CostProps(999, 2));

        // Memory goes from 7 to 5 while the saved text stays "7", even though the Coin grant and
        // the payment both ran in between. The payment is still announced as an event.
        Assert.Equal(5, Backpack.GetPropsCount(999));
        Assert.Equal("7", Record.BackpackInfoMap[999]);
        Assert.Equal("Event_GamePropsNumAll 999 0 2", Events.Last());
    }

    /// <summary>
    /// Ids are held out of order, so the expected arrays prove the sorting. Coin drops out on the
    /// activity map and EventCoin off it; Scroll is missing from both lists with its count of 0,
    /// and so is Diamond although 5 are held.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Coin, GeneralDebris, BrushMapCoin })]
    [InlineData(true, new[] { GeneralDebris, BrushMapCoin, EventCoin })]
    public void The_backpack_lists_held_props_its_map_admits_by_ascending_id(bool onActivityMap, int[] listed)
    {
        Hold((BrushMapCoin, 1), (GeneralDebris, 2), (Coin, 3), (EventCoin, 4), (Scroll, 0), (Diamond, 5));
        OnActivityMap = onActivityMap;

        Assert.Equal(listed, Backpack.GetSortedPropsList().Select(p => p.PropsId));
    }

    [Fact]
    public void Clearing_the_activity_map_empties_its_currencies_quietly()
    {
        Hold((EventCoin, 4), (EventGlory, 5), (Coin, 6));

        Backpack.ClearActivityTerrrainPropData();

        Assert.Equal((0.0, 0.0, 6.0), (Backpack.GetPropsCount(EventCoin), Backpack.GetPropsCount(EventGlory), Backpack.GetPropsCount(Coin)));
        // A cleared currency keeps its saved entry with the text "0"; the entry is not removed.
        Assert.Equal("0", Record.BackpackInfoMap[EventCoin]);
        Assert.Empty(Events);
    }

    /// <summary>
    /// One CoinBag is worth 300 Coin here, so 3 give 900. A plain prop and an id without a row pass
    /// through with amount and id unchanged.
    /// </summary>
    [Theory]
    [InlineData(CoinBag, 3, 900)]
    [InlineData(Coin, 3, 3)]
    [InlineData(999, 3, 3)]
    public void The_real_value_of_a_time_income_prop_is_its_minutes_of_income(int propsId, double amount, double real)
    {
        Assert.Equal(real, Backpack.PropsValueReal(propsId, amount));
        Assert.Equal(propsId == CoinBag ? Coin : propsId, Backpack.PropsIdReal(propsId));
    }

    [Theory]
    [InlineData(EquipSummon, 10111)]
    [InlineData(SkillSummon, SkillCard)]
    [InlineData(MixedCard, ManagerCard)]
    [InlineData(Scroll, Scroll)]
    public void The_current_real_id_draws_summons_and_mixed_props(int propsId, int real)
    {
        // The expected ids are exact, so these rows rely on the fixture making the draw
        // repeatable.
        Assert.Equal(real, Backpack.PropsIdRealCurrent(propsId));
    }

    [Fact]
    public void A_reward_entry_holds_itself_a_bundle_its_elements_and_anything_else_nothing()
    {
        // An id with an amount is already a reward and is returned as the one entry. A lone id is
        // unpacked only when it is a bundle, which is why [SummonBundle] gives two pairs and
        // [Coin] gives none.
        Assert.Equal([[Coin, 5]], Backpack.GetPropRewardsByProps([Coin, 5]));
        Assert.Equal([[EquipSummon, 10], [SkillSummon, 5]], Backpack.GetPropRewardsByProps([SummonBundle]));
        Assert.Equal([[CoinBag, 2], [Coin, 100], [EquipSummon, 3]], Backpack.GetPropRewardsByProps(Bundle));
        Assert.Empty(Backpack.GetPropRewardsByProps([Coin]));
        Assert.Empty(Backpack.GetPropRewardsByProps(System.Array.Empty<double>()));
    }

    [Theory]
    [InlineData(Coin, false)]
    [InlineData(EquipSummon, true)]
    [InlineData(SummonBundle, true)]
    [InlineData(999, true)]
    public void A_reward_opens_the_summon_window_for_summons_and_props_the_table_lacks(int propsId, bool opens)
    {
        // Scroll opens nothing and the empty entry has to be tolerated, so the third entry alone
        // decides the answer.
        Assert.Equal(opens, Backpack.HasCallWindowsByRewardData([[Scroll, 1], [], [propsId, 1]]));
    }

    [Fact]
    public void Names_descriptions_and_icons_come_from_the_row_and_the_owning_feature()
    {
        // The skill's own icon replaces the row's icon for SkillCard, while Equip keeps its row
        // path. An unknown id gives empty strings, not null.
        Owners.SkillIcon = "Icon/Skill/9";

        Assert.Equal(("Name_4", "Desc_4", "Icon/Props/4"), (Backpack.GetPropName(Scroll), Backpack.GetPropDesc(Scroll), Backpack.GetPropIcon(Scroll)));
        Assert.Equal("Icon/Skill/9", Backpack.GetPropIcon(SkillCard));
        Assert.Equal("Icon/Props/401", Backpack.GetPropIcon(Equip));
        Assert.Equal(("", "", ""), (Backpack.GetPropName(999), Backpack.GetPropDesc(999), Backpack.GetPropIcon(999)));
    }

    [Fact]
    public void A_skin_fragment_is_named_after_its_skin()
    {
        Data_Language.SetData(new()
        {
            ["SkinDebris"] = Text("SkinDebris", "{0} Fragment"),
            ["SkinDebrisDesc"] = Text("SkinDebrisDesc", "Collect to upgrade {0}."),
            ["Name_501"] = Text("Name_501", "Knight"),
        });
        // Text fills only the id and English columns, so another language would find empty texts
        // here.
        LanguageCtrl.Instance.Language = Language.English;

        Assert.Equal("Knight Fragment", Backpack.GetPropName(SkinFragment));
        Assert.Equal("Collect to upgrade Knight.", Backpack.GetPropDesc(SkinFragment));
    }

    /// <summary>
    /// An id outside the mapped families, such as 1, falls back to None.
    /// </summary>
    [Theory]
    [InlineData(2, AnalyticsCurrencyType.Diamond)]
    [InlineData(114, AnalyticsCurrencyType.Battery)]
    [InlineData(107, AnalyticsCurrencyType.Amethyst)]
    [InlineData(19, AnalyticsCurrencyType.SoulStone)]
    [InlineData(1, AnalyticsCurrencyType.None)]
    public void A_currency_family_gives_its_analytics_kind(int propsId, AnalyticsCurrencyType kind)
    {
        Assert.Equal(kind, ((CurrencyPropsIdEnum)propsId).ToAnalyticsCurrency());
    }

    /// <summary>
    /// The row is positional: English is the fourth column, and moving it would put the text under
    /// another language.
    /// </summary>
    private static Data_LanguageClass Text(string id, string english) =>
        new([id, "", "", english, "", "", "", "", "", "", "", "", "", "", "", ""]);
}
