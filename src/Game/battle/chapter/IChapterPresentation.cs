using System.Numerics;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// What the campaign shows of its progress: the drop of a won stage, the reward box site, the
/// boss panel and windows, the analytics of boss stages. Nothing here grants anything; the
/// campaign has granted the goods before it asks for a show.
/// </summary>
public interface IChapterPresentation
{
    /// <summary>
    /// Icons of already granted rewards drop at the battlefield and fly to the reward box and the
    /// coin counter; <paramref name="landed"/> runs once when they have arrived, at once when
    /// nothing shows them.
    /// </summary>
    void ShowStageDrop(Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount, Action landed);

    void SetRewardBoxOpen(bool open);

    /// <summary>A boss was won; the group beaten and the rewards granted for it.</summary>
    void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards);

    /// <summary>A boss was lost: the failure window.</summary>
    void ShowBossFailure(Data_ChapterChallengeClass row);

    /// <summary>The boss warning before a boss stage starts.</summary>
    void ShowBossNotice();

    /// <summary>A progression event of a boss stage: "start", "complete" or "fail", with the group.</summary>
    void BossProgression(string status, int group);

    /// <summary>The last terrain's last boss is beaten: the campaign is over, and the game says so.</summary>
    void ShowCampaignEnd();

    /// <summary>A floating tip with a text id.</summary>
    void Tip(string textId);

    /// <summary>A monster says a line (a text id) in a bubble by the chapter's HP panel for 3 s.</summary>
    void MonsterSpeaks(string textId);

    /// <summary>A factory hero is asked to say something.</summary>
    void HeroSpeaks();

    /// <summary>Rewards already granted fly in from the pointer.</summary>
    void ShowFlyIn(IReadOnlyDictionary<int, double> rewards);

    /// <summary>A guide hero's transformation flies from its world point to the novice packs' icon; the action runs on arrival.</summary>
    void ShowGuideHeroTransform(Vector2 world, Action arrived);

    /// <summary>The novice stage packs are offered, unless a tutorial step runs.</summary>
    void OfferNoviceStagePacks();
}
