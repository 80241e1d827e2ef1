/*
 * Ends the chain of chapter views: GameComposition hands it to ChapterWindowsPresentation, and a
 * call that reaches it returns with nothing shown or stored.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Config;

namespace Ossary.Game.Core.Absent;

/// <summary>No views of the campaign's drops, reward box, boss panel or speech.</summary>
public sealed class AbsentChapterPresentation : IChapterPresentation
{
    public void ShowStageDrop(Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount)
    {
    }

    /// <summary>
    /// The flag is not kept, so repeated or unpaired calls change nothing.
    /// </summary>
    public void SetRewardBoxOpen(bool open)
    {
    }

    /// <summary>
    /// Grants nothing: the rewards are neither read nor added to a record here.
    /// </summary>
    public void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards)
    {
    }

    public void ShowBossFailure(Data_ChapterChallengeClass row)
    {
    }

    public void ShowBossNotice()
    {
    }

    public void BossProgression(string status, int group)
    {
    }

    /// <summary>
    /// The text id is never looked up, so an unknown one raises no error here.
    /// </summary>
    public void Tip(string textId)
    {
    }

    public void MonsterSpeaks(string textId)
    {
    }

    public void HeroSpeaks()
    {
    }

    public void ShowFlyIn(IReadOnlyDictionary<int, double> rewards)
    {
    }
}
