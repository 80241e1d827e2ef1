/*
 * Keeps chapter progress in the live player record and picks, on each access, which part of it to
 * use. The progress getters and setters go through Activity, which yields the current activity
 * map's ChapterData or null, and null sends them to the main fields. The reward box and
 * reward-pass collections stay on the player record whichever map is current. Setters change
 * memory only, so a caller must finish with SaveLocal or SaveGrant to have the change written.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Battle.Chapter;

/// <summary>The chapter progress kept in the live player record of the data store.</summary>
public sealed class PlayerChapterRecord : IChapterRecord
{
    /// <summary>
    /// Asked again on every access instead of being cached, so a player record replaced in the
    /// store is picked up at once.
    /// </summary>
    private readonly Func<PlayerData?> _player;
    private readonly Func<bool> _isActivityTerrain;
    private readonly Action _saveLocal;
    private readonly Action _saveGrant;

    /// <param name="saveGrant">The save after a grant; without one, the plain local save.</param>
    public PlayerChapterRecord(Func<PlayerData?> player, Func<bool> isActivityTerrain, Action saveLocal, Action? saveGrant = null)
    {
        _player = player;
        _isActivityTerrain = isActivityTerrain;
        _saveLocal = saveLocal;
        _saveGrant = saveGrant ?? saveLocal;
    }

    /// <summary>The data store's record, routed by the activity map of the player view.</summary>
    public static PlayerChapterRecord FromDataStore() => new(
        static () => DataCtrl.Instance.Data,
        static () => BattleLinks.ActivityTerrain.IsActivityTerrain,
        static () =>
        {
            try
            {
                DataCtrl.Instance.SavePlayerData(false);
            }
            catch (InvalidOperationException e)
            {
                // A save refused this way leaves the changed progress in memory and lets play go
                // on; other exception types still reach the caller.
                LogUtils.Warning("The chapter progress was not saved: " + e.Message);
            }
        },
        static () => DataCtrl.Instance.SaveGrant("The chapter's grant"));

    public Dictionary<int, string> RewardBoxInfo => Player.RewardBoxInfoMap;

    /// <summary>
    /// Claim code adds ids straight to this list, so it has to be the record's own list, not a
    /// copy.
    /// </summary>
    public List<int> RewardPassNormal => Player.ChallengeNormalList;

    public List<int> RewardPassVip => Player.ChallengeVIPList;

    private PlayerData Player => _player() ?? throw new InvalidOperationException("There is no player record to keep the chapter progress in.");

    /// <summary>
    /// Null means the main record applies. Reading it on an activity map can change the record: a
    /// scene without an entry gets a fresh one, stored at once so that later writes land in the
    /// same object.
    /// </summary>
    private ChapterData? Activity
    {
        get
        {
            if (!_isActivityTerrain()) return null;
            var data = Player;
            if (!data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter))
            {
                chapter = new ChapterData();
                data.ChapterDatasMap[data.CurrentScene] = chapter;
            }
            return chapter;
        }
    }

    public int GetMainNowChallengeGroup() => Player.NowChallengeGroup;

    /// <summary>
    /// On an activity map CurrentScene is that map's own id, the key used in ChapterDatasMap, so
    /// the main terrain has to come from RecordTerrainID.
    /// </summary>
    public int GetMainTerrainId() => _isActivityTerrain() ? Player.RecordTerrainID : Player.CurrentScene;

    public int GetCampaignGroup() => CampaignProgress.Group(Player);

    /// <summary>
    /// The fallback depends on the entry being null, not on its value: a group of 0 on an activity
    /// map is returned as 0.
    /// </summary>
    public int GetNowChallengeGroup() => Activity?.NowChallengeGroup ?? Player.NowChallengeGroup;

    public void SetNowChallengeGroup(int value)
    {
        if (Activity is { } chapter) chapter.NowChallengeGroup = value;
        else Player.NowChallengeGroup = value;
    }

    public int GetNowChallengeLv() => Activity?.NowChallengeLv ?? Player.NowChallengeLv;

    public void SetNowChallengeLv(int value)
    {
        if (Activity is { } chapter) chapter.NowChallengeLv = value;
        else Player.NowChallengeLv = value;
    }

    public bool GetCanChallengeChapterBoss() => Activity?.CanChallengeChapterBoss ?? Player.CanChallengeChapterBoss;

    public void SetCanChallengeChapterBoss(bool value)
    {
        if (Activity is { } chapter) chapter.CanChallengeChapterBoss = value;
        else Player.CanChallengeChapterBoss = value;
    }

    public int GetChallengeCount() => Activity?.ChallengeCount ?? Player.ChallengeCount;

    public void SetChallengeCount(int value)
    {
        if (Activity is { } chapter) chapter.ChallengeCount = value;
        // No else here, unlike the other setters: the main count is overwritten too.
        Player.ChallengeCount = value;
    }

    public void AddChallengeCount(int delta)
    {
        // Each count moves from its own value: with 3 here and 40 in the main record, a delta of 1
        // gives 4 and 41, whereas SetChallengeCount(4) would make both 4.
        if (Activity is { } chapter) chapter.ChallengeCount += delta;
        Player.ChallengeCount += delta;
    }

    public int GetMaxSuccessChallengeIndex() => Activity?.MaxSuccessChallengeIndex ?? Player.MaxSuccessChallengeIndex;

    public void SetMaxSuccessChallengeIndex(int value)
    {
        if (Activity is { } chapter) chapter.MaxSuccessChallengeIndex = value;
        else Player.MaxSuccessChallengeIndex = value;
    }

    public int GetNowChallengeGroupMax() => Activity?.NowChallengeGroupMax ?? Player.NowChallengeGroupMax;

    public void SetNowChallengeGroupMax(int value)
    {
        if (Activity is { } chapter) chapter.NowChallengeGroupMax = value;
        else Player.NowChallengeGroupMax = value;
    }

    public void SaveLocal() => _saveLocal();

    public void SaveGrant() => _saveGrant();
}
