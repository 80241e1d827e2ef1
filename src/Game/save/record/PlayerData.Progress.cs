using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record;

// Sync stamp, chapters and challenge, backpack, scene, double income, managers, unlocks,
// equipment, profile, equipment summon, game skills, skins, ad buffs, boxes and guide.
public sealed partial class PlayerData
{
    /// <summary>Save counter, raised at every save; at login the cloud copy wins unless its counter is lower.</summary>
    public ulong UpdateTime = 1;

    public bool BindGoogle;
    public bool BindRewardGet;

    /// <summary>Per scene id, that map's chapter record, made on first use.</summary>
    public Dictionary<int, ChapterData> ChapterDatasMap = [];

    /// <summary>Scene ids whose chapter-window opening animation was already shown.</summary>
    public List<int> ChapterTween = [];

    public int NowChallengeGroup = 1;
    public int NowChallengeLv = 1;
    public bool CanChallengeChapterBoss;

    /// <summary>Attempts on the main map's current chapter group; zeroed when the group is won.</summary>
    public int ChallengeCount;

    public int MaxSuccessChallengeIndex;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public int NowBossChallengeLv = 1;

    public int NowChallengeGroupMax;

    /// <summary>Per prop id, its count as decimal text: the backpack's copy in the save.</summary>
    public Dictionary<int, string> BackpackInfoMap = [];

    /// <summary>Per prop id, the count held in the chapter reward box, as decimal text.</summary>
    public Dictionary<int, string> RewardBoxInfoMap = [];

    public bool IsFirstLogin;

    /// <summary>The scene (map) id the player is on; a new player starts on 1.</summary>
    public int CurrentScene = 3;

    public bool IsOpenServiceNewPlayer;
    public bool IsClaimOpenServiceGift;
    public AudioSetting AudioSetting = new();

    /// <summary>End of the double-income period; income is doubled while it is later than the server time.</summary>
    public DateTime DoubleEndTime = NotYetSet;

    public int TodayDoubleCount;
    public bool HasGetDoubleAward;
    public Dictionary<int, int> ManagerLv = [];
    public Dictionary<int, int> ManagerCount = [];
    public Dictionary<int, int> ManagerStar = [];

    /// <summary>Per system id, its latched open state: added as false when first checked, set true once when it opens.</summary>
    public Dictionary<int, bool> UnlockSystem = [];

    public Dictionary<int, EquipData> EquipData = [];

    /// <summary>Pending hero-window tip: 0 none, 1 new equipment, 2 new game skill, 3 new skin.</summary>
    public int NewEquipSkillTip;

    /// <summary>The equipment, skill or skin the tip points to.</summary>
    public int NewEquipSkillSkinID;

    /// <summary>The shown name; never null, the save cannot hold a missing text.</summary>
    [AllowNull]
    public string PlayerName { get; set => field = value ?? ""; } = TempName;

    public int PlayerIcon = 1;
    public List<int> PlayerIconOwn = [1];

    /// <summary>Owned avatars not yet looked at (red point).</summary>
    public List<int> PlayerIconOwnNew = [];

    public int EquipCallAD;
    public int EquipCallLv;
    public int EquipCallCount;
    public int EquipCallCountAdd;

    /// <summary>Summon-level rewards claimed; a reward is open while this is below the summon level.</summary>
    public int EquipCallReward;

    public int EquipCallTimes;

    /// <summary>Per equipment id, its extra draw weight.</summary>
    public Dictionary<int, int> EquipWeight = [];

    /// <summary>
    /// The prop draws waiting for their show, oldest first. They live in the record, so a draw's
    /// goods and its leaving the queue are one write: a kill never finds the one without the other.
    /// </summary>
    public List<CallRewardData> CallRewardQueue = [];

    public Dictionary<int, GameSkillData> GameSkillData = [];
    public Dictionary<int, GameSkillContainerData> GameSkillContainerData = [];
    public int GameSkillAd;
    public int GameSkillLv;
    public int GameSkillCount;
    public int GameSkillCountAdd;
    public int GameSkillReward;
    public int GameSkillTimes;
    public Dictionary<int, int> GameSkillWeight = [];
    public Dictionary<int, RoleSkin> RoleSkin = [];

    /// <summary>Carried in the save; no feature uses it.</summary>
    public DateTime PushedDateTime = NotYetSet;

    /// <summary>Only the offline clock check moves these; no feature adds entries.</summary>
    public Dictionary<AdsTimeLimit, DateTime> BuffSelect = [];

    /// <summary>Per ad placement, a running total raised each time its ad buff is taken.</summary>
    public Dictionary<AdsTimeLimit, long> BuffSelectNumber = [];

    /// <summary>Per ad placement, when its ad was last watched: the cool-down start.</summary>
    public Dictionary<AdsTimeLimit, DateTime> AdsTimeStart = [];

    /// <summary>Carried in the save; no feature uses it.</summary>
    public int BuffVideoCount;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool BuffDiamondGet;

    public bool ShowBuffRed = true;
    public Dictionary<AdsTimeLimit, BuffSelect> BuffAd = [];
    public BuffCrush BuffCrush = new();

    /// <summary>Update ticks of the ad-buff controller since its last periodic check.</summary>
    public int BuffTick;

    /// <summary>Manager card boxes opened; picks the fixed drop of the nth box.</summary>
    public int BlackBoxNum;

    public int BoxCallNum;
    public List<int> GuideGroupComplete = [];
    public List<string> GuideIdComplete = [];
    public List<int> GuideAction = [];

    /// <summary>
    /// The marks of the timers' starts that need one (see <see cref="ClockReadingMark"/>), by the
    /// timer's name; the pets and the research keep theirs beside their own starts.
    /// </summary>
    public Dictionary<string, ClockReadingMark> ClockReadingMarks = [];
}
