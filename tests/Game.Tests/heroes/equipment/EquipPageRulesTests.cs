/*
 * Checks the equipment page's rules from tables of inputs and expected results: cell order,
 * comparison text, limited factor and wear hint, each read from one static call on EquipPageRules.
 */
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Heroes.Equipment;

public sealed class EquipPageRulesTests
{
    /// <summary>Items as (id, limited kind), the owned ones, the cells in order.</summary>
    public static TheoryData<(int Id, int Limit)[], int[], int[]> Orders => new()
    {
        { [(1, 0), (2, 0), (3, 1), (4, 3)], [4, 1], [4, 3, 1, 2] },
        { [(1, 0), (2, 2), (3, 1), (4, 3), (5, 0)], [5], [4, 2, 3, 5, 1] },
        { [(1, 4), (2, 0), (3, 0)], [3, 1], [1, 3, 2] },
        { [(1, 5), (2, 0)], [1, 2], [2] },
        { [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_row_lists_event_items_first_then_owned_then_the_rest_each_in_table_order(
        (int Id, int Limit)[] items, int[] owned, int[] cells)
    {
        var rows = items.Select(static i => new Data_EquipmentClass(RowCells.For<Data_EquipmentClass>(
            ("Id", i.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Limit", i.Limit.ToString(System.Globalization.CultureInfo.InvariantCulture)))));

        // Event items go by falling kind, not by table order: kinds 2, 1 and 3 on items 2, 3 and 4
        // give cells 4, 2, 3. Kind 5 gets no cell even when owned, so the fourth case lists item 2
        // alone.
        Assert.Equal(cells, EquipPageRules.CellOrder(rows, owned.Contains));
    }

    /// <summary>
    /// The text is current minus worn in percentage points, with up to two decimals, and empty when
    /// the two are equal.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0.1, 1, "<color=#219D00>+10%</color>")]
    [InlineData(0.1, 0.25, -1, "<color=#FC4D3A>-15%</color>")]
    [InlineData(0.1, 0.1, 0, "")]
    [InlineData(0.1234, 0, 1, "<color=#219D00>+12.34%</color>")]
    public void An_item_is_compared_with_the_worn_one_by_its_worn_bonus(double current, double worn, int direction, string text)
    {
        Assert.Equal((direction, text), EquipPageRules.Compare(current, worn));
    }

    /// <summary>
    /// The shown number is the table's value plus 0.01, so 2.49 reads x2.5.
    /// </summary>
    [Theory]
    [InlineData(1.2, "x1.21")]
    [InlineData(1, "x1.01")]
    [InlineData(2.49, "x2.5")]
    public void A_limited_item_shows_the_factor_it_multiplies_attack_by(double limitHaveEffect, string shown)
    {
        Assert.Equal(shown, EquipPageRules.Factor(limitHaveEffect));
    }

    /// <summary>
    /// Worn wins over best when both hold, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, WearHint.NotOwned)]
    [InlineData(true, true, true, WearHint.Worn)]
    [InlineData(true, false, true, WearHint.Best)]
    [InlineData(true, false, false, WearHint.NotBest)]
    public void The_wear_button_says_what_wearing_the_item_would_do(bool owned, bool worn, bool best, WearHint hint)
    {
        Assert.Equal(hint, EquipPageRules.Hint(owned, worn, best));
    }
}
