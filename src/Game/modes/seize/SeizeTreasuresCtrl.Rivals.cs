using System.Globalization;
using System.Text;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Modes.Seize;

// Rival identities from the server or robot names, new rival uids, enemies and the renewal of the rivals.
public sealed partial class SeizeTreasuresCtrl
{
    /// <summary>The longest rival name kept.</summary>
    public const int MaxNameLength = 16;

    private readonly List<PlayerInfoData> _playerInfoDatas = [];
    private readonly List<string> _cachedPlayerName = [];
    private bool _requstLock;

    public IReadOnlyList<PlayerInfoData> PlayerInfoStock => _playerInfoDatas;

    /// <summary>Fills the stock of identities from the server, topped up with robot names; never awaited by its callers.</summary>
    public async Task CachedPlayerInfoDatas()
    {
        if (Links.IsOfflineRegion || _playerInfoDatas.Count >= MAX_CACHED_PLAYERINFO_COUNT || _requstLock || !Links.IsSystemOpen) return;
        _requstLock = true;
        try
        {
            var (ok, players, errorKind) = await Links.RequestSeizeHeads(MAX_CACHED_PLAYERINFO_COUNT);
            // Only the error's kind and code are logged: the request's headers carry the token.
            if (!ok) LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "GetPlayerInfoData {0}", errorKind));
            else foreach (var (name, frame) in players) AddPlayerInfoData(new PlayerInfoData(name, frame));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            LogUtils.Warning("GetPlayerInfoData " + e.GetType().Name);
        }
        finally
        {
            for (var missing = MAX_CACHED_PLAYERINFO_COUNT - _playerInfoDatas.Count; missing > 0; missing--) AddPlayerInfoData(GetPlayerLocalInfoData());
            _requstLock = false;
        }
    }

    public PlayerInfoData GetPlayerInfoData()
    {
        if (Links.IsOfflineRegion || _playerInfoDatas.Count == 0) return GetPlayerLocalInfoData();
        var info = _playerInfoDatas[0];
        _playerInfoDatas.RemoveAt(0);
        _ = CachedPlayerInfoDatas();
        return info;
    }

    public PlayerInfoData GetPlayerLocalInfoData() => new(Links.RobotName(), Links.RandomHeadId());

    /// <summary>Adds an identity; its name is shown and saved, so it is made plain text first.</summary>
    public void AddPlayerInfoData(PlayerInfoData info)
    {
        var name = CleanName(info.PlayerName);
        if (name.Length == 0) name = Links.RobotName();
        if (_cachedPlayerName.Contains(name)) return;
        _cachedPlayerName.Add(name);
        if (_cachedPlayerName.Count >= 50) _cachedPlayerName.Clear();
        var head = Links.IsHeadId(info.HeadIconId) ? info.HeadIconId : Links.RandomHeadId();
        _playerInfoDatas.Add(new PlayerInfoData(name, head));
    }

    /// <summary>A server name as plain text: control characters and rich-text tags dropped, capped in length.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var text = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format) continue;
            // Angle brackets would open rich-text tags on the name plates.
            if (c is '<' or '>') continue;
            text.Append(c);
        }
        var clean = text.ToString().Trim();
        return clean.Length > MaxNameLength ? clean[..MaxNameLength] : clean;
    }

    public string GetNewAIPlayerUUID() => AIPlayerUUID + Store.GetAILoopIndex.ToString(CultureInfo.InvariantCulture);

    public void CheckNewEnemy()
    {
        foreach (var uid in _cachedEnemy.ToList()) Store.AddEnemyPlayer(uid);
        _cachedEnemy.Clear();
    }

    /// <summary>Keeps the rivals the player raids and draws new ones up to three.</summary>
    public void RefreshAiPlayerData()
    {
        if (Store.Data is not { } d) return;
        for (var i = d.TreasuresAIPlayers.Count - 1; i >= 0; i--)
        {
            var uid = d.TreasuresAIPlayers[i];
            var room = Store.GetTreasuresRoomDatasById(uid);
            if (room is null || room.Any(static b => b.OtherUid == MyPlayerUUID)) continue;
            Store.RemoveAIPlayers(uid);
        }
        while (d.TreasuresAIPlayers.Count < MAX_AIPLAER_COUNT) Store.AddAIPlayers(GetNewAIPlayerUUID());
        RefreshDataNow();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnAIPlayerDataChange));
    }

    public bool HasFreeRefreshAiPlayer() =>
        Store.Data is not null && Store.AiPlayerRefreshLeft(Data_Normal.Get(0)?.AIPlayerRefreshInterval ?? 0) < 0;

    public string GetPlayerNameById(string uid) =>
        uid == MyPlayerUUID ? Links.Text("UISeize44") : CachedAIManager?.FindCached(uid)?.Data.Name ?? Store.Data?.AIPlayerDatas.GetValueOrDefault(uid)?.Name ?? "";
}
