using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Ads;

/// <summary>
/// The three timed ad buffs (coin income, hero attack, work speed; system 40): taking one, its
/// clock, its level and the effect the rest of the game reads while it runs. A buff's first take
/// is free, later takes cost a video; a take restarts its full time and counts toward its next
/// level. The automatic buff pack makes all three permanent and grants their takes on a timer.
/// The clock only runs while the game runs. The effects are read at the moment they apply, so a
/// buff that ends leaves nothing behind.
/// </summary>
public static partial class UIBuffSelectCtrl
{
    public const string UpdateKey = "UIBuffSelectCtrl";

    /// <summary>The buffs in the order of their cards.</summary>
    public static readonly IReadOnlyList<AdsTimeLimit> BuffList = [AdsTimeLimit.Coin, AdsTimeLimit.Attack, AdsTimeLimit.Speed];

    static UIBuffSelectCtrl() => StaticState.Register(static () =>
    {
        EffectTimeMax = 0f;
        _buySuccess = null;
    });

    private static Action<BaseEventArgs>? _buySuccess;

    /// <summary>Seconds of play between two grants of the automatic pack.</summary>
    public static float EffectTimeMax { get; private set; }

    private static AdsServices Services => AdsSetup.Services;

    /// <summary>
    /// Once, when the buffs are put into the game: the pack purchase's listener. A pack granted
    /// before the main scene has loaded (a purchase verified at start-up) starts the buffs all the same.
    /// </summary>
    public static void Listen()
    {
        var bus = EventDispatcher.Instance;
        if (_buySuccess is { } old) bus.RemoveListener(GameEventDefines.Event_BuyAdBuffAuto, old);
        _buySuccess = BuySuccess;
        bus.AddListener(GameEventDefines.Event_BuyAdBuffAuto, _buySuccess);
    }

    /// <summary>At every main-scene load: the one-second clock and the pack's grant spacing.</summary>
    public static void Awake()
    {
        try
        {
            if (TimerCtrl.Instance is { } timers)
            {
                timers.RemoveTimerByKey(UpdateKey);
                timers.AddTimer(UpdateKey, 1f, -1, Update, false, false);
            }
            EffectTimeMax = (GetCfg(AdsTimeLimit.Attack)?.Time ?? 0) * 60f;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameConsole.Error(e.Message);
        }
    }

    /// <summary>One second of play: running buffs lose a second, or, with the automatic pack, its grant comes nearer.</summary>
    public static void Update()
    {
        if (Services.Record() is not { } data) return;
        if (!IsBuyAuto())
        {
            foreach (var buff in BuffList)
            {
                var left = GetBuffSurplusTime(buff);
                if (left <= 0) continue;
                double? powerBefore = left <= 1 ? Services.TotalPower() : null;
                SetBuffSurplusTime(buff, 1);
                if (powerBefore is not { } before) continue;
                EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuffSelect));
                var after = Services.TotalPower();
                if (after < before) Services.PowerBanner(before, after);
            }
            return;
        }
        data.BuffTick++;
        // Without a grant spacing the pack would grant every second; it grants nothing until the table has one.
        if (EffectTimeMax <= 0 || EffectTimeMax > data.BuffTick) return;
        data.BuffTick = 0;
        SetBuffWatchAuto();
    }

    /// <summary>The player record the buffs live in; none before the player is loaded.</summary>
    public static PlayerData? Record() => Services.Record();

    public static bool IsBuff(AdsTimeLimit buff) => GetBuffSurplusTime(buff) > 0;

    /// <summary>The seconds a card shows as left: 1 while the automatic pack makes the buff permanent.</summary>
    public static double GetSurplusSecond(AdsTimeLimit buff) => IsBuyAuto() ? 1 : GetBuffSurplusTime(buff);

    /// <summary>The running buff's effect as a fraction; 0 while it does not run.</summary>
    public static float GetEffect(AdsTimeLimit buff) => IsBuff(buff) ? GetBuffValue(buff) : 0f;

    /// <summary>The bookkeeping of a take: the take count of the map, the day's watch counter, and the buffs' event.</summary>
    public static void Add(AdsTimeLimit buff)
    {
        AddBuffSelectNumber(buff, 1);
        AdsTimeCtrl.SetAdsCount(buff, 1);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuffSelect));
    }

    /// <summary>The automatic pack was bought: every buff not running starts, with one take and one video of ad power each.</summary>
    public static void BuySuccess(BaseEventArgs args)
    {
        foreach (var buff in BuffList)
        {
            if (IsBuff(buff)) continue;
            Add(buff);
            SetBuffWatch(buff);
            SetWatchAdPower();
        }
        Services.Save();
    }

    public static Data_AdsLimitClass? GetCfg(AdsTimeLimit buff)
    {
        if (Data_AdsLimit.Get((int)buff) is { } row) return row;
        GameConsole.Error("No ad buff row for " + buff);
        return null;
    }

    /// <summary>The minutes a take runs, longer with the ad-acceleration research.</summary>
    public static int TimeMaxMin(AdsTimeLimit buff) =>
        GetCfg(buff) is { } row ? (int)(row.Time * Services.ResearchRatio(TechnologyBuff.ADAccelerateBuff)) : 0;

    public static int TimeMaxSecond(AdsTimeLimit buff) => TimeMaxMin(buff) * 60;

    public static bool IsUnlockSystem() => Services.IsSystemOpen((int)SystemTypeEnum.BuffSelect);

    /// <summary>Some buff was never taken; the main map's takes decide, also on the activity map.</summary>
    public static bool RedPoint()
    {
        if (Services.Record() is not { } data) return false;
        return BuffList.Any(b => !data.BuffSelectNumber.ContainsKey(b));
    }

    /// <summary>The placement name of a buff's video.</summary>
    public static string VideoTag(AdsTimeLimit buff) => buff switch
    {
        AdsTimeLimit.Coin => "IncreaseInProfits",
        AdsTimeLimit.Attack => "IncreaseInATK",
        _ => "IncreaseInATKSpeed",
    };

    /// <summary>The big tip's kind of a buff.</summary>
    public static AdActivityType TipKind(AdsTimeLimit buff) => buff switch
    {
        AdsTimeLimit.Coin => AdActivityType.Buff_Coin,
        AdsTimeLimit.Attack => AdActivityType.Buff_Attack,
        _ => AdActivityType.Buff_Speed,
    };

    /// <summary>
    /// A card's button: the first take at once and free, a later one after a video, as the day's
    /// limit and the buff's cool-down allow.
    /// </summary>
    public static void OnClickGet(AdsTimeLimit buff)
    {
        if (GetBuffObj(buff) is null)
        {
            GetBuff(buff);
            return;
        }
        if (!AdsTimeCtrl.CheckWatchNow(buff)) return;
        AdsCtrl.Instance?.ShowReward(VideoTag(buff), () => GetBuff(buff));
    }

    /// <summary>One take: the buff starts (or starts over), is counted, and the player sees what it gave.</summary>
    public static void GetBuff(AdsTimeLimit buff)
    {
        var before = Services.TotalPower();
        SetBuffWatch(buff);
        Add(buff);
        Services.Save();
        if (GetCfg(buff) is { } row) Ui.Tips.TipCtrl.TipBig((int)TipKind(buff), LanguageCtrl.Instance.GetById(row.TipDesc));
        var after = Services.TotalPower();
        if (after > before) Services.PowerBanner(before, after);
    }
}
