/*
 * Keeps the rivals in a dictionary by uid and moves them forward from OnUpdate, on a clock of its
 * own that advances only by the dt it is given. Each step first runs the delayed steps that have
 * come due; then, once per UpdateInterval, each cached rival gets its LoopAction and a requested
 * refresh is carried out. Rivals call back through Delay and DoSomethingWithBoxRefresh, so one
 * raid is a chain of steps spread over several updates. An idle box of the player's room comes in
 * through DoSomethingWithBoxRefresh, which settles on one attacker.
 */
using System.Globalization;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Modes.Seize;

/// <summary>
/// The computer rivals: one <see cref="SeizeAIPlayer"/> per saved rival and enemy plus the
/// temporary raiders drawn on demand. They take a turn every 30 s of seize time and react to
/// the player's idle boxes, to the player entering their rooms, and in revenge.
/// </summary>
public sealed class AIManager
{
    private readonly SeizeTreasuresCtrl _ctrl;
    private readonly Dictionary<string, SeizeAIPlayer> _cachedAIPlayer = [];
    /// <summary>
    /// At is a reading of _clock, not a remaining time, so waiting entries need no countdown; the
    /// list is unsorted and is scanned whole at each step.
    /// </summary>
    private readonly List<(float At, Action Step)> _delayed = [];
    /// <summary>
    /// Starts at 5, so with the default interval of 30 the first turn comes after 25 seconds.
    /// </summary>
    private float _updateIntervalAdd = 5;
    private bool _needRefreshData;
    private int _attackedProb;
    private float _delayAttrackInterval;
    private float _clock;

    public AIManager(SeizeTreasuresCtrl ctrl)
    {
        _ctrl = ctrl;
        InitAI();
        RefreshGlobalData();
    }

    /// <summary>Seconds of seize time between the rivals' turns.</summary>
    public float UpdateInterval { get; set; } = 30;

    public SeizeTreasuresCtrl Ctrl => _ctrl;

    public IReadOnlyDictionary<string, SeizeAIPlayer> Players => _cachedAIPlayer;

    private void InitAI()
    {
        if (_ctrl.Store.Data is not { } d) return;
        foreach (var uid in d.TreasuresAIPlayers.Concat(d.TreasuresEnemys))
        {
            // A uid standing in both saved lists gets one rival, and a rival already cached keeps
            // its running state, which lets RefreshAIDataNow call this again.
            if (_cachedAIPlayer.ContainsKey(uid) || _ctrl.Store.GetAIPlayerDataById(uid, false) is not { } profile) continue;
            _cachedAIPlayer[uid] = new SeizeAIPlayer(this, new SeizeAIPlayerData(uid, profile.AiId, profile.HeadId, profile.Name, profile.SkinMapData));
        }
    }

    /// <summary>
    /// Without a matching config row both values fall to 0. The delay is drawn here once and holds
    /// until the next call.
    /// </summary>
    public void RefreshGlobalData()
    {
        var config = SeizeTreasuresCfgHelper.GetCurLvGlobalConfigData(_ctrl.Store.GetMaxPowerSkinTotalPower());
        _attackedProb = config?.AttackedProb ?? 0;
        _delayAttrackInterval = config is { AttackedBetween.Length: >= 2 } ? RandomUtils.GetRandom(config.AttackedBetween[0], config.AttackedBetween[1]) : 0;
    }

    /// <summary>A cached rival, without drawing a new one.</summary>
    public SeizeAIPlayer? FindCached(string uid) => _cachedAIPlayer.GetValueOrDefault(uid);

    public SeizeAIPlayer GetSeizeAiPlayerById(string uid) => FindCached(uid) ?? GetTempAIPlayer(uid);

    /// <summary>
    /// An empty uid asks for a fresh one. A given uid that is already cached has its entry
    /// replaced, so callers wanting the existing rival go through GetSeizeAiPlayerById.
    /// </summary>
    public SeizeAIPlayer GetTempAIPlayer(string uid)
    {
        if (string.IsNullOrEmpty(uid)) uid = _ctrl.GetNewAIPlayerUUID();
        var (id, skins) = SeizeTreasuresCfgHelper.GetRandomAIData(_ctrl.Store.GetMaxPowerSkinTotalPower(), _ctrl.Store);
        var identity = _ctrl.GetPlayerInfoData();
        var player = new SeizeAIPlayer(this, new SeizeAIPlayerData(uid, id, identity.HeadIconId, identity.PlayerName, skins));
        _cachedAIPlayer[uid] = player;
        return player;
    }

    public void RefreshAIData() => _needRefreshData = true;

