using System.Reflection;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// Opens a system by its id, so that every icon, go button and prompt refuses a locked system in
/// one place with one message. A feature whose entry is more than opening its window registers
/// that entry; a system whose window the game does not have yet tells the player it is coming.
/// </summary>
public sealed class SystemWindowJumpCtrl : Singleton<SystemWindowJumpCtrl>
{
    /// <summary>The analytics event of a jump into a gift or offer.</summary>
    public const string IconClickEvent = "icon_click";

    /// <summary>The tip for a system the game cannot open yet; a literal format passes the text lookup unchanged.</summary>
    public const string ComingSoonText = "{0}: coming soon";

    /// <summary>The systems entered through their feature's own routine rather than a window.</summary>
    public static readonly IReadOnlySet<int> RoutineSystems = new HashSet<int> { 12, 39, 61, 71, 74, 76, 77, 78, 1024, 1025, 1026, 1027, 1033 };

    private static readonly Dictionary<int, SystemJump> Jumps = BuildJumps();

    private readonly Dictionary<int, Action> _entries = [];

    public static IReadOnlyDictionary<int, SystemJump> Table => Jumps;

    /// <summary>A feature's own entry into its system, run in place of opening the table's window.</summary>
    public void SetEntry(SystemTypeEnum system, Action entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries[(int)system] = entry;
    }

    /// <summary>Opens the system; false when it is locked (its unlock text shown) or has nothing to open.</summary>
    public bool GotoSystemWindow(SystemTypeEnum gotoType, params object?[] args)
    {
        if (!SystemStateCtrl.Instance.CheckSystemIsUnlock(gotoType)) return false;
        var id = (int)gotoType;
        Jumps.TryGetValue(id, out var jump);
        if (_entries.TryGetValue(id, out var entry))
        {
            entry();
            // An offer entered by its feature's own routine reports its gift as one opened by its window.
            if (jump?.GiftId is { } entered) AdsCtrl.Instance?.Event(IconClickEvent, "gift_id", entered);
            return true;
        }
        if (RoutineSystems.Contains(id)) return TipComingSoon(id);
        // A system the game shows an icon for but has no window of tells the player so, like a missing window.
        if (jump is null) return TipComingSoon(id);
        if (!OpenWindow(jump.Window, jump.Args)) return TipComingSoon(id);
        if (jump.GiftId is { } gift) AdsCtrl.Instance?.Event(IconClickEvent, "gift_id", gift);
        if (gotoType == SystemTypeEnum.ChallengeReward) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_ChallengeBtnClock));
        return true;
    }

    /// <summary>
    /// Enters a mode without its unlock check, for the screens that check it themselves: the
    /// feature's own entry when it registered one, else its window by class name, else the tip that
    /// the mode is coming. False when nothing opened.
    /// </summary>
    public bool EnterOrTip(SystemTypeEnum system, string? windowName)
    {
        if (_entries.TryGetValue((int)system, out var entry))
        {
            entry();
            return true;
        }
        if (windowName is not null && OpenWindow(windowName, [])) return true;
        return TipComingSoon((int)system);
    }

    /// <summary>Opens a window of the game by its class name; false when the game has no such window.</summary>
    public static bool OpenWindow(string windowName, object?[] args)
    {
        if (Openers.GetOrAdd(windowName, FindOpener) is not { } open) return false;
        return open(args) is not null;
    }

    // Every icon tap opens its window by name: the game's types are searched once per name, not at each tap.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<object?[], UIWindow?>?> Openers = new(StringComparer.Ordinal);

    private static Func<object?[], UIWindow?>? FindOpener(string windowName)
    {
        var type = typeof(UIWindow).Assembly.GetTypes().FirstOrDefault(t =>
            t.Name == windowName && t.IsSubclassOf(typeof(UIWindow)) && !t.IsAbstract && t.IsDefined(typeof(UIWindowConfigBindingAttribute), false));
        if (type is null) return null;
        var open = typeof(UICtrl).GetMethod(nameof(UICtrl.OpenWindow), BindingFlags.Public | BindingFlags.Static)!.MakeGenericMethod(type);
        return (Func<object?[], UIWindow?>)Delegate.CreateDelegate(typeof(Func<object?[], UIWindow?>), open);
    }

    /// <summary>Tells the player the system is coming; always false, the jump having opened nothing.</summary>
    public static bool TipComingSoon(int id)
    {
        var language = LanguageCtrl.Instance;
        SystemServices.Tips.Tip(language.GetFormatById(ComingSoonText, language.GetById(Data_SystemUnlcok.Get(id)?.Name ?? "")), lookUp: false);
        return false;
    }

    private static Dictionary<int, SystemJump> BuildJumps()
    {
        var jumps = new Dictionary<int, SystemJump>();
        void Add(SystemJump jump, params int[] ids)
        {
            foreach (var id in ids) jumps[id] = jump;
        }

        Add(new("UISettingWindow", []), 0);
        Add(new("StoreWindow", [], "icon_store"), 1, 62);
        Add(new("UIChapter", []), 4);
        Add(new("UIBackpackWindow", []), 5);
        Add(new("UIInfo", []), 7);
        Add(new("UIDouble", []), 8);
        Add(new("UIShopCard", [0]), 9, 63);
        Add(new("UITurntable", []), 10);
        Add(new("UISubscribe", [false, 1], "icon_noAds"), 13, 51);
        Add(new("UIBlindBoxStart", []), 15);
        Add(new("UIDungen", []), 21, 54, 55);
        Add(new("UISingInWindow", []), 22);
        Add(new("UIAchievement", []), 23);
        Add(new("UILaboratoryWindow", []), 24);
        Add(new("UIGrowBag1", [], "icon_welcome"), 32);
        Add(new("UIGrowBag2", [], "icon_growth"), 33);
        Add(new("UISubscribe", [false, 2], "icon_VIP"), 34, 38);
        Add(new("UIGoldMetallurgy", []), 35);
        Add(new("UIOpenServiceGiftWindow", []), 37);
        Add(new("UIBuffSelect", []), 40);
        Add(new("UIFactoryExpertGiftWIndow", [], "icon_factory"), 41);
        // The hero window on its skill tab (2) or its skin tab (0), for the swordsman (job 1).
        Add(new("UIEquipHero", [2, 1]), 44, 64);
        Add(new("UITreasureConveyor", [], "icon_conveyor"), 45);
        Add(new("UIGiftBagForNovices", [], "icon_first"), 46);
        Add(new("UISevenDay", [], "icon_seven"), 47);
        Add(new("UIEquipHero", [0, 1]), 50, 65);
        Add(new("UIGiveProps", []), 58);
        Add(new("UIActivityTerrain", []), 60);
        Add(new("UISettingWindow", [2]), 68);
        Add(new("UIChallengeReward", []), 69);
        Add(new("UITotalRecharge", []), 70);
        Add(new("UIThanksgivingDay", []), 72);
        Add(new("UITotalRecharge2", []), 75);
        Add(new("UITotalRecharge3", []), 79);
        // The side icon of what comes next lists it, as a tap on the map's board of it does.
        Add(new("UIPrevue", []), 59);
        Add(new("UIHome", []), 1007);
        Add(new("UIChallengeRankMain", []), 1008);
        Add(new("UIUpgrade2", []), 1029);
        return jumps;
    }
}
