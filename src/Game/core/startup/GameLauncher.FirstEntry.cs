using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Core.Startup;

// The rules of a terrain's first entry: the start reward and the inheritance of the previous terrain.
public sealed partial class GameLauncher
{
    /// <summary>The reward kind of the terrain table that is a prop granted on the first entry.</summary>
    public const int StartRewardPropKind = 1;

    /// <summary>This switch is the first entry into a main terrain, marked so by <see cref="CheckOverwriteData"/>; a resume or a return is not.</summary>
    private bool _isFirstEntry;

    /// <summary>
    /// Grants the current terrain's start reward once per terrain: every prop reward of its row.
    /// A reward of which nothing went in is left unmarked, to be granted on the next entry instead
    /// of lost; once any prop went in the terrain is marked, so that no prop is granted twice, and
    /// a prop that failed, or that the prop table does not know, is only logged. On the first entry
    /// into a later main terrain its campaign starts, whatever the reward did.
    /// </summary>
    public void CheckGiveStartReward()
    {
        if (DataCtrl.Instance.Data is not { } player) return;
        var terrainId = player.CurrentScene;
        try
        {
            GiveStartReward(DataCtrl.Instance.GetNowChapterData(), terrainId);
        }
        catch (Exception e)
        {
            LogUtils.Error(e.Message);
        }
        // A new main terrain opens on its last plain stage with the boss allowed, for the player to
        // start. Its groups count from 1 even when its reward waits for a later entry, or failed on
        // its way: the terrain just left stood past its last group, which here would open the next
        // terrain at once, and this entry is the only one that starts the terrain.
        if (!_isFirstEntry || terrainId <= 1) return;
        try
        {
            Battle.Chapter.ChallengeDataCtrl.Instance.LoadScene();
        }
        catch (Exception e)
        {
            LogUtils.Error(e.Message);
        }
    }

    private void GiveStartReward(Save.Record.ChapterData chapter, int terrainId)
    {
        if (chapter.HadGiveStartReward || !GrantStartReward(terrainId)) return;
        chapter.HadGiveStartReward = true;
        // A new terrain brings its own alchemy orders, unless a synthesis runs or its reward waits.
        Events.Alchemy.GoldMetallurgyCtrl.ResetGoldMetallurgyChange();

        var analytics = Links?.Analytics;
        var terrain = terrainId.ToString(CultureInfo.InvariantCulture);
        analytics?.Progression("complete", "ArriveMap", terrain);
        analytics?.Event("sandbox", [new("sandbox_id", terrain)]);
        if (terrainId is >= 2 and <= 4) analytics?.EventShare("unlock_stage" + terrain);
        IsNewChapter = true;
    }

    /// <summary>
    /// On the first entry into a main terrain, marks it, sends the attribution event of the terrain
    /// and carries the previous terrain's site rank and sites over. Switches from or to an activity
    /// map change nothing.
    /// </summary>
    public void CheckOverwriteData()
    {
        _isFirstEntry = false;
        try
        {
            var store = DataCtrl.Instance;
            var current = store.Data!.CurrentScene;
            if (TerrainKinds.IsActivityTerrainById(current) || TerrainKinds.IsActivityTerrainById(RecordLastSceneId)) return;
            var chapter = store.GetNowChapterData();
            if (chapter.IsOverwriteLastData) return;
            chapter.IsOverwriteLastData = true;
            _isFirstEntry = true;
            Links?.Analytics.EventShare(string.Format(CultureInfo.InvariantCulture, "world{0}", current));
            SiteCore.Instance.InheritLastData(TerrainLeftBehind(current));
            Factory.Laboratory.LaboratoryCtrl.ClearData();
        }
        catch (Exception e)
        {
            LogUtils.Error(e.Message);
        }
    }

    /// <summary>
    /// The terrain a first entry carries over from: the one this run left. A start that finds the
    /// new terrain current and none left was quit during the move, which saves the new terrain as
    /// current before it loads; a move to a new terrain only ever comes from the main terrain before.
    /// </summary>
    private int TerrainLeftBehind(int current)
    {
        if (RecordLastSceneId >= 0 || current <= DataCtrl.FirstTerrainId) return RecordLastSceneId;
        var before = current - 1;
        return TerrainKinds.IsActivityTerrainById(before) ? RecordLastSceneId : before;
    }

    /// <summary>Grants each prop of the reward on its own, so that one that fails keeps none of the others back. False when props were due and none went in.</summary>
    private bool GrantStartReward(int terrainId)
    {
        if (Data_TerrainCfg.Get(terrainId) is not { } row) return true;
        var props = Links?.Props;
        var granted = 0;
        var failed = 0;
        for (var i = 0; i < row.RewardType.Length; i++)
        {
            if (i >= row.RewardExcel.Length || i >= row.RewardNum.Length)
            {
                LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "Data_TerrainCfg {0}: reward {1} has no kind or no amount and is skipped.", terrainId, i));
                continue;
            }
            if (row.RewardExcel[i] != StartRewardPropKind || props is null) continue;
            if (!props.HasProp(row.RewardType[i]))
            {
                // A fault of the table: counted as failed, so that a reward of which nothing went in waits for the next entry.
                failed++;
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Data_TerrainCfg {0}: start reward {1} names prop {2}, which Data_GameProps does not hold; it is not granted.", terrainId, i, row.RewardType[i]));
                continue;
            }
            var amount = NumberTextUtility.StringConvertDouble(NumberTextUtility.DoubleToString(row.RewardNum[i]));
            try
            {
                props.AddProps(row.RewardType[i], amount);
                granted++;
            }
            catch (Exception e)
            {
                failed++;
                LogUtils.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "The start reward of terrain {0}: {1} of prop {2} was not granted: {3}",
                    terrainId,
                    NumberTextUtility.DoubleToString(amount),
                    row.RewardType[i],
                    e.Message));
            }
        }
        return granted > 0 || failed == 0;
    }
}
