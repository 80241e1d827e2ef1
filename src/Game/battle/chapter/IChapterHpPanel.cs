using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Chapter;

/// <summary>The chapter HP panel over the battlefield, as the fight server and its monsters report to it.</summary>
public interface IChapterHpPanel
{
    /// <summary>A stage started: its row.</summary>
    void SetChallengeDesc(Data_ChapterChallengeClass row);

    /// <summary>The group number and ring; <paramref name="force"/> on the first start after loading.</summary>
    void UpdateGroupWaveInfo(bool force);

    /// <summary>The pause before the next stage started with this many seconds.</summary>
    void StartShowNextChallengeTime(float waitInterval);

    void UpdateWaitTime(float leastTime);

    /// <summary>A skip's ad was not watched to the end and the pause goes on: the skip is offered again.</summary>
    void ResumeWait();

    void UpdateFightTime(float leastTime);

    /// <summary>A monster's HP as text with units, and its share of its maximum.</summary>
    void SetHpValue(string value, double ratio);

    /// <summary>The retry mark: shown while the group's boss has been lost at least once.</summary>
    void UpdateRound(bool retried);

    void Reset();
}

/// <summary>No panel.</summary>
public sealed class NoChapterHpPanel : IChapterHpPanel
{
    public void SetChallengeDesc(Data_ChapterChallengeClass row)
    {
    }

    public void UpdateGroupWaveInfo(bool force)
    {
    }

    public void StartShowNextChallengeTime(float waitInterval)
    {
    }

    public void UpdateWaitTime(float leastTime)
    {
    }

    public void ResumeWait()
    {
    }

    public void UpdateFightTime(float leastTime)
    {
    }

    public void SetHpValue(string value, double ratio)
    {
    }

    public void UpdateRound(bool retried)
    {
    }

    public void Reset()
    {
    }
}
