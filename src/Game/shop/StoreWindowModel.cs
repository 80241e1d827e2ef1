using Ossary.Game.Config.Tables.ShopItems;

namespace Ossary.Game.Shop;

/// <summary>
/// The rules of the shop window: where a section sits, which sections and tabs show, where the
/// window scrolls when it opens, which section a page button goes to, the day and week
/// countdowns and the summon level-up banner.
/// </summary>
public static class StoreWindowModel
{
    /// <summary>The condition of the shop's diamond red dot.</summary>
    public const int DiamondRedCheck = 105;

    /// <summary>The condition of the shop's card-box red dot.</summary>
    public const int CardBoxRedCheck = 107;

    /// <summary>The system of the skin extraction page.</summary>
    public const int ExtractSkinSystem = 1033;

    public const int SecondsPerDay = 86400;

    private static StoreServices Services => StoreSystemCtrl.Services;

    /// <summary>The sections in the order the window shows them: the table's order.</summary>
    public static IReadOnlyList<Data_StorePullClass> Sections => [.. Data_StorePull.Data.Values];

    /// <summary>Where a section sits: the number of table rows before its row; an id without a row is used as it stands.</summary>
    public static int PositionOf(int sectionId)
    {
        var position = 0;
        foreach (var row in Data_StorePull.Data.Values)
        {
            if (row.Id == sectionId) return position;
            position++;
        }
        return sectionId;
    }

    /// <summary>Whether a section shows, given how many children of its container show (its title among them).</summary>
    public static bool IsSectionShown(Data_StorePullClass row, int shownChildren)
    {
        ArgumentNullException.ThrowIfNull(row);
        return shownChildren > 1 && Services.CheckCondition(row.DisplayType) && IsHere(row);
    }

    public static bool IsTabShown(Data_StorePullClass row, int shownChildren) =>
        IsSectionShown(row, shownChildren) && row.HiddenBottom.Length == 0;

    /// <summary>
    /// The section the window scrolls to after it shows: the opener's first argument (a negative
    /// one scrolls nowhere), else the default: the activity map's capsule section, the free
    /// diamonds while they wait, the card boxes while their dot shows, or the first section here.
    /// </summary>
    public static int? TargetSection(IReadOnlyList<object?>? args)
    {
        if (args is [int section, ..]) return section < 0 ? null : section;
        if (args is [StoreJump jump, ..]) return (int)jump < 0 ? null : (int)jump;
        if (args is [StoreIdEnum index, ..]) return (int)index;
        return DefaultSection();
    }

    public static int? DefaultSection()
    {
        if (Services.IsActivityTerrain()) return (int)StoreJump.ActEggMachine;
        if (Services.CheckCondition([DiamondRedCheck])) return (int)StoreJump.Diamond;
        if (Services.CheckCondition([CardBoxRedCheck])) return (int)StoreJump.CardBox;
        foreach (var row in Data_StorePull.Data.Values)
        {
            if (row.TerrialId.Contains(Services.CurrentScene()) && Services.CheckCondition(row.DisplayType)) return row.Id;
        }
        return null;
    }

    /// <summary>
    /// A page button pressed: the page selected and the section scrolled to (none when no
    /// section of the page is open). The extraction page needs its system; without it the first page is taken.
    /// </summary>
    public static (int Page, int? Section) PageTarget(int page)
    {
        if (page == (int)StorePageTabType.ExtractSkin)
        {
            if (Services.IsSystemOpen(ExtractSkinSystem)) return (page, null);
            page = (int)StorePageTabType.Call;
        }
        foreach (var row in Data_StorePull.Data.Values)
        {
            if (row.BelongPage == page && StoreSystemCtrl.StoreLittleIsOpen(row.Id)) return (page, row.Id);
        }
        return (page, null);
    }

    /// <summary>Seconds to the end of the day on the clock given.</summary>
    public static double DayLeft(DateTime now) => SecondsPerDay - now.TimeOfDay.TotalSeconds;

    /// <summary>Seconds to the end of the week, which ends at the midnight between Sunday and Monday.</summary>
    public static double WeekLeft(DateTime now)
    {
        var day = (int)now.DayOfWeek;
        var rest = day == 0 ? 0 : (7 - day) * SecondsPerDay;
        return DayLeft(now) + rest;
    }

    /// <summary>
    /// The level-up banner after a summon: "Lv." old and new levels (1-based; "Lv.Max" at the
    /// top) and the new level's tip; none when the level did not rise or the level has no tip.
    /// </summary>
    public static (string Old, string New, string Tip)? Banner(int bottomType, int oldLevel, int newLevel)
    {
        if (bottomType is not (1 or 2) || oldLevel >= newLevel) return null;
        if (Services.Neighbours.SummonLevelTip(bottomType, newLevel) is not { Length: > 0 } tip) return null;
        var max = Services.Neighbours.SummonMaxLevel(bottomType);
        return ("Lv." + (oldLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            newLevel == max ? "Lv.Max" : "Lv." + (newLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            tip);
    }

    // On the activity map a section of owned offers goes away once all of them are owned.
    private static bool IsHere(Data_StorePullClass row)
    {
        if (!row.TerrialId.Contains(Services.CurrentScene())) return false;
        if (!Services.IsActivityTerrain() || row.HideInActTerrain.Length == 0) return true;
        foreach (var index in row.HideInActTerrain)
        {
            if (!StoreSystemCtrl.IsBuy(index)) return true;
        }
        return false;
    }
}
