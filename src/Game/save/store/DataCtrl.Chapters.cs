using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

// The chapter accessors: on an activity map its own chapter record, otherwise the main record.
public sealed partial class DataCtrl
{
    /// <summary>Whether the current map is an activity map.</summary>
    public bool IsOnActivityTerrain => Data is { } data && Services.Features.IsActivityTerrain(data.CurrentScene);

    /// <summary>The current map's chapter record, made on first use.</summary>
    public ChapterData GetNowChapterData()
    {
        var data = RequireData();
        if (!data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter))
        {
            chapter = new ChapterData();
            data.ChapterDatasMap[data.CurrentScene] = chapter;
        }
        return chapter;
    }

    public int GetMainNowChallengeGroup() => RequireData().NowChallengeGroup;

    public int GetNowChallengeGroup() => IsOnActivityTerrain ? GetNowChapterData().NowChallengeGroup : RequireData().NowChallengeGroup;

    public void SetNowChallengeGroup(int value)
    {
        if (IsOnActivityTerrain) GetNowChapterData().NowChallengeGroup = value;
        else RequireData().NowChallengeGroup = value;
    }

    public int GetNowChallengeGroupMax() => IsOnActivityTerrain ? GetNowChapterData().NowChallengeGroupMax : RequireData().NowChallengeGroupMax;

    public void SetNowChallengeGroupMax(int value)
    {
        if (IsOnActivityTerrain) GetNowChapterData().NowChallengeGroupMax = value;
        else RequireData().NowChallengeGroupMax = value;
    }
}
