/*
 * Builds the small world the skin tests run in: a fresh player record, config tables filled from
 * text cells, and the backpack and skin code pointed at that record. Load does this in a fixed
 * order and boots the skins last, because booting repairs the record against the tables. Tables
 * and controllers are static and shared, so rows are emptied before they are filled. SetStars and
 * SetLevels rewrite the rows of one skin and boot again, while Hold and Held set and read prop
 * counts through the backpack.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Mainscreen;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>
/// A small skin collection: the built-in villager (1), the Knight every player has (2, quality 2),
/// the Ninja (3, quality 3, 30 fragments or 40 from a store) and the Elf (4, quality 4); three
/// levels priced in soul stones and coins, six stars priced in fragments with an extra prop from
/// star 2, and milestones at 100, 200 and 300 points. The record is fresh and the skin system open
/// unless asked otherwise.
/// </summary>
internal static class SkinFixture
{
    public const int Coin = 1;
    public const int Stone = 19;
    public const int Sphere = 139;
    public const int Points = (int)CurrencyPropsIdEnum.SkinRewardCount;
    public const int KnightFragment = 119;
    public const int NinjaFragment = 512;
    public const int ElfFragment = 513;
    /// <summary>
    /// Skin ids follow quality, and the fixture derives other numbers from them: helmet 1000 + id
    /// and armour 2000 + id, so the Ninja wears 1003 and 2003. Look tests compute their expected
    /// values the same way.
    /// </summary>
    public const int Knight = 2;
    public const int Ninja = 3;
    public const int Elf = 4;

    /// <summary>Milestone rewards: 100 coins, 200 coins and 5 spheres, 300 coins.</summary>
    public static readonly int[][][] MilestoneRewards = [[[Coin, 100]], [[Coin, 200], [Sphere, 5]], [[Coin, 300]]];

    /// <summary>
    /// Gives a record with a fixed clock, ready for use. The callback sees it before tables and
    /// boot, so damaged or old saves can be planted there and are then repaired by the start
    /// itself.
    /// </summary>
    public static PlayerData Load(bool systemOpen = true, Action<PlayerData>? before = null)
    {
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        before?.Invoke(player);
        LoadTables();
        // Skins and backpack must read the same player; otherwise fragments would be counted in
        // one record and skins unlocked in another.
        SkinLinks.Record = () => player;
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, Skins = RoleSkinPropOwner.Instance });
        GameBackpackCtrl.Instance.Init();
        // The system state is set before the boot so that the first sums already respect it.
        OpenSystem(systemOpen);
        RoleSkinCtrl.Boot();
        return player;
    }

    /// <summary>Opens or closes the skin system, then lets the skins sum their effects again.</summary>
    public static void OpenSystem(bool open)
    {
        // Emptied first so the earlier state of the skin system does not stay beside the new one.
        Data_SystemUnlcok.SetData([]);
        // A value of 0 opens the skin system and 99 keeps it closed, while the two hero systems
        // stay open either way. Nothing here sums the effects, so a test that switches midway
        // calls UpdateSkinEffect or raises the system event itself.
        MainscreenFixture.LoadSystems((SystemTypeEnum.Skin, open ? 0 : 99), (SystemTypeEnum.SysHero, 0), (SystemTypeEnum.SysHeroIcon, 0));
    }

    /// <summary>
    /// Brings each named prop to an exact count by adding or spending the difference: with 10 held,
    /// asking for 45 adds 35 and asking for 4 spends 6. An equal count makes no call, and props not
    /// named keep theirs.
    /// </summary>
    public static void Hold(params (int Prop, double Count)[] held)
    {
        foreach (var (prop, count) in held)
        {
            var now = GameBackpackCtrl.Instance.GetPropsCount(prop);
            if (count > now) GameBackpackCtrl.Instance.AddProps(prop, count - now);
            else if (count < now) GameBackpackCtrl.Instance.CostProps(prop, now - count);
        }
    }

    public static double Held(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);

    /// <summary>Replaces the star rows of one skin: per star, the fragments to the next star and the extra prop ("##" for none).</summary>
    public static void SetStars(int skinId, params (int Fragments, string Extra)[] stars)
    {
        // Other skins' rows are copied out as cells before the table is emptied, because Init
        // needs them again below.
        var rows = Data_RoleSkinStar.Data.Values.Where(r => r.SkinId != skinId).Select(StarCells).ToList();
        // Stars count from 1 while the array counts from 0. The star bonus is a flat 20 here,
        // unlike the default rows, where it grows by 20 with each star.
        for (var s = 1; s <= stars.Length; s++) rows.Add(Star(skinId, s, stars[s - 1].Fragments, stars[s - 1].Extra, effectAdd: 20));
        Data_RoleSkinStar.SetData([]);
        Data_RoleSkinStar.Init(RowCells.Text<Data_RoleSkinStarClass>([.. rows]));
        // Boots again so that what the skins worked out from the old rows is replaced. This also
        // runs the start repairs on the record.
        RoleSkinCtrl.Boot();
    }

    /// <summary>Replaces the level rows of one skin: per level, its price and its attack bonus.</summary>
    public static void SetLevels(int skinId, params (string Price, int Attack)[] levels)
    {
        // Same order as in SetStars: copy the other skins' rows, empty the table, fill it, boot.
        // The number of entries passed becomes the skin's top level, and the last one should carry
        // "##" as its price, as the default rows do.
        var rows = Data_RoleSkinLv.Data.Values.Where(r => r.SkinId != skinId).Select(LevelCells).ToList();
        for (var l = 1; l <= levels.Length; l++) rows.Add(Level(skinId, l, levels[l - 1].Price, levels[l - 1].Attack));
        Data_RoleSkinLv.SetData([]);
        Data_RoleSkinLv.Init(RowCells.Text<Data_RoleSkinLvClass>([.. rows]));
        RoleSkinCtrl.Boot();
    }

    /// <summary>
    /// Fills each table from cells, emptying it first. Ids have to agree across tables: a skin
    /// names its item and fragment props, those props name the skin back in SType, and level and
    /// star rows refer to the skin id.
    /// </summary>
    private static void LoadTables()
    {
        // Fresh: a fixture made again in the same test, or after a test that did not reset, finds the rows there.
        ShippedTables.Fresh([nameof(Data_Normal)]);
        Data_GameProps.SetData([]);
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>(
            Prop(Coin, GamePropsTypeEnum.Currency, 0, 1, "PropsName_1"),
            Prop(Stone, GamePropsTypeEnum.Currency, 0, 4, "PropsName_19"),
            Prop(Sphere, GamePropsTypeEnum.Currency, 0, 4, "PropsName_139"),
            Prop(Points, GamePropsTypeEnum.Currency, 0, 3, "PropsName_169"),
            Prop(500, GamePropsTypeEnum.Skin, 1, 1, "PropsName_500"),
            Prop(501, GamePropsTypeEnum.Skin, Knight, 2, "PropsName_501"),
            Prop(502, GamePropsTypeEnum.Skin, Ninja, 3, "PropsName_502"),
            Prop(503, GamePropsTypeEnum.Skin, Elf, 4, "PropsName_503"),
            Prop(KnightFragment, GamePropsTypeEnum.SkinDebris, Knight, 2, "PropsName_119"),
            Prop(NinjaFragment, GamePropsTypeEnum.SkinDebris, Ninja, 3, "PropsName_512"),
            Prop(ElfFragment, GamePropsTypeEnum.SkinDebris, Elf, 4, "PropsName_513")));
        Data_GamePropsQuality.SetData([]);
        Data_GamePropsQuality.Init(RowCells.Text<Data_GamePropsQualityClass>([.. Enumerable.Range(1, 5).Select(static q => new[]
        {
            ("Id", Text(q)), ("QualityMiddle", "UI/Tile"), ("QualitySmall", "UI/Tile"), ("QualityEnglish", "UI/Badge"), ("SkinLvOutLine", "#203040"),
        })]));
        // Each skin covers a case: skin 1 has no fragments and no suit, the Knight unlocks by
        // itself, the Ninja gives more fragments from a store, and only the Elf has a helmet
        // picture of its own.
        Data_RoleSkin.SetData([]);
        Data_RoleSkin.Init(RowCells.Text<Data_RoleSkinClass>(
            Skin(1, 500, getFrom: "-1", debris: 0, fragment: 0, image: "Figure/Hero/Villager", suit: "##", helmet: 0, armour: 0),
            Skin(Knight, 501, getFrom: "1", debris: 30, fragment: KnightFragment, image: "Figure/Hero/Knight", suit: "Figure/Hero/Knight", helmet: 1002, armour: 2002, autoUnlock: true),
            Skin(Ninja, 502, getFrom: "1003", debris: 30, fragment: NinjaFragment, image: "Figure/Hero/Ninja", suit: "Figure/Hero/Ninja", helmet: 1003, armour: 2003, fullGive: 40),
            Skin(Elf, 503, getFrom: "1003", debris: 50, fragment: ElfFragment, image: "Figure/Hero/Elf", suit: "Figure/Hero/Elf", helmet: 1004, armour: 2004, skinHelmet: "Equip/Helmet/5")));
        // A price sits on the level being left: Knight level 1 to 2 costs 5 stones and 2000 coins.
        // The top level has "##", no price.
        Data_RoleSkinLv.SetData([]);
        Data_RoleSkinLv.Init(RowCells.Text<Data_RoleSkinLvClass>(
            Level(1, 1, "##", 0),
            Level(Knight, 1, "{19,5},{1,2000}", 4), Level(Knight, 2, "{19,10},{1,4000}", 8), Level(Knight, 3, "##", 12),
            Level(Ninja, 1, "{19,5},{1,2000}", 6), Level(Ninja, 2, "{19,10},{1,4000}", 9), Level(Ninja, 3, "##", 12),
            Level(Elf, 1, "{19,5},{1,2000}", 8), Level(Elf, 2, "##", 16)));
        // For the three real skins, star s asks for 10 x s fragments, plus one sphere from star 2,
        // and gives 20 x s percent. Star 2 therefore costs 20 fragments and 1 sphere to leave, and
        // star 1 gives the factor 1.2.
        Data_RoleSkinStar.SetData([]);
        Data_RoleSkinStar.Init(RowCells.Text<Data_RoleSkinStarClass>(
            [Star(1, 1, 0, "##", 0), .. new[] { Knight, Ninja, Elf }.SelectMany(static id => Enumerable.Range(1, 6).Select(s => Star(id, s, 10 * s, s >= 2 ? "139,1" : "##", effectAdd: 20 * s)))]));
        Data_RoleSkinSkill.SetData([]);
        Data_RoleSkinSkill.Init(RowCells.Text<Data_RoleSkinSkillClass>([.. Enumerable.Range(1, 9).Select(static i => new[]
        {
            ("Id", Text(i)), ("Icon", "Icon/Props/Heart"), ("Icon2", "Icon/Props/Heart"), ("Desc", "RoleSkinSkill_Desc_" + Text(i)), ("Desc2", "RoleSkinSkill_Name_" + Text(i)),
        })]));
        Data_RoleSkinStarColor.SetData([]);
        Data_RoleSkinStarColor.Init(RowCells.Text<Data_RoleSkinStarColorClass>([("Id", "0"), ("Image", "Icon/Props/Star")], [("Id", "1"), ("Image", "Fx/GlowStar")]));
        // Points and text are derived from MilestoneRewards, so tests and table cannot drift
        // apart. The second entry becomes 200 points and "{1,200}{139,5}".
        Data_RoleSkinReward.SetData([]);
        Data_RoleSkinReward.Init(RowCells.Text<Data_RoleSkinRewardClass>([.. MilestoneRewards.Select(static (reward, i) => new[]
        {
            ("Id", Text(i + 1)), ("Star", Text(100 * (i + 1))), ("Reward", string.Concat(reward.Select(static p => "{" + Text(p[0]) + "," + Text(p[1]) + "}"))),
        })]));
        Data_RoleSkinNormal.SetData([]);
        Data_RoleSkinNormal.Init(RowCells.Text<Data_RoleSkinNormalClass>([("Id", "1"), ("SkinCallFirstId", "3"), ("SkinCallFirstNum", "1"), ("UnlockOrStarUp", "0")]));
    }

    private static (string, string)[] Prop(int id, GamePropsTypeEnum type, int sType, int grade, string name) =>
        [("Id", Text(id)), ("MType", Text((int)type)), ("SType", Text(sType)), ("Grade", Text(grade)), ("Name", name), ("IconPath", "Icon/Props/Star")];

    /// <summary>
    /// Without a store amount the normal fragment count is used for both, so only the Ninja differs
    /// (30 and 40). Points scale with the id: the Ninja gives 30 for the unlock and 15 for a star.
    /// </summary>
    private static (string, string)[] Skin(int id, int prop, string getFrom, int debris, int fragment, string image, string suit, int helmet, int armour,
        bool autoUnlock = false, int fullGive = 0, string skinHelmet = "##") =>
    [
        ("SkinID", Text(id)), ("PropId", Text(prop)), ("SkinName", "SkinName_" + Text(id)), ("ShowTerrains", "1,2,3,4,5"), ("GetPropsEnum1", getFrom),
        ("GetPropsEnum2", "0"), ("SkinGetDesc", "SkinGetDesc_" + Text(id)), ("Debris", Text(debris)), ("FullGive", Text(fullGive > 0 ? fullGive : debris)),
        ("DebrisPropId", Text(fragment)), ("Skill", "3"), ("UnlockSkill", "1"), ("Value", "10"), ("ImageFullPath", image), ("SkinHelmet", skinHelmet),
        ("SkinSuit", suit), ("EquipId1", Text(helmet)), ("EquipId2", Text(armour)), ("UnlockPoint", Text(10 * id)), ("UpgradeStarPoint", Text(5 * id)),
        ("IsDefaultUnlockSkin", autoUnlock ? "True" : "False"),
    ];

    /// <summary>
    /// The row id joins skin and level, so Ninja level 2 is 3002, and rows of different skins do
    /// not collide while levels stay below 1000.
    /// </summary>
    private static (string, string)[] Level(int skinId, int level, string price, int attack) =>
        [("Id", Text((skinId * 1000) + level)), ("SkinId", Text(skinId)), ("Level", Text(level)), ("NextLvCostNum", price), ("HaveEffect1", Text(attack))];

    // Each star gives effect 3 (hero HP) at the star's value, from star 1.
    private static (string, string)[] Star(int skinId, int star, int fragments, string extra, int effectAdd) =>
    [
        ("Id", Text((skinId * 100) + star)), ("SkinId", Text(skinId)), ("Level", Text(star)), ("NextLvCostNum", Text(fragments)), ("NextLvCostProps", extra),
        ("EffectAdd", Text(skinId == 1 ? 0 : effectAdd)), ("SkillId", skinId == 1 ? "##" : "3"), ("SkillLv", skinId == 1 ? "##" : "1"),
        ("SkillEffect", skinId == 1 ? "##" : Text(2 * star)), ("PlayerSkillEnum", Text((int)PlayerSkillEnum.None)),
    ];

    /// <summary>
    /// Turns a loaded row back into the cells it can be read from, so SetStars can keep the other
    /// skins. A column left out here would lose its value on that round trip.
    /// </summary>
    private static (string, string)[] StarCells(Data_RoleSkinStarClass r) =>
    [
        ("Id", Text(r.Id)), ("SkinId", Text(r.SkinId)), ("Level", Text(r.Level)), ("NextLvCostNum", Text(r.NextLvCostNum)),
        ("NextLvCostProps", r.NextLvCostProps.Length == 0 ? "##" : string.Join(',', r.NextLvCostProps.Select(static v => v.ToString(CultureInfo.InvariantCulture)))),
        ("EffectAdd", r.EffectAdd.ToString(CultureInfo.InvariantCulture)), ("SkillId", Join(r.SkillId)), ("SkillLv", Join(r.SkillLv)), ("SkillEffect", Join(r.SkillEffect)),
        ("PlayerSkillEnum", Text((int)r.PlayerSkillEnum)), ("PlayerSkillLv", Text(r.PlayerSkillLv)),
    ];

    private static (string, string)[] LevelCells(Data_RoleSkinLvClass r)
    {
        // Prices are nested pairs, so 5 stones and 2000 coins are written as "{19,5}{1,2000}", and
        // an empty price as "##".
        var price = r.NextLvCostNum.Length == 0 ? "##" : string.Concat(r.NextLvCostNum.Select(static p => "{" + Join(p) + "}"));
        return [("Id", Text(r.Id)), ("SkinId", Text(r.SkinId)), ("Level", Text(r.Level)), ("NextLvCostNum", price), ("HaveEffect1", Text(r.HaveEffect1))];
    }

    /// <summary>
    /// An empty array needs the "##" marker, the tables' way of writing no value.
    /// </summary>
    private static string Join(int[] values) => values.Length == 0 ? "##" : string.Join(',', values.Select(Text));

    /// <summary>
    /// Invariant culture keeps the cells the same whatever the machine's regional settings are.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
