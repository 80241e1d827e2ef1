using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The chapter HP panel of whichever terrain is bound: the chapter's own display made at start-up
/// and kept across terrains, or, while it is not there, the HP bar the terrain's scene hangs over
/// its battlefield; with neither, nothing is shown.
/// </summary>
public sealed class ChapterHpPanels : IChapterHpPanel
{
    private BattlefieldHpPanel? _bar;

    /// <summary>The panel the reports go to now.</summary>
    public IChapterHpPanel? Current
    {
        get
        {
            if (TerrainCtrl.GetHP() is { } display) return display;
            if (TerrainCtrl.Instance.GetBattlefield()?.Find(TerrainSceneSetup.HpDisplayName)?.GetComponent<MonsterHPCtrl>() is not { } bar || !Component.IsAlive(bar)) return null;
            if (_bar?.Bar != bar) _bar = new BattlefieldHpPanel(bar);
            return _bar;
        }
    }

    public void SetChallengeDesc(Data_ChapterChallengeClass row) => Current?.SetChallengeDesc(row);

    public void UpdateGroupWaveInfo(bool force) => Current?.UpdateGroupWaveInfo(force);

    public void StartShowNextChallengeTime(float waitInterval) => Current?.StartShowNextChallengeTime(waitInterval);

    public void UpdateWaitTime(float leastTime) => Current?.UpdateWaitTime(leastTime);

    public void ResumeWait() => Current?.ResumeWait();

    public void UpdateFightTime(float leastTime) => Current?.UpdateFightTime(leastTime);

    public void SetHpValue(string value, double ratio) => Current?.SetHpValue(value, ratio);

    public void UpdateRound(bool retried) => Current?.UpdateRound(retried);

    public void Reset() => Current?.Reset();
}
