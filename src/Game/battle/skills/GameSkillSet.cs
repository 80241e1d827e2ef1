using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The game-skill fields of one map: the main map's live in the player record, an activity map's
/// in that map's chapter record, under the same names. This is a view over the record, never a copy.
/// </summary>
public sealed class GameSkillSet
{
    private readonly PlayerData? _main;
    private readonly ChapterData? _map;

    public GameSkillSet(PlayerData main) => _main = main ?? throw new ArgumentNullException(nameof(main));

    public GameSkillSet(ChapterData map) => _map = map ?? throw new ArgumentNullException(nameof(map));

    /// <summary>A set that belongs to no record; the reads of a game without a player record see it.</summary>
    public static GameSkillSet Detached() => new(new ChapterData());

    public Dictionary<int, GameSkillData> Skills => _main?.GameSkillData ?? _map!.GameSkillData;

    public Dictionary<int, GameSkillContainerData> Containers => _main?.GameSkillContainerData ?? _map!.GameSkillContainerData;

    public Dictionary<int, int> Weights => _main?.GameSkillWeight ?? _map!.GameSkillWeight;

    public int Ad
    {
        get => _main?.GameSkillAd ?? _map!.GameSkillAd;
        set
        {
            if (_main is not null) _main.GameSkillAd = value;
            else _map!.GameSkillAd = value;
        }
    }

    public int Lv
    {
        get => _main?.GameSkillLv ?? _map!.GameSkillLv;
        set
        {
            if (_main is not null) _main.GameSkillLv = value;
            else _map!.GameSkillLv = value;
        }
    }

    public int Count
    {
        get => _main?.GameSkillCount ?? _map!.GameSkillCount;
        set
        {
            if (_main is not null) _main.GameSkillCount = value;
            else _map!.GameSkillCount = value;
        }
    }

    public int CountAdd
    {
        get => _main?.GameSkillCountAdd ?? _map!.GameSkillCountAdd;
        set
        {
            if (_main is not null) _main.GameSkillCountAdd = value;
            else _map!.GameSkillCountAdd = value;
        }
    }

    public int Reward
    {
        get => _main?.GameSkillReward ?? _map!.GameSkillReward;
        set
        {
            if (_main is not null) _main.GameSkillReward = value;
            else _map!.GameSkillReward = value;
        }
    }

    public int Times
    {
        get => _main?.GameSkillTimes ?? _map!.GameSkillTimes;
        set
        {
            if (_main is not null) _main.GameSkillTimes = value;
            else _map!.GameSkillTimes = value;
        }
    }

    public bool GuideUnlock
    {
        get => _main?.GameSkillGuideUnlock ?? _map!.GameSkillGuideUnlock;
        set
        {
            if (_main is not null) _main.GameSkillGuideUnlock = value;
            else _map!.GameSkillGuideUnlock = value;
        }
    }
}
