namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The saved chapter progress, routed to the current activity map's own record while one is
/// current and to the main record otherwise.
/// </summary>
public interface IChapterRecord
{
    int GetMainNowChallengeGroup();

    /// <summary>The main terrain the campaign stands on: the current one, or on an activity map the main terrain it was entered from.</summary>
    int GetMainTerrainId();

    /// <summary>The main campaign's group counted over every main terrain (<see cref="CampaignProgress"/>).</summary>
    int GetCampaignGroup();

    int GetNowChallengeGroup();

    void SetNowChallengeGroup(int value);

    int GetNowChallengeLv();

    void SetNowChallengeLv(int value);

    bool GetCanChallengeChapterBoss();

    void SetCanChallengeChapterBoss(bool value);

    int GetChallengeCount();

    /// <summary>On an activity map the main record's count changes as well.</summary>
    void SetChallengeCount(int value);

    /// <summary>One more counted attempt, or as many as given: on an activity map in its own count and in the main one.</summary>
    void AddChallengeCount(int delta);

    int GetMaxSuccessChallengeIndex();

    void SetMaxSuccessChallengeIndex(int value);

    int GetNowChallengeGroupMax();

    void SetNowChallengeGroupMax(int value);

    /// <summary>The reward box's saved mirror: prop id → count as invariant text.</summary>
    Dictionary<int, string> RewardBoxInfo { get; }

    /// <summary>Ids of the reward-pass milestones whose free reward was taken.</summary>
    List<int> RewardPassNormal { get; }

    /// <summary>Ids of the reward-pass milestones whose paid reward was taken.</summary>
    List<int> RewardPassVip { get; }

    /// <summary>Saves the record locally, without an upload.</summary>
    void SaveLocal();

    /// <summary>Writes the record to the device at once, past the hold that drops a save close behind another: a grant must outlive a crash right after it.</summary>
    void SaveGrant();
}
