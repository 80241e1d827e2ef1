using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// The compensation gift, switched off: its check is marked done on every map, it is never
/// offered, and its window grants nothing. Its amount is 300 diamonds per equipment record of the
/// main map. Settling the check and closing its window both end the gift, which tells its icon.
/// </summary>
public static class UIGivePropsCtrl
{
    public const string UpdateKey = "UIGivePropsCtrl";

    /// <summary>Diamonds per equipment record of the main map.</summary>
    public const int DiamondsPerEquipment = 300;

    /// <summary>The check state written once the gift is settled.</summary>
    public const int CheckDone = 2;

    /// <summary>The last day of the gift, as its constant names it; none before the start.</summary>
    public static DateTime? OverTime { get; private set; }

    /// <summary>Whether the gift is offered; it never is.</summary>
    public static bool CanShowFlag { get; private set; }

    /// <summary>The start-up operation, run each time a map scene has loaded.</summary>
    public static void Boot()
    {
        try
        {
            OverTime = Data_Normal.Get(0)?.GivePropsOverTime is [var y, var m, var d, ..] ? new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Local) : null;
            if (GiftPackLinks.Record() is { CheckGiveProps: 0 or 1 } data)
            {
                data.CheckGiveProps = CheckDone;
                Over();
            }
        }
        catch (ArgumentOutOfRangeException e)
        {
            LogUtils.Error("The compensation gift's end date is no date: " + e.Message);
        }
    }

    public static bool CanShow() => false;

    public static int RewardId() => (int)CurrencyPropsIdEnum.Diamond;

    public static double RewardNum() => DiamondsPerEquipment * (double)(GiftPackLinks.Record()?.EquipData.Count ?? 0);

    /// <summary>The gift is off: closing its window grants nothing, and the gift is over.</summary>
    public static void GetGiveProps() => Over();

    /// <summary>The gift ends: no longer offered, nothing left to wait for, and its icon decides again.</summary>
    public static void Over()
    {
        CanShowFlag = false;
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GiveProps_Over));
    }
}
