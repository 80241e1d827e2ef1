using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Dungeons;

namespace Ossary.Game.Modes.Dungeon;

// The end of a fight or sweep, the records, the close with its payout, the give-up and the sweep.
public sealed partial class DungenFightServer
{
    /// <summary>
    /// Ends the fight or sweep once: the fighters idle, a win (or any amethyst fight) is recorded,
    /// and the result window opens. Task progress counts every end.
    /// </summary>
    public void ShowResult(bool success, int times)
    {
        if (IsOver) return;
        IsOver = true;
        Screens.CloseFightDialogs();
        foreach (var boss in Monsters) boss.SetState(BiologyFsmStateEnum.Idle);
        foreach (var hero in Humans) hero.SetState(BiologyFsmStateEnum.Idle);
        Pets.PetSetIdle();
        var recorded = success || DungenType == DungenType.Amethyst;
        if (recorded && Services.Record() is { } record)
        {
            var id = DungenTypeInt;
            TakeBests(record);
            var unlocked = record.DungenLevel.GetValueOrDefault(id, 1);
            if (unlocked < RoomLevel + 1 && HasLevel(DungenType, RoomLevel + 1)) unlocked = RoomLevel + 1;
            record.DungenLevel[id] = unlocked;
            record.DungenLevelCross[id] = RoomLevel;
            if (RewardNumReal.Count == 0) FileLevelRewards();
            record.DungenCross[id] = record.DungenCross.GetValueOrDefault(id) + times;
        }
        Settle(recorded);
        Screens.OpenResult(recorded);
        ResultCount++;
        Services.CheckTask(ChallengeInstanceZonesCount, DungenTypeInt, times);
    }

    /// <summary>
    /// Settles the end at once, saved whole with the records, so a quit on the result window
    /// loses nothing: a won fight spends its ticket (an ad entry's too, paid when its ad was
    /// watched) and pays what it filed; a lost fight costs nothing; a sweep, already paid for,
    /// pays. What a late hit files afterwards is paid as it comes.
    /// </summary>
    private void Settle(bool won)
    {
        _settled = true;
        if (IsDungen && won && DataManager is { } entry && SpendsTicket(entry)) Services.CostProps(entry.Ticket, 1);
        _payable = won;
        if (won) PayFiled();
        Services.SaveGrant("The dungeon's end");
    }

    /// <summary>
    /// Leaves the result, once a fight or sweep: what the end paid flies in from the tap, a fight
    /// given up without an end settles as lost, and the room goes.
    /// </summary>
    public void CloseResult(bool success, bool site, bool manager)
    {
        if (_closed) return;
        _closed = true;
        if (!_settled) Settle(false);
        Screens.HideFight();
        Services.Timers()?.RemoveTimerByKey(TimerKey);
        ReleseSkillManager();
        Pets.PetDestroy();
        foreach (var boss in Monsters)
        {
            boss.HpBar?.DestoryItem();
            boss.HpBar = null;
        }
        WatchAdsGiveId = WatchAds && !success ? DungenTypeInt : -1;
        var source = IsDungen ? ResourceSource(DungenType) : 0;
        foreach (var (id, amount) in _paid) Screens.ShowFlyIn(id, amount, source);
        if (IsDungen)
        {
            Screens.Progression(success ? "complete" : "fail", ProgressionText(DungenTypeInt), RoomLevel.ToString(CultureInfo.InvariantCulture));
            // The fight is over for everybody, so nothing dying while the room unloads counts.
            IsOver = true;
            foreach (var hero in Humans) hero.SetState(BiologyFsmStateEnum.Idle);
            foreach (var boss in Monsters) boss.SetState(BiologyFsmStateEnum.Idle);
            Pets.PetSetIdle();
            var giveId = WatchAdsGiveId;
            var type = DungenTypeInt;
            void Unload() => Stage.Unload(() => AfterUnload(success, site, manager, giveId, type));
            if (success && Services.Timers() is { } timers) timers.Delay(WonUnloadDelay, Unload);
            else Unload();
        }
        else
        {
            Screens.OpenMainWindow(true);
            Services.RaiseSaodang();
        }
    }

