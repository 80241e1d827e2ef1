using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.Passes;

/// <summary>What the battle pass needs beyond the holiday passes' services: the record, the store and the windows.</summary>
public sealed class BattlePassLinks
{
    public required ChristmasPassServices Services { get; init; }

    public required Func<PlayerData?> Record { get; init; }

    /// <summary>The global constants row's first-wait minutes.</summary>
    public Func<int> BattleTimeFirst { get; init; } = static () => Data_Normal.Get(0)?.BattleTimeFirst ?? 0;

    /// <summary>Starts the real-money purchase of a store index; the grant comes back through the verified purchase.</summary>
    public Action<int> Buy { get; init; } = static _ => { };

    public Action<string> CloseWindow { get; init; } = static _ => { };

    /// <summary>Refreshes the pass's open windows and the icon.</summary>
    public Action Refresh { get; init; } = static () => { };

    /// <summary>The analytics of a reward: prop, amount and item source.</summary>
    public Action<int, double, int> ResourceEvent { get; init; } = static (_, _, _) => { };

    public Action<string, string> IconClickEvent { get; init; } = static (_, _) => { };

    /// <summary>
    /// Writes the whole record at once, never dropped like the unforced save: the steps that grant
    /// or spend in more than one save must not be left half done by a crash.
    /// </summary>
    public Action SaveGrant { get; init; } = static () => DataCtrl.Instance.SaveGrant("The battle pass's step");

    /// <summary>Runs a step that pays or grants several goods and writes the record once at its end, with all of them.</summary>
    public Action<Action> SaveGrants { get; init; } = static grants => DataCtrl.Instance.SaveGrants("The battle pass's step", grants);
}

/// <summary>
/// The chain of battle passes: a wait before a player's first pass, then each pass running,
/// ended with rewards to collect, and a cool-down before the next pass of the chain. All progress
/// lives in the player record; only the passes' deadlines are kept here. Points (prop 20) turn
/// into levels; every level pays a free and a paid reward, the paid track bought per run.
/// </summary>
public static class BattlePassCtrl
{
    public const int PointsProp = (int)CurrencyPropsIdEnum.BattlePass;
    public const int SystemId = 39;
    public const int SkinType = 11;
    public const int FallbackProductId = 35;
    public const float TickSeconds = 0.5f;
    public const string TimerKey = "BattlePassCtrl";
    public const string MainWindow = "UIBattlePass1";
    public const string OfferWindow = "UIBattlePass2";
    public const string IntroWindow = "UIBattlePass3";
    public const string EndWindow = "UIBattlePass5";
    public const string SkinWindow = "UIBattlePass6";
    public const string UnlockWindow = "UIRewardSpine";

    private static readonly Dictionary<int, DateTime> Deadlines = [];
    private static bool _converting;

    static BattlePassCtrl() => StaticState.Register(static () =>
    {
        Deadlines.Clear();
        _converting = false;
        Links = null;
    });

    public static BattlePassLinks? Links { get; set; }

    private static PlayerData? Data => Links?.Record();

    private static DateTime Now => Links?.Services.Now() ?? default;

    public static IReadOnlyDictionary<int, DateTime> DeadlineMap => Deadlines;

    /// <summary>
    /// The start at every load of the main scene: the deadlines once per run of the app (a pass
    /// past its deadline is reset), then the points earned while away turned into levels.
    /// </summary>
    public static void Start()
    {
        try
        {
            if (Deadlines.Count == 0)
            {
                BuildDeadlines();
                if (IsTimeOver()) ResetData();
            }
            ForgetUnpayableClosedRuns();
            UpdatePropsAdd();
            UpdateRedPoint();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or NullReferenceException)
        {
            Links?.Services.LogError(e.Message);
        }
    }

    public static void BuildDeadlines()
    {
        Deadlines.Clear();
        foreach (var row in Data_BattlePass.Data.Values)
        {
            var ymd = row.Deadline;
            Deadlines[row.ID] = ymd.Length == 0 || ymd[0] < 0 ? Now.AddYears(20) : ChristmasTables.Date(ymd) ?? Now.AddYears(20);
        }
    }

