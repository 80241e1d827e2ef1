/*
 * Supplies the prop table that the backpack tests run on: named ids, a row for each of them, and a
 * loader that installs the rows as the game's prop data. Tests pass the ids to the backpack and
 * compare counts, owner calls and events with values worked out from the row columns, so editing a
 * row shifts expected results in other test classes. The test base calls `Load` before it
 * configures and initialises the backpack, so that the backpack starts on these rows.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Props;

/// <summary>A small prop table with one row of each prop type the grant tells apart.</summary>
internal static class PropsFixture
{
    /// <summary>
    /// The ids also appear as bare numbers in expected strings, such as "Event_GamePropsNumChanged
    /// 4 False 2.5" for the scroll, and as the income keys 1 and 3 in the test base, so renumbering
    /// one means changing those too.
    /// </summary>
    public const int Coin = 1;
    public const int Diamond = 2;
    public const int Glory = 3;
    public const int Scroll = 4;
    public const int ScrollHat = 6;
    public const int GeneralDebris = 7;
    public const int FreeAdsCard = 10;
    public const int Amethyst = 11;
    public const int BrushMapCoin = 12;
    public const int EventCoin = 35;
    public const int EventGlory = 36;
    public const int SkinFragment = 119;
    public const int Bomb = 121;
    /// <summary>
    /// One bag is worth 60 minutes of coin income: at the test rate of 5 a minute, 300 coins.
    /// </summary>
    public const int CoinBag = 105;
    public const int CoinBonus = 201;
    public const int EventToken = 202;
    public const int MixedScroll = 301;
    public const int MixedCard = 302;
    public const int Equip = 401;
    public const int Skin = 501;
    public const int EquipSummon = 601;
    public const int SkillSummon = 602;
    public const int SkillCard = 701;
    /// <summary>
    /// Holds 2 coin bags, 100 coins and 3 equipment draws, so at income 5 one bundle comes to 2 *
    /// 300 + 100 = 700 coins.
    /// </summary>
    public const int Bundle = 901;
    public const int SummonBundle = 902;
    public const int ManagerCard = 1001;
    public const int Pet = 1201;
    public const int StoreItem = 1301;

    /// <summary>
    /// For the mixed props `randomWeight` holds odds, and the 1 and 0 pairs make each draw certain
    /// whatever the seed. For the two bundles the same column holds the amount of each listed prop.
    /// `sType` is the id passed to the owner, such as manager 7 for the manager card, or the
    /// currency a coin bag pays.
    /// </summary>
    public static Data_GamePropsClass[] Rows { get; } =
    [
        Row(Coin, GamePropsTypeEnum.Currency, bag: ShowInBagEnum.ShowInMainTerrain),
        Row(Diamond, GamePropsTypeEnum.Currency, diamondValue: 1),
        Row(Glory, GamePropsTypeEnum.Currency, diamondValue: 2),
        Row(Scroll, GamePropsTypeEnum.Equipment, diamondValue: 10, bag: ShowInBagEnum.ShowInAllTerrain),
        Row(ScrollHat, GamePropsTypeEnum.Equipment, diamondValue: 10, bag: ShowInBagEnum.ShowInAllTerrain),
        Row(GeneralDebris, GamePropsTypeEnum.Equipment, bag: ShowInBagEnum.ShowInAllTerrain),
        Row(FreeAdsCard, GamePropsTypeEnum.ShopBox),
        Row(Amethyst, GamePropsTypeEnum.Currency),
        Row(BrushMapCoin, GamePropsTypeEnum.Currency, bag: ShowInBagEnum.ShowInAllTerrain),
        Row(EventCoin, GamePropsTypeEnum.Currency, bag: ShowInBagEnum.ShowInActTerrain),
        Row(EventGlory, GamePropsTypeEnum.Currency),
        Row(SkinFragment, GamePropsTypeEnum.SkinDebris),
        Row(Bomb, GamePropsTypeEnum.Boom),
        Row(CoinBag, GamePropsTypeEnum.TimeIncome, sType: Coin, condition: [60]),
        Row(CoinBonus, GamePropsTypeEnum.BuffProps, effectType: [2, 1], effectValue: [0.1f, 0.05f]),
        Row(EventToken, GamePropsTypeEnum.Activity),
        Row(MixedScroll, GamePropsTypeEnum.MixProps, randomID: [Scroll, ManagerCard], randomWeight: [1, 0]),
        Row(MixedCard, GamePropsTypeEnum.MixProps, randomID: [Scroll, ManagerCard], randomWeight: [0, 1]),
        Row(Equip, GamePropsTypeEnum.Equip, sType: 111),
        Row(Skin, GamePropsTypeEnum.Skin, sType: 5),
        Row(EquipSummon, GamePropsTypeEnum.MixEquip),
        Row(SkillSummon, GamePropsTypeEnum.MixSkill),
        Row(SkillCard, GamePropsTypeEnum.Skill, sType: 9),
        Row(Bundle, GamePropsTypeEnum.PropArray, randomID: [CoinBag, Coin, EquipSummon], randomWeight: [2, 100, 3]),
        Row(SummonBundle, GamePropsTypeEnum.PropSkillArray, randomID: [EquipSummon, SkillSummon], randomWeight: [10, 5]),
        Row(ManagerCard, GamePropsTypeEnum.Manager, sType: 7),
        Row(Pet, GamePropsTypeEnum.Pet, sType: 3),
        Row(StoreItem, GamePropsTypeEnum.StoreId, sType: 101),
    ];

    /// <summary>Sets the fixture table, the shipped global constants (amethyst cap 1000) and the shipped unit suffixes.</summary>
    public static void Load()
    {
        // Two rows with the same id would throw here, before any test body runs.
        Data_GameProps.SetData(Rows.ToDictionary(r => r.Id));
        var content = ContentFolder.Locate();
        ShippedTables.Load(nameof(Data_Normal));
        ShippedTables.Load(nameof(Data_Unit));
    }

    /// <summary>
    /// Builds a row from the columns that matter to a test; the rest stay zero or null. The type is
    /// stored as both name and number from one argument, so the two cannot disagree, and the texts
    /// and icon path carry the id.
    /// </summary>
    private static Data_GamePropsClass Row(
        int id,
        GamePropsTypeEnum type,
        int sType = 0,
        int diamondValue = 0,
        ShowInBagEnum bag = ShowInBagEnum.None,
        int[]? condition = null,
        int[]? effectType = null,
        float[]? effectValue = null,
        int[]? randomID = null,
        int[]? randomWeight = null) =>
        new(id, type.ToString(), (int)type, sType, "Name_" + id, "Desc_" + id, "Icon/Props/" + id, (int)bag, diamondValue, 1, condition, effectType, effectValue, null, randomID, randomWeight);
}