    /// <summary>
    /// A fight whose room never came up: it has spent nothing (an ad entry keeps the ticket its ad
    /// paid), and the player is back at the hub.
    /// </summary>
    private void ReturnEntry(int id, bool isWatchAds) =>
        // The map and its main window never went; the hub closed for the fight comes back.
        Screens.OpenHub(isWatchAds ? id : -1, -1);

    /// <summary>
    /// A win spends the entry's ticket, unless the day's refill ran during the fight and topped up
    /// past it: that top-up counted the ticket in hand, so the win leaves what an end just before
    /// the refill would have, and the new day's tickets stay whole.
    /// </summary>
    private bool SpendsTicket(Data_InstanceZones_ManagerClass entry) => _ticketsAtRefill is not { } held || held > entry.TicketNum;

    // A watched ad counts against today's ads and pays one ticket, the one its fight takes.
    private void CountAdEntry(int id)
    {
        if (Services.Record() is { } record) record.DungenAd[id] = record.DungenAd.GetValueOrDefault(id) + 1;
        if (Data_InstanceZones_Manager.Get(id) is { } row) Services.AddProps(row.Ticket, 1);
    }

    private void AfterUnload(bool success, bool site, bool manager, int giveId, int type)
    {
        IsDungen = false;
        Monsters.Clear();
        Humans.Clear();
        StandPoints.Reset(System.Numerics.Vector2.Zero);
        Stage.ShowMap(true);
        Screens.CloseFight();
        Screens.OpenLoading(1f, () =>
        {
            Screens.OpenMainWindow(true);
            if (success)
            {
                Screens.OpenHub(giveId, -1);
                Screens.OfferTutorial(TutorialTrigger(type));
            }
            else if (site) Screens.OpenSwordsmanSite();
            else if (manager) Screens.OpenManagerCards();
            else Screens.OpenHub(giveId, -1);
        });
    }

    /// <summary>Gives the fight up: nothing is recorded or reported; an ad entry's ad stays counted and its ticket stays in hand.</summary>
    public void Exit() => CloseResult(false, false, false);

    /// <summary>
    /// Sweeps a won level <paramref name="times"/> times: full rewards per run (the amethyst
    /// dungeon's boxes up to the best count), recorded like a win. The caller has paid.
    /// </summary>
    public void Saodang(int dungenType, int level, int times)
    {
        if (IsDungen || times <= 0) return;
        _closed = false;
        ResetSettlement();
        RewardNumReal.Clear();
        RewardNumRealShow.Clear();
        _realIds.Clear();
        IsOver = false;
        DungenTypeInt = dungenType;
        DungenType = (DungenType)dungenType;
        RoomLevel = level;
        WatchAds = false;
        DamageMax = 0;
        Monsters.Clear();
        Humans.Clear();
        StandPoints.Reset(System.Numerics.Vector2.Zero);
        DataManager = Data_InstanceZones_Manager.Get(dungenType);
        TakeLevelRow(dungenType, level, forFight: false);
        if (DungenType == DungenType.Amethyst)
        {
            AmethystBox = 0;
            AmethystCount = 0;
            var boxes = Math.Max(1, Services.Record()?.DungenAmethystBox ?? 0);
            for (var t = 0; t < times; t++)
            {
                for (var k = 1; k <= boxes; k++)
                {
                    AmethystBox++;
                    if (Data_InstanceZones_Amethyst.Get(k) is not { } row) continue;
                    for (var i = 0; i < row.RewardType.Length && i < row.RewardNum.Length; i++) AddRewardReal(row.RewardType[i], row.RewardNum[i], false);
                }
            }
        }
        else
        {
            AmethystBox = 0;
            for (var t = 0; t < times; t++) FileLevelRewards();
        }
        ShowResult(true, times);
    }
}
