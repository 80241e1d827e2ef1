using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>Rules over all the shipped rows: references between tables, and levels and costs that rise.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TableRulesTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    public TableRulesTests()
    {
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
    }

    [Fact]
    public void Every_text_id_a_table_names_has_an_english_text()
    {
        var ids = Data_Equipment.Data.Values.Select(e => ("Data_Equipment " + e.Id, e.Name))
            .Concat(GameConst.DefaultClothesName.Select(slot => ("GameConst " + slot.Key, slot.Value)));

        var missing = ids.Where(id => !(Data_Language.Get(id.Item2)?.English.Length > 0)).Select(id => $"{id.Item1}: {id.Item2}");

        Assert.Empty(missing);
    }

    // Texts the windows fill with values: a row that loses a place for a value shows a wrong or half line.
    [Theory]
    [InlineData("RecruitTip7", 2)]
    [InlineData("ItemRewardBoxCallTip12", 1)]
    [InlineData("ItemRewardBoxCallTip5", 2)]
    [InlineData("UISeize27", 1)]
    [InlineData("UISeize29", 0)]
    public void A_window_text_has_an_english_row_with_a_place_for_each_value(string id, int values)
    {
        var english = Data_Language.Get(id)?.English ?? "";
        var shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, english, Enumerable.Range(0, values).Select(i => (object)("<" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ">")).ToArray());

        Assert.False(string.IsNullOrWhiteSpace(english));
        Assert.All(Enumerable.Range(0, values), i => Assert.Contains("<" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ">", shown, StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_names_have_ids_from_one_without_gaps_and_no_blank_name()
    {
        // The new-player draw looks ids up one by one, so a gap or a blank would hand out no name.
        var ids = Data_PlayerName.Data.Keys.Order().ToList();

        Assert.NotEmpty(ids);
        Assert.Equal(Enumerable.Range(1, ids.Count), ids);
        Assert.All(Data_PlayerName.NamesInIdOrder(), name => Assert.False(string.IsNullOrWhiteSpace(name)));
    }

    [Fact]
    public void Every_sprite_a_table_names_is_in_the_atlas()
    {
        var atlas = new SpriteAtlasProvider(Content);

        // The tutorial's villagers hold their own pitchforks: their item draws nothing over them.
        var missing = Data_Equipment.Data.Values.Where(static e => e.Id != Ossary.Game.Factory.Workers.HumanMgr.GuideEquipId)
            .Where(e => e.SpineIconName.Length == 0 || !atlas.HasSprite(e.SpineIconName[0])).Select(e => e.Id);

        Assert.Empty(missing);
    }

    // Any cell of any table that reads as a sprite path must name a baked sprite, or the window shows an empty square.
    [Fact]
    public void Every_sprite_path_in_any_table_cell_is_in_the_atlas()
    {
        var atlas = new SpriteAtlasProvider(Content);
        var spritePath = new System.Text.RegularExpressions.Regex(@"^(Icon|Figure|Building|Equip|Fx|UI|Scene)/[A-Za-z0-9_/]+$");

        var missing = ConfigTables.Inits.Keys.SelectMany(name =>
            Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt").Split('\n')
                .SelectMany(line => line.Split('\t', ',', '|', ';'))
                .Select(cell => cell.Trim())
                .Where(cell => spritePath.IsMatch(cell) && !atlas.HasSprite(cell))
                .Select(cell => $"{name}: {cell}"))
            .Distinct();

        Assert.Empty(missing);
    }

    // Props that look alike in a shop row must still be told apart by their pictures.
    [Theory]
    [InlineData(new[] { 4, 5, 6 })]
    [InlineData(new[] { 39, 40, 41 })]
    public void Props_sold_side_by_side_have_pictures_of_their_own(int[] propIds)
    {
        var atlas = new SpriteAtlasProvider(Content);
        var icons = propIds.Select(id => Data_GameProps.Get(id)?.IconPath ?? "").ToList();

        Assert.All(icons, icon => Assert.True(atlas.HasSprite(icon), $"'{icon}' is not in the atlas"));
        Assert.Equal(icons, icons.Distinct(StringComparer.Ordinal));
    }

    [Fact]
    public void Recruit_levels_of_each_terrain_run_from_one_and_cost_more_at_each_level()
    {
        foreach (var terrain in Data_Recruit.Data.Values.GroupBy(r => r.TerrainID))
        {
            var levels = terrain.OrderBy(r => r.Lv).ToList();
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(r => r.Lv));
            Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.Cost > pair.First.Cost, $"terrain {terrain.Key} level {pair.Second.Lv} costs no more than the level below"));
        }
    }

    [Fact]
    public void Brush_map_levels_follow_their_id_rule_and_run_from_one_to_at_most_twenty()
    {
        Assert.All(Data_BrushMapLv.Data.Values, l => Assert.Equal(l.Difficulty * 10000 + l.Level, l.Id));
        foreach (var difficulty in Data_BrushMapLv.Data.Values.GroupBy(l => l.Difficulty))
        {
            var levels = difficulty.Select(l => l.Level).Order().ToList();
            Assert.Equal(Enumerable.Range(1, levels.Count), levels);
            Assert.InRange(levels.Count, 1, 20);
        }
    }

    [Fact]
    public void Pass_levels_ascend_from_one_with_consecutive_ids_and_pay_a_prop_on_both_tracks()
    {
        foreach (var pass in Data_PassLevel.Data.Values.GroupBy(l => l.BattlePassID))
        {
            var levels = pass.ToList();
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.PassLevel));
            Assert.Equal(Enumerable.Range(levels[0].ID, levels.Count), levels.Select(l => l.ID));
            Assert.All(levels, l => Assert.True(l.LevelNeed > 0 && IsPaid(l.NormalReward) && IsPaid(l.VIPReward), $"pass level {l.ID}"));
        }
    }

    [Fact]
    public void Gold_metallurgy_orders_draw_each_amount_from_an_ordered_pair()
    {
        Assert.All(Data_GoldMetallurgy.Data.Values, order =>
        {
            Assert.Equal(order.Cost.Length, order.CostNum.Length);
            Assert.All(order.CostNum.Append(order.RewardNum), pair => Assert.True(pair.Length == 2 && 0 < pair[0] && pair[0] <= pair[1], $"order {order.Id}"));
        });
    }

    // The store sells an owned product once and the purchase turns down a second order of it, so an
    // offer meant to sell again is a consumable: one with a limit above one, one whose count a new
    // day or week restarts, and the Christmas VIP passes and equipment bags, whose count a new season restarts.
    [Fact]
    public void An_offer_that_sells_more_than_once_is_a_consumable_product()
    {
        var christmas = new[] { Game.Events.Christmas.ChrismasCtrl.Design, Game.Events.Christmas.ChrismasExCtrl.Design };
        int[] seasonPasses = [.. christmas.SelectMany(static twin => new[] { twin.VipStoreIndex, twin.EquipStoreIndex })];

        var resold = Data_Store.Data.Values.Where(offer => offer.BuyDisable > 1 || offer.GroupType is 1 or 2 || seasonPasses.Contains(offer.Id)).ToList();

        Assert.Equal(seasonPasses.Length, resold.Count(offer => seasonPasses.Contains(offer.Id)));
        Assert.All(resold, offer => Assert.True(offer.ProductType == 0, $"store row {offer.Id} ({offer.ProductIdAndroid}) sells again but is product type {offer.ProductType}"));
    }

    // A furnace whose orders ask for a prop no offer of the terrain sells stands idle on that terrain.
    [Fact]
    public void Every_campaign_terrain_has_furnace_orders_and_a_shop_that_sells_each_prop_they_ask_for_in_game_currency()
    {
        var campaign = Data_TerrainCfg.Data.Values.Where(static t => t.TerrainType == 1).Select(static t => t.Id).ToList();

        Assert.NotEmpty(campaign);
        Assert.All(campaign, terrain =>
        {
            var asked = Data_GoldMetallurgy.Data.Values.Where(o => o.TerrailId == terrain && !o.Special).SelectMany(static o => o.Cost).ToHashSet();
            var sold = Data_Store.Data.Values
                .Where(offer => offer.BuyType != 0 && offer.TerrialId.Contains(terrain) && Data_StorePull.Get(offer.Node) is { } section && section.TerrialId.Contains(terrain))
                .SelectMany(static offer => offer.GameProps.Where(static pair => pair.Length > 0).Select(static pair => pair[0]))
                .ToHashSet();
            Assert.True(asked.Count > 0, $"terrain {terrain} has no furnace orders");
            Assert.All(asked, prop => Assert.True(sold.Contains(prop), $"terrain {terrain}: no shop offer sells prop {prop}"));
        });
    }

    // A free day of the sign-in calendar that paid more coins than the shop's biggest coin pack
    // would be worth more than what the shop sells for money: a time-income prop pays its
    // Condition in minutes of income a unit, so the minutes of every day are held against the
    // largest pack's.
    [Fact]
    public void A_sign_in_day_pays_fewer_minutes_of_income_than_the_shops_biggest_coin_pack()
    {
        static double Minutes(int prop, double count) =>
            Data_GameProps.Get(prop) is { MType: (int)GamePropsTypeEnum.TimeIncome } row ? (row.Condition.Length > 0 ? row.Condition[0] : 1) * count : 0;

        var biggestPack = Data_Store.Data.Values.SelectMany(static offer => offer.GameProps).Where(static pair => pair.Length >= 2).Max(static pair => Minutes(pair[0], pair[1]));
        var days = Data_SingInReward.Data.Values.Where(static d => d.RewardId.Length > 0 && d.Count.Length > 0).Select(static d => (d.Day, Minutes: Minutes(d.RewardId[0], d.Count[0]))).ToList();

        Assert.True(biggestPack > 0, "the shop sells no coin pack");
        Assert.Contains(days, static d => d.Minutes > 0);
        Assert.All(days, d => Assert.True(d.Minutes < biggestPack, $"sign-in day {d.Day} pays {d.Minutes} minutes of income, the shop's biggest pack {biggestPack}"));
    }

    [Fact]
    public void The_constants_ranges_are_ordered_and_the_coin_ad_never_pays_less_for_more_ads()
    {
        var normal = Data_Normal.Get(0)!;

        Assert.All(new[] { normal.OfflineIncomeTimeRange, normal.OfflineEquipNumRange, normal.AIGiveUpEventInterval, normal.PlayerEmptyBoxEventInterval },
            range => Assert.True(range.Length == 2 && range[0] <= range[1]));
        Assert.Equal(normal.InvestorRewardMinutes.Order(), normal.InvestorRewardMinutes);
        var giftTimes = normal.OpenServiceGiftTime.Select(ConfigConvertExtend.ParseDateTime).ToList();
        Assert.True(giftTimes.Count == 2 && giftTimes[0] < giftTimes[1]);
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void Every_announcement_of_the_preview_board_names_a_system_or_a_dungeon_and_a_chapter_one_opens_at_the_chapter_it_names()
    {
        var wrong = Data_Prevue.Data.Values.Where(static row => row.Type switch
        {
            // A system opened by a site of the road is announced at the chapter the road reaches it in.
            Game.Mainscreen.Prevue.PrevueCtrl.AnnouncesSystem => Data_SystemUnlcok.Get(row.ExcelId) is not { } system || (system.UnlockType == 2 && system.UnlockValue[0] != row.UnlockLv),
            Game.Mainscreen.Prevue.PrevueCtrl.AnnouncesDungeon => Data_InstanceZones_Manager.Get(row.ExcelId) is not { Open: [200, var group, ..] } || group != row.UnlockLv,
            _ => true,
        }).Select(static row => row.Id);

        Assert.Empty(wrong);
    }

    private static bool IsPaid(int[][] reward) => reward.Length > 0 && reward[0].Length == 2 && reward[0][1] > 0;
}