    /// <summary>The phase machine, every half second.</summary>
    public static void Tick()
    {
        if (!IsUnlock() || Data is not { } d) return;
        var x = GetTimeMax();
        switch (d.BattleState)
        {
            case BattlePassStateEnum.BattleWait:
                if (d.BattleCount == 0)
                {
                    d.BattleCount = 1;
                    d.BattleTime = SavedClocks.Stamp(d, RunClock, Now);
                    d.BattleId = 1;
                    Links?.Refresh();
                }
                if (Elapsed(d) < x) return;
                d.BattleTime = SavedClocks.Stamp(d, RunClock, Now);
                d.BattleState = BattlePassStateEnum.Battling;
                ForgetUnpayableClosedRuns();
                Links?.CloseWindow(OfferWindow);
                ClearProps();
                Changed();
                return;
            case BattlePassStateEnum.Battling:
                if (Elapsed(d) < x) return;
                d.BattleState = BattlePassStateEnum.Reward;
                // Nothing left to collect: the run closes at once.
                if (!ShowLastUI()) GetRewardAll();
                Changed();
                return;
            case BattlePassStateEnum.CDNext:
                if (Elapsed(d) < x) return;
                var next = GetNextId();
                if (next < 1) return;
                d.BattleId = next;
                d.BattleTime = SavedClocks.Stamp(d, RunClock, Now);
                d.BattleState = BattlePassStateEnum.Battling;
                ForgetUnpayableClosedRuns();
                Changed();
                return;
        }
    }

    private static void Changed()
    {
        Save();
        Links?.Refresh();
        Links?.Services.Raise(GameEventDefines.EventBattlePassState);
    }

    /// <summary>The name the phase's start is marked by in the record.</summary>
    public const string RunClock = "BattleTime";

    // The phase's real time: a change of summer time during a run neither ends it an hour early nor
    // holds it an hour long. Its start keeps its mark: read off the device clock before the server's
    // time came, it moves by the clock's jump, and in the hour an autumn change repeats it counts
    // from the pass it was read in, also after a restart.
    private static double Elapsed(PlayerData d)
    {
        var now = Now;
        d.BattleTime = SavedClocks.Settled(d, RunClock, d.BattleTime, now);
        var from = SavedClocks.From(d, RunClock, d.BattleTime);
        return (Links?.Services.Between(from, now) ?? now - from).TotalSeconds;
    }

    public static bool IsTimeOver()
    {
        if (Data is not { } d || !Data_BattlePass.Check(d.BattleId) || !Deadlines.TryGetValue(d.BattleId, out var deadline)) return true;
        return Now > deadline;
    }

    public static bool IsUnlockSystem() => Links?.Services.IsSystemOpen(SystemId) ?? false;

    public static bool IsUnlock() => IsUnlockSystem() && !IsTimeOver();

    public static bool ShowButton() => IsUnlock() && Data is { } d && d.BattleState != BattlePassStateEnum.CDNext;

    public static bool IsPlay() => ShowButton() && Data?.BattleState == BattlePassStateEnum.Battling;

    public static BattlePassStateEnum State => Data?.BattleState ?? BattlePassStateEnum.BattleWait;

    public static int BattleId => Data?.BattleId ?? 0;

    public static int Level => Data?.BattlePassLv ?? 0;

    /// <summary>Seconds of the current phase.</summary>
    public static double GetTimeMax()
    {
        if (Data is not { } d || d.BattleId < 1) return 1000;
        var row = Data_BattlePass.Get(d.BattleId);
        return d.BattleState switch
        {
            BattlePassStateEnum.BattleWait => d.BattleCount == 0 ? 60.0 * Links!.BattleTimeFirst() : 60.0 * (row?.WaitTime ?? 0),
            BattlePassStateEnum.Battling => 60.0 * (row?.LastTime ?? 0),
            BattlePassStateEnum.CDNext => 60.0 * (row?.CD ?? 0),
            _ => 0,
        };
    }

    public static double GetTimeSuplus() => Data is { } d ? GetTimeMax() - Elapsed(d) : 0;

