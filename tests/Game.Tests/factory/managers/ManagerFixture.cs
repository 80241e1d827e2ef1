/*
 * Builds config rows as text cells and stores them in the static manager and site tables, so tests
 * run on small numbers they can work out by hand. Rows are keyed by id, so writing the same id
 * again replaces the row. Tests that use the single writers call ManagerCtrl.AwakeData once the
 * rows are in place, whereas Standard does so itself. Record is separate from the tables: it gives
 * ManagerCtrl a new player to read and write.
 */
using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>Small manager tables written by the tests, and a record of their own for the managers.</summary>
internal static class ManagerFixture
{
    /// <summary>
    /// The invariant culture keeps the decimal point a point on machines that write a comma, which
    /// would otherwise read as a list separator.
    /// </summary>
    public static string Cell(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns a parsed field back into cell text, for With. The Vector3 arm must stand before the
    /// IFormattable one, since Vector3 is formattable itself and would print in another form. Empty
    /// lists, empty text, null and types outside these arms become "##", the empty cell.
    /// </summary>
    private static string CellOf(object? value) => value switch
    {
        int[] list => list.Length == 0 ? "##" : string.Join(",", list),
        System.Numerics.Vector3 v => FormattableString.Invariant($"({v.X},{v.Y},{v.Z})"),
        string text => text.Length == 0 ? "##" : text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => "##",
    };

    public static string List(params double[] values) => values.Length == 0 ? "##" : string.Join(",", values.Select(Cell));

    /// <summary>
    /// The card prop is always 1000 + id, so tests can add cards through the backpack. Left-out
    /// skill lists are written as empty cells.
    /// </summary>
    public static void Manager(int id, int[] skillBase, int[]? skill = null, int[]? unlockSkill = null, int type = 1, int need = 0, int weight = 100, int diamondValue = 0, string terrains = "1")
    {
        Data_Manager.Data[id] = new Data_ManagerClass(RowCells.For<Data_ManagerClass>(
            ("Id", Cell(id)), ("Name", "ManagerName_" + Cell(id)), ("PropId", Cell(1000 + id)), ("ManagerType", Cell(type)),
            ("UnlockTerrails", terrains), ("ShowTerrails", terrains), ("SkillBase", List([.. skillBase.Select(static s => (double)s)])),
            ("Skill", List([.. (skill ?? []).Select(static s => (double)s)])), ("UnlockSkill", List([.. (unlockSkill ?? []).Select(static s => (double)s)])),
            ("DiamondValue", Cell(diamondValue)), ("ImagePath", "Figure/Hero/Mechanic"), ("ImageCount", "Figure/Hero/Mechanic"),
            ("ModelPath", "Prefabs/Manager/Manager"), ("SkeletonAsset", "Manager"), ("SkinName", "Mechanic"), ("Height", "1.5"),
            ("NeedCardNum", Cell(need)), ("InitWeight", Cell(weight))));
    }

    /// <summary>Levels 1 to <paramref name="count"/>, each with its base values and glory price.</summary>
    public static void Levels(int managerId, int count, Func<int, double[]> values, Func<int, double>? glory = null)
    {
        for (var lv = 1; lv <= count; lv++)
        {
            // Manager 1 at level 40 gets id 1040. The scheme holds up to 999 levels, after which
            // ids would run into the next manager's.
            var id = (managerId * 1000) + lv;
            // Without a price function a level costs ten times its number, so reaching level 2
            // costs 20 glory.
            Data_ManagerUpgrade.Data[id] = new Data_ManagerUpgradeClass(RowCells.For<Data_ManagerUpgradeClass>(
                ("Id", Cell(id)), ("ManagerId", Cell(managerId)), ("Lv", Cell(lv)), ("SkillBase", List(values(lv))), ("LevelUpMoney", Cell(glory?.Invoke(lv) ?? lv * 10))));
        }
    }

    /// <summary>Stars 1 to <paramref name="count"/>: cards, level cap, base bonus and the first extra skill's values.</summary>
    public static void Stars(int managerId, int count, Func<int, (int Fragment, int Limit, double[] Bonus, double[] Skill1)> star, int add = 0)
    {
        for (var s = 1; s <= count; s++)
        {
            var (fragment, limit, bonus, skill1) = star(s);
            // Manager 1 at star 10 gets id 110, which leaves room for 99 stars per manager.
            // ManagerCtrlTests finds star 1 by the same sum.
            var id = (managerId * 100) + s;
            // Add grows with the star: an add of 5 gives 5, 10 and 15 for stars 1 to 3. Skill2 is
            // not written here.
            Data_ManagerStar.Data[id] = new Data_ManagerStarClass(RowCells.For<Data_ManagerStarClass>(
                ("Id", Cell(id)), ("ManagerId", Cell(managerId)), ("Lv", Cell(s)), ("Skill1", List(skill1)), ("Fragment", Cell(fragment)),
                ("Litmit", Cell(limit)), ("SkillBase", List(bonus)), ("Add", Cell(add * s))));
        }
    }

    public static void Colours(int count)
    {
        // Ids start at 0 because the colour index of a star's tier is itself the row id: the first
        // tier shows "Star/0".
        for (var i = 0; i < count; i++)
        {
            Data_ManagerStarColor.Data[i] = new Data_ManagerStarColorClass(RowCells.For<Data_ManagerStarColorClass>(("Id", Cell(i)), ("Image", "Star/" + Cell(i))));
        }
    }

    public static void Skill(int id, int addType = 1, int giveEffect = 0, string heroEffect = "", string boxEffect = "")
    {
        Data_ManagerSkill.Data[id] = new Data_ManagerSkillClass(RowCells.For<Data_ManagerSkillClass>(
            ("Id", Cell(id)), ("Desc", "ManagerSkill_" + Cell(id)), ("Desc2", "ManagerSkill2_" + Cell(id)), ("AddType", Cell(addType)),
            ("Icon", "Fx/Zap"), ("GiveEffect", Cell(giveEffect)), ("HeroEffect", heroEffect.Length == 0 ? "##" : heroEffect),
            ("BoxEffect", boxEffect.Length == 0 ? "##" : boxEffect), ("EffectScale", "1")));
    }

    /// <summary>A site of terrain 1 naming its manager; sites keep the order they are added in.</summary>
    public static void Site(int siteId, int managerId, int job = -1)
    {
        Data_SiteType.Data[siteId] = new Data_SiteTypeClass(RowCells.For<Data_SiteTypeClass>(
            ("Id", Cell(siteId)), ("JobTypeId", Cell(job)), ("ManagerId", Cell(managerId)), ("NavigationName", "Nav_" + Cell(siteId))));
    }

    /// <summary>A copy of a manager row with some cells changed.</summary>
    public static Data_ManagerClass With(Data_ManagerClass row, params (string Field, string Cell)[] cells)
    {
        // The row constructor takes its cells by position, and reflection does not promise
        // declaration order, so the fields are sorted by metadata token. Cells are then replaced
        // by name, and a name that matches no field has no effect.
        var fields = typeof(Data_ManagerClass).GetFields().OrderBy(f => f.MetadataToken).ToList();
        var all = fields.ToDictionary(f => f.Name, f => CellOf(f.GetValue(row)));
        foreach (var (field, cell) in cells) all[field] = cell;
        return new Data_ManagerClass([.. fields.Select(f => all[f.Name])]);
    }

    /// <summary>The managers' record over a fresh player of terrain 1; <paramref name="activity"/> answers whether the map is an activity map.</summary>
    public static PlayerData Record(Func<bool>? activity = null)
    {
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        // Both arguments are functions, so the managers ask again at each use. A test can
        // therefore switch to an activity map halfway through without building a new record.
        ManagerCtrl.Record = new ManagerRecord(() => player, activity ?? (static () => false));
        return player;
    }

    /// <summary>A manager of 40 levels and 10 stars as the shipped ones are shaped: base skills Pow3 and 4100.</summary>
    public static void Standard(int id, int extra = 4103)
    {
        // The extra skill unlocks at level 5, just above star 1's cap of 4, so in regular play it
        // needs star 2.
        Manager(id, [3, 4100], [extra], [5]);
        Levels(id, 40, static lv => [2 + lv, lv]);
        // Star s costs 10 * s cards, caps the level at 4 * s and adds a bonus of 10 * (s - 1).
        // Star 1 therefore has no bonus, and star 10 caps exactly at the last level, 40. Expected
        // figures in several tests rest on these numbers.
        Stars(id, 10, static s => (10 * s, 4 * s, [10.0 * (s - 1), 10.0 * (s - 1)], [5, 30, 50]));
        ManagerCtrl.AwakeData();
    }
}

/// <summary>A chapter income whose only figure is the glory per minute.</summary>
internal sealed class FixedGloryIncome(double gloryPerMinute) : IChapterIncome
{
    public bool IsInDouble => false;

    public bool BuyIncome100 => false;

    public double StoreIncomeAdd => 0;

    /// <summary>
    /// A multiplier is neutral at 1, where the additions around it are neutral at 0.
    /// </summary>
    public double TerrainRewardMul => 1;

    public double PropsAddCoin => 0;

    public double HolidayEffectAdd => 0;

    /// <summary>
    /// Zero is a valid figure here and selects the price without income.
    /// </summary>
    public double GloryPerMinute => gloryPerMinute;

    public double PetPropsAdd => 0;

    public double PetBossReward => 0;

    public double? SubscriptionAdd(int currencyId) => null;

    public bool IsSubscribed => false;
}