    public void RefreshAIDataNow()
    {
        RefreshGlobalData();
        if (_ctrl.Store.Data is { } d)
        {
            // Temporary rivals go here too, unless the store has listed them by now. ToList
            // finishes the query before the removals touch the dictionary it reads.
            var gone = _cachedAIPlayer.Keys.Where(uid => !uid.Contains(SeizeTreasuresCtrl.MyPlayerUUID, StringComparison.Ordinal)
                && !d.TreasuresAIPlayers.Contains(uid) && !d.TreasuresEnemys.Contains(uid)).ToList();
            foreach (var uid in gone) _cachedAIPlayer.Remove(uid);
        }
        InitAI();
        LogUtils.Debug("RefreshAI " + _cachedAIPlayer.Count.ToString(CultureInfo.InvariantCulture));
    }

    public List<SeizeAIPlayer> GetSeizeAIPlayersByAIType(int aitype) => [.. _cachedAIPlayer.Values.Where(p => p.Data.AIType == aitype)];

    /// <summary>Runs a step after that many seconds of seize time.</summary>
    public void Delay(float seconds, Action step) => _delayed.Add((_clock + Math.Max(0, seconds), step));

    public void OnUpdate(float dt)
    {
        _clock += dt;
        for (var i = 0; i < _delayed.Count; i++)
        {
            // A due step leaves the list before it runs, and i steps back because the next entry
            // moves into its place. Steps added meanwhile land at the end and Count is read anew,
            // so one added with a delay of 0 still runs in this pass.
            if (_delayed[i].At > _clock) continue;
            var step = _delayed[i].Step;
            _delayed.RemoveAt(i--);
            step();
        }
        _updateIntervalAdd += dt;
        if (_updateIntervalAdd < UpdateInterval) return;
        _updateIntervalAdd = 0;
        foreach (var player in _cachedAIPlayer.Values.ToList()) player.LoopAction();
        // Reached only on a turn, so a refresh asked for by RefreshAIData can wait up to a whole
        // UpdateInterval.
        if (!_needRefreshData) return;
        _needRefreshData = false;
        RefreshAIDataNow();
    }

    public void DoSomethingWithBoxRefresh(string uid, int index)
    {
        if (uid != SeizeTreasuresCtrl.MyPlayerUUID) return;
        if (!SeizeTreasuresCtrl.DoNextActionByRandom(_attackedProb)) return;
        // The roll above used the chance from the last refresh; this call renews it for the next
        // event and draws a new delay for this raid.
        RefreshGlobalData();
        foreach (var player in _cachedAIPlayer.Values.ToList())
        {
            // Asking uses up a rival's anger, so the rivals before the first willing one have each
            // spent a try.
            if (!player.GetIsAngerToSeizePlayer()) continue;
            player.DoSomethingWithBoxRefresh(uid, index, _delayAttrackInterval);
            return;
        }
        var config = SeizeTreasuresCfgHelper.GetCurLvGlobalConfigData(_ctrl.Store.GetMaxPowerSkinTotalPower());
        var types = SeizeTreasuresCfgHelper.AIType;
        if (config is null || types.Count == 0 || config.IndianaStrenth.Length == 0) return;
        // The weighted draw gives an index, held to the last type in case there are more weights
        // than types.
        var type = types[Math.Min(Help.GetWeight(config.IndianaStrenth), types.Count - 1)];
        var candidates = GetSeizeAIPlayersByAIType(type);
        var slot = RandomUtils.GetRandom(0, Math.Max(1, SeizeTreasuresCtrl.MAX_AICOUNT / config.IndianaStrenth.Length));
        // A slot past the candidates brings in a new rival: with two candidates, slots 0 and 1
        // take one of them, and slot 2 or higher draws a stranger.
        var attacker = candidates.Count > 0 && slot < candidates.Count ? candidates[slot] : GetTempAIPlayer("");
        attacker.DoSomethingWithBoxRefresh(uid, index, _delayAttrackInterval);
    }

    public void DoSomethingWithPlayerJoinRoom(string roomId, string uid)
    {
        if (uid != SeizeTreasuresCtrl.MyPlayerUUID || !_cachedAIPlayer.TryGetValue(roomId, out var rival)) return;
        rival.DoSomethingWithPlayerJoinRoom(uid);
    }

    /// <summary>The tutorial's raid: a new rival puts skin 1 into box 2 of the player's room at once.</summary>
    public SeizeAIPlayer DoSomethingWithGuideOtherSeize()
    {
        var rival = GetTempAIPlayer("");
        rival.DoPluginWithPlayer(SeizeTreasuresCtrl.MyPlayerUUID, 2);
        return rival;
    }
}