    /// <summary>The pass after the current one: the first eligible from the next id on, else the first eligible from the top; -1 for none.</summary>
    public static int GetNextId()
    {
        if (Data is not { } d) return -1;
        var rows = Data_BattlePass.Data.Values.ToList();
        var from = rows.FindIndex(r => r.ID == d.BattleId + 1);
        if (from >= 0)
        {
            for (var i = from; i < rows.Count; i++)
            {
                if (Eligible(d, rows[i])) return rows[i].ID;
            }
        }
        foreach (var row in rows)
        {
            if (Eligible(d, row)) return row.ID;
        }
        return -1;
    }

    private static bool Eligible(PlayerData d, Data_BattlePassClass row)
    {
        if (row.LoopTime < 0) return true;
        return Deadlines.TryGetValue(row.ID, out var deadline) && Now < deadline && d.BattleComplete.GetValueOrDefault(row.ID) < row.LoopTime;
    }

    public static void SetBattlepassId(int id)
    {
        if (Data is { } d) d.BattleId = id;
    }

    /// <summary>
    /// A new run: level 1, no points, nothing claimed, the paid track not bought; an ended run moves
    /// on to its cool-down, remembered with the level it reached when its track was not bought, so a
    /// purchase still on its way to verification pays that track after the close (whether the run
    /// was collected or closed by its deadline while the game was away). Each pass is remembered on
    /// its own: a verdict may arrive after later runs have closed too.
    /// </summary>
    public static void ResetData()
    {
        if (Data is not { } d) return;
        if (d.BattleId < 1) d.BattleId = 1;
        d.BattleTime = SavedClocks.Stamp(d, RunClock, Now);
        if (d.BattleState == BattlePassStateEnum.Reward)
        {
            if (!d.IsBuyBattle) d.BattleClosedLvs[d.BattleId] = d.BattlePassLv;
            d.BattleState = BattlePassStateEnum.CDNext;
        }
        d.IsBuyBattle = false;
        d.IsClickBattle = false;
        d.BattlePassGet.Clear();
        d.BattlePassLv = 1;
        ClearProps();
    }

    /// <summary>
    /// Drops the closed runs no verdict can pay any more: the pass open now takes its own product's
    /// verdict for the open run, and a pass gone from the table sells nothing. What is left is at
    /// most one run for each other pass of the table.
    /// </summary>
    private static void ForgetUnpayableClosedRuns()
    {
        if (Data is not { } d || d.BattleClosedLvs.Count == 0) return;
        // A table that did not load says nothing of which passes are gone.
        var tableLoaded = Data_BattlePass.Data.Count > 0;
        foreach (var id in d.BattleClosedLvs.Keys.ToList())
        {
            var open = id == d.BattleId && d.BattleState != BattlePassStateEnum.CDNext;
            if (open || (tableLoaded && !Data_BattlePass.Check(id))) d.BattleClosedLvs.Remove(id);
        }
    }

    public static void ClearProps()
    {
        if (Data is not { } d || Links is null) return;
        var points = Links.Services.Count(PointsProp);
        if (points > 0) Links.Services.Cost(PointsProp, points);
        d.BattlePassLv = 1;
    }

