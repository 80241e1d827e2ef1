using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Mainscreen.Sidemap;

/// <summary>
/// The rules of the side-mode map: six places for six modes, open while their systems are; the
/// dispatch place stays locked here whatever its system says, and a locked place only tells how
/// to open it, or, once its system is open all the same, that it is coming. The map's own icon
/// shows once any of its places is open.
/// </summary>
public static class PlayerMixCtrl
{
    public const string ForestEvent = "forest_adventure_info";

    /// <summary>The places in order, with the map's animation each plays once open.</summary>
    public static readonly IReadOnlyList<(SystemTypeEnum System, string Animation)> Places =
    [
        (SystemTypeEnum.Town, "Ta"),
        (SystemTypeEnum.PlayerBattle, "JingJiChang"),
        (SystemTypeEnum.SeizeGame, "KuangDong"),
        (SystemTypeEnum.BrushMap, "ChaoXue"),
        (SystemTypeEnum.Dispatch, "QiQiu"),
        (SystemTypeEnum.Forest, "TanXian"),
    ];

    /// <summary>The windows of the modes entered by opening one; the others (seize treasures, the arena) are entered by their own routine.</summary>
    public static readonly IReadOnlyDictionary<SystemTypeEnum, string> Windows = new Dictionary<SystemTypeEnum, string>
    {
        [SystemTypeEnum.Town] = "UIChallengeBossActivityWindow",
        [SystemTypeEnum.BrushMap] = "UIBrushMapActivity",
        [SystemTypeEnum.Dispatch] = "UIDispatch",
        [SystemTypeEnum.Forest] = "UIForest",
    };

    /// <summary>
    /// The button checks whose feature tells of something waiting in each place's mode: the
    /// tower's full store, the arena's rewards and tries, seize treasures, the lair's troops and the
    /// forest's bombs. The dispatch place, locked here, has none.
    /// </summary>
    public static readonly IReadOnlyDictionary<SystemTypeEnum, int[]> RedPointChecks = new Dictionary<SystemTypeEnum, int[]>
    {
        [SystemTypeEnum.Town] = [108],
        [SystemTypeEnum.PlayerBattle] = [120, 124],
        [SystemTypeEnum.SeizeGame] = [121],
        [SystemTypeEnum.BrushMap] = [122],
        [SystemTypeEnum.Forest] = [126],
    };

    /// <summary>The place's red dot: its mode is open here and has something waiting.</summary>
    public static bool RedPoint(SystemTypeEnum systemType) =>
        IsUnlockSystem(systemType) && RedPointChecks.TryGetValue(systemType, out var checks) && checks.Any(static c => ActiveButtonCheck.Check(c));

    /// <summary>The map icon's red dot: some place has one.</summary>
    public static bool AnyRedPoint() => Places.Any(static p => RedPoint(p.System));

    public static bool IsUnlockSystem(SystemTypeEnum systemType) =>
        systemType != SystemTypeEnum.Dispatch && Data_SystemUnlcok.Check((int)systemType) && SystemStateCtrl.Instance.CheckSysIsOpen(systemType);

    /// <summary>The line of a place locked here whose own system has opened: its unlock condition is met already.</summary>
    public const string ComingSoonLine = "Coming soon";

    /// <summary>
    /// What a locked place tells, under its name and on a tap: how to open its system; for the
    /// dispatch place, locked here once its system has opened, that it is coming, not a chapter
    /// the player has passed.
    /// </summary>
    public static string LockedDesc(SystemTypeEnum systemType, string chapterFormat) =>
        IsOpenElsewhere(systemType) ? LanguageCtrl.Instance.GetById(ComingSoonLine) : SystemStateCtrl.Instance.GetUnlockConditionDesc((int)systemType, chapterFormat);

    /// <summary>Some place of the map is open.</summary>
    public static bool AnyOpen() => Places.Any(static p => IsUnlockSystem(p.System));

    // The system itself is open, yet its place stays locked on this map.
    private static bool IsOpenElsewhere(SystemTypeEnum systemType) =>
        !IsUnlockSystem(systemType) && Data_SystemUnlcok.Check((int)systemType) && SystemStateCtrl.Instance.CheckSysIsOpen(systemType);

    /// <summary>The animation the map plays on its track 1: that of the last open place in the order, none while all are locked.</summary>
    public static string? TrackOneAnimation()
    {
        string? last = null;
        foreach (var (system, animation) in Places)
        {
            if (IsUnlockSystem(system)) last = animation;
        }
        return last;
    }

    /// <summary>A tap on a place: a locked one tells how to open it; an open one enters its mode.</summary>
    public static void MapOnClick(SystemTypeEnum systemType)
    {
        if (!IsUnlockSystem(systemType))
        {
            if (IsOpenElsewhere(systemType)) SystemWindowJumpCtrl.TipComingSoon((int)systemType);
            else SystemServices.Tips.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)systemType, ""), lookUp: false);
            return;
        }
        if (systemType == SystemTypeEnum.PlayerBattle)
        {
            if (PlayerMixLinks.EnterArena is { } enter) enter();
            else SystemWindowJumpCtrl.TipComingSoon((int)systemType);
            return;
        }
        var entered = SystemWindowJumpCtrl.Instance.EnterOrTip(systemType, Windows.GetValueOrDefault(systemType));
        if (entered && systemType == SystemTypeEnum.Forest) AdsCtrl.Instance?.Event(ForestEvent, "enter", "1");
    }
}
