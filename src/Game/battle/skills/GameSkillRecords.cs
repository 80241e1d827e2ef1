using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The player's game skills, read and changed only here: owned skills with their level and spare
/// fragments, the slots, the draw's counters and pity weights, and the seen marks. Every map keeps
/// its own set; an accessor works on the current map's set unless it asks for the main map's.
/// Records appear on first use and are never removed, so every list follows insertion order.
/// </summary>
public sealed partial class GameSkillRecords
{
    public const string LockTip = "GameSkillLockTips";
    public const string ContainerFullTip = "GameSkillContainerFull";

    /// <summary>The new-item mark's value for a game skill; 1 is equipment, 3 a skin.</summary>
    public const int NewSkillMark = 2;

    private readonly Func<PlayerData?> _player;
    private readonly Func<bool> _isActivityTerrain;
    private readonly Action<string> _tip;

    public GameSkillRecords(Func<PlayerData?> player, Func<bool> isActivityTerrain, Action<string> tip)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _isActivityTerrain = isActivityTerrain ?? throw new ArgumentNullException(nameof(isActivityTerrain));
        _tip = tip ?? throw new ArgumentNullException(nameof(tip));
    }

    /// <summary>The live player record, none before the login hands it over.</summary>
    public PlayerData? Player => _player();

    /// <summary>The set of the current map: the activity map's own while it is current, made on first use.</summary>
    public GameSkillSet Current => Set(false);

    /// <summary>The main map's set, whatever map is current.</summary>
    public GameSkillSet Main => Set(true);

    public GameSkillSet Set(bool mainTerrain)
    {
        if (_player() is not { } data) return GameSkillSet.Detached();
        if (mainTerrain || !_isActivityTerrain()) return new GameSkillSet(data);
        if (!data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter)) data.ChapterDatasMap[data.CurrentScene] = chapter = new ChapterData();
        return new GameSkillSet(chapter);
    }

    public Dictionary<int, GameSkillData> GetGameSkillData(bool isMainTerrain) => Set(isMainTerrain).Skills;

    public Dictionary<int, GameSkillContainerData> GetGameSkillContainerData() => Current.Containers;

    /// <summary>The unlock guide of the current map is still pending; so it is without a record.</summary>
    public bool IsShowGameSkillGuideUnlock() => _player() is null || Current.GuideUnlock;

    public void CompleteGameSkillGuideUnlock() => Current.GuideUnlock = false;

    /// <summary>Owned: a record with a fragment or a level above 0.</summary>
    public bool IsUnlockGameSkill(int skillId, bool isMainTerrain = false) =>
        Set(isMainTerrain).Skills.TryGetValue(skillId, out var skill) && IsOwned(skill);

    public int GetGameSkillLv(int skillId) => Current.Skills.TryGetValue(skillId, out var skill) ? skill.GameSkillLV : 0;

    public int GameSkillFragmentCount(int skillId) => Current.Skills.TryGetValue(skillId, out var skill) ? skill.GameSkillFragmentCount : 0;

    public void AddGameSkillFragmentCount(int skillId, int fragmentCount) => AddFragments(Current, skillId, fragmentCount);

    public void AddMainTerrainGameSkillFragmentCount(int skillId, int fragmentCount) => AddFragments(Main, skillId, fragmentCount);

    /// <summary>Spends fragments; a request beyond those held is logged and spends what there is, never going below 0.</summary>
    public void UseGameSkillFragmentCount(int skillId, int useFragmentCount)
    {
        var skill = Record(Current, skillId);
        if (skill.GameSkillFragmentCount < useFragmentCount)
        {
            LogUtils.Warning("skill  " + Text(skillId) + " has too few fragments for this use");
        }
        skill.GameSkillFragmentCount = Math.Max(0, skill.GameSkillFragmentCount - useFragmentCount);
        Raise(GameEventDefines.Event_OnGameSkillFragmentCountChange);
    }

    public void AddGameSkillLv(int skillId, int addLv)
    {
        var skill = Record(Current, skillId);
        skill.GameSkillLV += addLv;
        if (skill.GameSkillLV == 1)
        {
            MarkNew(skillId);
            Raise(GameEventDefines.Event_OnNewGameSkillUnlock);
        }
        else
        {
            Raise(GameEventDefines.Event_OnGameSkillLvChange);
        }
    }

    public List<int> GetAllUnlockGameSkills() => [.. Current.Skills.Where(static s => IsOwned(s.Value)).Select(static s => s.Key)];

    public bool GameSkillIsNeedShowNew(int skillId) =>
        Current.Skills.TryGetValue(skillId, out var skill) && IsOwned(skill) && !skill.IsShowUnlock;

    public bool HasUnlockGameSkillIsUnShow() => Current.Skills.Keys.Any(GameSkillIsNeedShowNew);

    public void CompleteSHowGameSkillShowNew(int skillId)
    {
        if (Current.Skills.TryGetValue(skillId, out var skill)) skill.IsShowUnlock = true;
    }

    public int GetGiveameSkillAdCount() => Current.Ad;

    public void AddGiveGameSKillAdCount(int count) => Current.Ad += count;

    public int GetGiveGameSkillLv(bool mainTerrain) => Set(mainTerrain).Lv;

    public void AddGiveGameSkillLv(int count) => Current.Lv += count;

    public int GetGiveGameSkillCount(bool mainTerrain) => Set(mainTerrain).Count;

    public void AddGiveGameSkillCount(int count) => Current.Count += count;

    public int GetGiveGameSkillAddCount() => Current.CountAdd;

    public void AddGiveGameSkillAddCount(int count) => Current.CountAdd += count;

    public int GetGiveGameSkillRewardCount() => Current.Reward;

    public void AddGiveGameSkillRewardCount(int count) => Current.Reward += count;

    public int GetGiveGameSkillTimes() => Current.Times;

    public void AddGiveGameSkillTimes(int count) => Current.Times += count;

    public Dictionary<int, int> GetGameSkillWeight() => Current.Weights;

    public bool HasGameSkillWeight(int skillId) => Current.Weights.ContainsKey(skillId);

    public int GetGameSkillWeightAdd(int skillId) => Current.Weights.GetValueOrDefault(skillId);

    public void AddGameSkillWeight(int skillId, int addWeight)
    {
        var weights = Current.Weights;
        weights[skillId] = weights.GetValueOrDefault(skillId) + addWeight;
    }

    /// <summary>Sets an existing pity weight back to 0; a skill without one gets none.</summary>
    public void ClearGameSkillWeight(int skillId)
    {
        var weights = Current.Weights;
        if (weights.ContainsKey(skillId)) weights[skillId] = 0;
    }

    /// <summary>The change of day: today's ad draws of the main map and of every activity map go back to 0, nothing else.</summary>
    public void ClearGameSkillDataOnNewDay()
    {
        if (_player() is not { } data) return;
        data.GameSkillAd = 0;
        foreach (var chapter in data.ChapterDatasMap.Values) chapter.GameSkillAd = 0;
    }

    internal static bool IsOwned(GameSkillData skill) => skill.GameSkillFragmentCount > 0 || skill.GameSkillLV > 0;

    private void AddFragments(GameSkillSet set, int skillId, int fragmentCount)
    {
        if (_player() is null)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "{0} cards of skill {1} arrived without a player record and are lost.", fragmentCount, skillId));
            return;
        }
        if (!set.Skills.TryGetValue(skillId, out var skill))
        {
            set.Skills[skillId] = skill = new GameSkillData { GameSkillLV = 1 };
            MarkNew(skillId);
            Raise(GameEventDefines.Event_OnNewGameSkillUnlock);
        }
        skill.GameSkillFragmentCount += fragmentCount;
        Raise(GameEventDefines.Event_OnGameSkillFragmentCountChange);
    }

    /// <summary>Points the main screen and the hero window at the new skill unless a skill or skin is already pointed at.</summary>
    private void MarkNew(int skillId)
    {
        if (_player() is not { } data || data.NewEquipSkillTip is not (0 or 1)) return;
        data.NewEquipSkillTip = NewSkillMark;
        data.NewEquipSkillSkinID = skillId;
    }

    private static GameSkillData Record(GameSkillSet set, int skillId)
    {
        if (!set.Skills.TryGetValue(skillId, out var skill)) set.Skills[skillId] = skill = new GameSkillData();
        return skill;
    }

    private static void Raise(string eventName) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(eventName));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