    public static Data_BattlePassClass? GetBattlePassCfg()
    {
        var id = BattleId;
        if (Data_BattlePass.Get(id) is { } row) return row;
        Links?.Services.LogError("No battle pass " + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public static List<Data_PassLevelClass> GetBattlePassLevelCfg() => ExcelData.GetBattlePassCfg(BattleId);

    /// <summary>
    /// Points to levels: each next level's need is spent while the points cover it. The walk is
    /// guarded, since every spend announces the points' new count and would walk again from inside.
    /// </summary>
    public static void UpdatePropsAdd()
    {
        if (Data is not { } d || d.BattleId < 0 || Links is null || _converting) return;
        _converting = true;
        try
        {
            foreach (var row in GetBattlePassLevelCfg())
            {
                if (row.PassLevel != d.BattlePassLv + 1) continue;
                if (!Links.Services.Cost(PointsProp, row.LevelNeed)) break;
                d.BattlePassLv++;
            }
        }
        finally
        {
            _converting = false;
        }
        UpdateRedPoint();
    }

    /// <summary>The props listener: an addition of points turns them into levels.</summary>
    public static void UpdatePropsAdd(int propId, bool added)
    {
        if (added && propId == PointsProp) UpdatePropsAdd();
    }

    public static bool IsLvMax() => Level >= GetBattlePassLevelCfg().Count;

    public static bool IsBuyVip() => Data?.IsBuyBattle ?? false;

    public static bool IsGot(int excelId, BattleRewardType track) => Data is { } d && d.BattlePassGet.TryGetValue(excelId, out var got) && got.Contains(track);

    /// <summary>Whether one level's track may be claimed now: a level of the current pass, reached, not claimed, and for the paid track bought.</summary>
    public static bool CanClaim(Data_PassLevelClass row, BattleRewardType track)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (Data is not { } d || d.BattleState is BattlePassStateEnum.BattleWait or BattlePassStateEnum.CDNext) return false;
        if (row.BattlePassID != d.BattleId || row.PassLevel > d.BattlePassLv || IsGot(row.ID, track)) return false;
        return track == BattleRewardType.Normal || d.IsBuyBattle;
    }

    /// <summary>One claim of an earned reward: recorded and added to the backpack now, then shown flying in.</summary>
    public static bool GetRewardSingle(int excelId, BattleRewardType track)
    {
        if (Data is not { } d || Links is null || Data_PassLevel.Get(excelId) is not { } row || !CanClaim(row, track)) return false;
        if (!d.BattlePassGet.TryGetValue(excelId, out var got)) d.BattlePassGet[excelId] = got = [];
        got.Add(track);
        if (First(track == BattleRewardType.Normal ? row.NormalReward : row.VIPReward) is { } goods)
        {
            Links.Services.Grant(goods.PropId, goods.Count);
            Save();
            Links.ResourceEvent(goods.PropId, goods.Count, ItemSource());
            Links.Services.FlyIn(goods.PropId, goods.Count);
        }
        else
        {
            Save();
        }
        return true;
    }

    /// <summary>
    /// The closing collection: every reached level's unclaimed free reward, and its paid reward
    /// with the track, summed per prop; the run counts as completed and resets, and the goods are
    /// granted, in one step written once: a kill finds the closed run with all its goods or neither.
    /// </summary>
    public static IReadOnlyList<ChristmasGoods> GetRewardAll()
    {
        // Only an ended run collects: a second tap while the claim window closes finds the run reset.
        if (Data is not { } d || Links is null || d.BattleState != BattlePassStateEnum.Reward) return [];
        var vip = IsBuyVip();
        var sums = new List<ChristmasGoods>();
        foreach (var row in GetBattlePassLevelCfg())
        {
            if (row.PassLevel > d.BattlePassLv) continue;
            if (!IsGot(row.ID, BattleRewardType.Normal) && First(row.NormalReward) is { } normal) Add(sums, normal);
            if (vip && !IsGot(row.ID, BattleRewardType.VIP) && First(row.VIPReward) is { } paid) Add(sums, paid);
        }
        var links = Links;
        // One write for the closed run and every good: a diamond's own save in between would leave
        // the run closed on the device with the goods after it missing.
        links.SaveGrants(() =>
        {
            d.BattleComplete[d.BattleId] = d.BattleComplete.GetValueOrDefault(d.BattleId) + 1;
            ResetData();
            foreach (var goods in sums) links.Services.Grant(goods.PropId, goods.Count);
        });
        foreach (var goods in sums)
        {
            Links.ResourceEvent(goods.PropId, goods.Count, ItemSource());
            Links.Services.FlyIn(goods.PropId, goods.Count);
        }
        UpdateRedPoint();
        Links.CloseWindow(MainWindow);
        return sums;
    }

    private static void Add(List<ChristmasGoods> sums, ChristmasGoods goods)
    {
        var at = sums.FindIndex(g => g.PropId == goods.PropId);
        if (at < 0) sums.Add(goods);
        else sums[at] = goods with { Count = sums[at].Count + goods.Count };
    }

    public static ChristmasGoods? First(int[][] groups) =>
        groups is { Length: > 0 } && groups[0].Length >= 2 ? new ChristmasGoods(groups[0][0], groups[0][1]) : null;

    /// <summary>The analytics item source of the pass: 6, 7, 8 for passes 1-3, else none.</summary>
    public static int ItemSource() => ItemSource(BattleId);

    private static int ItemSource(int passId) => passId switch
    {
        1 => 6,
        2 => 7,
        3 => 8,
        _ => 0,
    };

    /// <summary>Whether a reached level still has a track to claim.</summary>
    public static bool CanGetReward()
    {
        if (Data is not { } d || d.BattleId <= 0 || d.BattleState == BattlePassStateEnum.BattleWait) return false;
        foreach (var row in GetBattlePassLevelCfg())
        {
            if (row.PassLevel > d.BattlePassLv) break;
            if (!d.BattlePassGet.TryGetValue(row.ID, out var got)) return true;
            if (got.Count < (d.IsBuyBattle ? 2 : 1)) return true;
        }
        return false;
    }

    public static bool ShowLastUI() => CanGetReward();

    public static int RewardIdFirst()
    {
        if (Data is not { } d || d.BattleId < 1) return -1;
        foreach (var row in GetBattlePassLevelCfg())
        {
            if (row.PassLevel > d.BattlePassLv) continue;
            if (!IsGot(row.ID, BattleRewardType.Normal)) return First(row.NormalReward)?.PropId ?? -1;
            if (d.IsBuyBattle && !IsGot(row.ID, BattleRewardType.VIP)) return First(row.VIPReward)?.PropId ?? -1;
        }
        return -1;
    }

    private static bool IsSkin(int propId) => Links?.Services.IsSkin(propId) ?? false;

    /// <summary>The first hero skin among the running pass's rewards, -1 for none.</summary>
    public static int BattlePassSkin()
    {
        if (State != BattlePassStateEnum.Battling) return -1;
        foreach (var row in GetBattlePassLevelCfg())
        {
            foreach (var group in row.NormalReward.Concat(row.VIPReward))
            {
                if (group.Length > 0 && IsSkin(group[0])) return group[0];
            }
        }
        Links?.Services.LogError("The battle pass has no skin among its rewards");
        return -1;
    }

    /// <summary>The first hero skin among the current pass's rewards in any phase, -1 for none; the showcase falls back on it.</summary>
    public static int PassSkin()
    {
        foreach (var row in GetBattlePassLevelCfg())
        {
            foreach (var group in row.NormalReward.Concat(row.VIPReward))
            {
                if (group.Length > 0 && IsSkin(group[0])) return group[0];
            }
        }
        return -1;
    }

    public static bool BattlePassHaveSkin(int skinPropId)
    {
        if (State != BattlePassStateEnum.Battling) return false;
        return GetBattlePassLevelCfg().Any(row => row.NormalReward.Concat(row.VIPReward).Any(g => g.Length > 0 && g[0] == skinPropId));
    }

    public static int BattlePassEndVipReward()
    {
        if (State != BattlePassStateEnum.Battling || GetBattlePassLevelCfg() is not { Count: > 0 } levels) return -1;
        var last = levels[^1].VIPReward;
        return last.Length > 0 && last[^1].Length > 0 ? last[^1][0] : -1;
    }

    public static void UpdateRedPoint() => Links?.Refresh();

    /// <summary>The icon's tap: the window of the phase, and the analytics of the tap.</summary>
    public static string? OnClickButton()
    {
        if (Data is not { } d || Links is null) return null;
        string? window = null;
        switch (d.BattleState)
        {
            case BattlePassStateEnum.BattleWait:
                // The run starts early; its end still counts from the start of the wait.
                d.BattleState = BattlePassStateEnum.Battling;
                ForgetUnpayableClosedRuns();
                Save();
                Links.Services.Raise(GameEventDefines.EventBattlePassState);
                window = IntroWindow;
                break;
            case BattlePassStateEnum.Battling:
                var skin = BattlePassSkin();
                if (skin < 1 || d.IsClickBattle)
                {
                    window = MainWindow;
                }
                else
                {
                    d.IsClickBattle = true;
                    Save();
                    window = d.BattleId == 1 ? SkinWindow : MainWindow;
                }
                break;
            case BattlePassStateEnum.Reward:
                window = EndWindow;
                break;
        }
        if (window is not null) Links.Services.OpenWindow(window);
        Links.IconClickEvent("gift_id", "icon_pass" + d.BattleId.ToString(CultureInfo.InvariantCulture));
        return window;
    }

    public static void Buy() => Links?.Buy(GetProductId());

    public static int GetProductId() => Data is { } d && Data_BattlePass.Get(d.BattleId) is { } row ? row.ProductId : FallbackProductId;

    /// <summary>Whether the store index is the paid track of some pass of the chain.</summary>
    public static bool IsPassProduct(int storeIndex) =>
        storeIndex == GetProductId() || Data_BattlePass.Data.Values.Any(row => row.ProductId == storeIndex);

    /// <summary>The verified purchase of the paid track: opens it for this run.</summary>
    public static void BuySuccess() => BuySuccess(GetProductId());

    /// <summary>
    /// The verified purchase of a pass's paid track. The store's verdict can come after the run it
    /// was bought for has closed (in its cool-down, or with the next pass already running): then
    /// the closed run's paid rewards up to the level it reached are granted, and the run that is
    /// open now stays unbought.
    /// </summary>
    public static void BuySuccess(int storeIndex)
    {
        if (Data is not { } d) return;
        if (d.BattleState != BattlePassStateEnum.CDNext && storeIndex == GetProductId())
        {
            d.IsBuyBattle = true;
            Save();
            Links?.Refresh();
            Links?.Services.OpenWindow(UnlockWindow);
            return;
        }
        foreach (var (closedId, _) in d.BattleClosedLvs)
        {
            if (Data_BattlePass.Get(closedId)?.ProductId != storeIndex) continue;
            PayClosedTrack(d, closedId);
            return;
        }
        Links?.Services.LogError("A battle pass track was bought for store item " + storeIndex.ToString(CultureInfo.InvariantCulture) + " and no run of it is open or closed unbought");
    }

    private static void PayClosedTrack(PlayerData d, int closedId)
    {
        if (Links is not { } links) return;
        var reached = d.BattleClosedLvs[closedId];
        var sums = new List<ChristmasGoods>();
        foreach (var row in ExcelData.GetBattlePassCfg(closedId))
        {
            if (row.PassLevel <= reached && First(row.VIPReward) is { } paid) Add(sums, paid);
        }
        var source = ItemSource(closedId);
        links.SaveGrants(() =>
        {
            d.BattleClosedLvs.Remove(closedId);
            foreach (var goods in sums) links.Services.Grant(goods.PropId, goods.Count);
        });
        foreach (var goods in sums)
        {
            links.ResourceEvent(goods.PropId, goods.Count, source);
            links.Services.FlyIn(goods.PropId, goods.Count);
        }
        links.Refresh();
    }

    /// <summary>
    /// One level bought with diamonds: the diamonds are spent, then the points are added, which
    /// raises the level through the points' listener, all in one write. False at the last level,
    /// when short, or outside the running phase: a closed or cooling pass gains no levels.
    /// </summary>
    public static bool BuyLevel()
    {
        if (Links is null || State != BattlePassStateEnum.Battling || IsLvMax() || GetBattlePassCfg() is not { } cfg || cfg.DiamondBuyLv.Length < 2) return false;
        var links = Links;
        var paid = false;
        links.SaveGrants(() =>
        {
            if (!links.Services.Cost(ChristmasPass.DiamondProp, cfg.DiamondBuyLv[0])) return;
            paid = true;
            links.Services.Grant(PointsProp, cfg.DiamondBuyLv[1]);
            UpdatePropsAdd();
        });
        return paid;
    }

    public static bool CanTakeMilestone() =>
        Data is { } d && GetBattlePassCfg() is { } cfg && !d.BattleReward.ContainsKey(cfg.ID) && (Links?.Services.Count(cfg.PropId) ?? 0) >= cfg.PropIdNeed;

    /// <summary>The collection milestone: granted once per pass for good; the collected props are kept.</summary>
    public static bool TakeMilestone()
    {
        if (!CanTakeMilestone() || Data is not { } d || GetBattlePassCfg() is not { } cfg || Links is null) return false;
        d.BattleReward[cfg.ID] = 1;
        Links.Services.Grant(cfg.PropIdReward, cfg.PropIdRewardNum);
        Save();
        Links.Services.FlyIn(cfg.PropIdReward, cfg.PropIdRewardNum);
        return true;
    }

    private static void Save() => Links?.Services.Save();
}
