using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The HP bar the terrain's scene hangs over its battlefield, standing in as the chapter HP panel
/// while the chapter's own panel is not in: it names the stage, follows the fighting monster's HP
/// and counts the pause down.
/// </summary>
public sealed class BattlefieldHpPanel(MonsterHPCtrl bar) : IChapterHpPanel
{
    public MonsterHPCtrl Bar => bar;

    public void SetChallengeDesc(Data_ChapterChallengeClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var first = row.Monsters.FirstOrDefault(static m => m.Length > 0);
        bar.SetChallengeDesc(row.Level, first?[0] ?? 0);
        bar.SetHpText("", 1f);
    }

    public void UpdateGroupWaveInfo(bool force)
    {
    }

    public void StartShowNextChallengeTime(float waitInterval) => bar.StartShowNextChallengeTime((int)Math.Ceiling(waitInterval));

    public void UpdateWaitTime(float leastTime)
    {
    }

    // The scene's bar offers no skip.
    public void ResumeWait()
    {
    }

    public void UpdateFightTime(float leastTime)
    {
    }

    public void SetHpValue(string value, double ratio) => bar.SetHpText(value, (float)ratio);

    public void UpdateRound(bool retried)
    {
    }

    public void Reset() => bar.SetHpText("", 1f);
}
