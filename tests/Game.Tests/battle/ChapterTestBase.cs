/*
 * Builds the campaign the chapter tests play on. The constructor loads the tables, points the
 * static links at a new player record, wallet and view log, lays out a battlefield, and then boots
 * progress and the fight server. Tests place the player with At, run time with Seconds, and read
 * the outcome from the player, the wallet, the save counters and the log. Because the links and
 * controllers are static, each new instance takes them over from the one before.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Battle;

/// <summary>
/// The shipped chapter and battle tables, a fresh player record kept by the campaign, a wallet
/// for what it grants, and a battlefield with three melee and two ranged stand points.
/// </summary>
public abstract class ChapterTestBase : BattleTestBase
{
    protected ChapterTestBase()
    {
        var content = ContentFolder.Locate();
        // Pairs each table's name with its parser. The name is also the text's file name, so a new
        // table needs just one more entry here.
        foreach (var (name, init) in new (string, Action<string>)[]
        {
            (nameof(Data_Normal), Data_Normal.Init),
            (nameof(Data_Unit), Data_Unit.Init),
            (nameof(Data_Skill), Data_Skill.Init),
            (nameof(Data_SoldierJobDefine), Data_SoldierJobDefine.Init),
            (nameof(Data_Monster), Data_Monster.Init),
            (nameof(Data_MonsterModel), Data_MonsterModel.Init),
            (nameof(Data_Equipment), Data_Equipment.Init),
            (nameof(Data_DamageTipsColor), Data_DamageTipsColor.Init),
            (nameof(Data_ChapterChallenge), Data_ChapterChallenge.Init),
            (nameof(Data_ChapterGroupDefine), Data_ChapterGroupDefine.Init),
            (nameof(Data_ChapterGroupExtraReward), Data_ChapterGroupExtraReward.Init),
            (nameof(Data_ChapterChallengeLevelRefle), Data_ChapterChallengeLevelRefle.Init),
            (nameof(Data_DynamicPassLevel), Data_DynamicPassLevel.Init),
        })
        {
            init(content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        }
        // Runs after the tables are loaded and before the record, links and server are set up.
        FightServerHelper.Init();
        Player = new PlayerData(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1 };
        // The record gets functions, not values, so it sees a later change of OnActivityMap. The
        // save callbacks write nothing and just count.
        ChapterLinks.Record = new PlayerChapterRecord(() => Player, () => OnActivityMap, () => LocalSaves++, () => GrantSaves++);
        // Wallet and Shown are set by property initialisers, which run before the constructor's
        // body, so they exist by now.
        ChapterLinks.Backpack = Wallet;
        ChapterLinks.Presentation = Shown;
        Battlefield = Scene.CreateNode("Battlefield");
        var near = Battlefield.AddChild(new Node("nearPoints"));
        var far = Battlefield.AddChild(new Node("farPoints"));
        // Melee points stand at x 0.8 with y -0.4, 0 and 0.4; the ranged ones at (-3, 0) and (-4,
        // 0.5).
        for (var i = 0; i < 3; i++) near.AddChild(new Node("p" + i)).LocalPosition = new Vector2(0.8f, (i * 0.4f) - 0.4f);
        for (var i = 0; i < 2; i++) far.AddChild(new Node("p" + i)).LocalPosition = new Vector2(-3f - i, i * 0.5f);
        Battlefield.AddChild(new Node("monsterPoint")).LocalPosition = new Vector2(2f, 0f);
        // Booting comes after the tables and links are in place, and the stand points are handed
        // over last, once the server has booted and the nodes exist.
        Progress.Boot();
        Server.Boot();
        BattleLinks.Chapter = Server;
        Ossary.Game.Factory.Workers.WorkerLinks.Battle = new ChapterWorkerBattle();
        Server.InitFightPosList(Battlefield);
    }

    protected PlayerData Player { get; }

    /// <summary>
    /// A test may switch this at any time; the player record asks for it again on each call.
    /// </summary>
    protected bool OnActivityMap { get; set; }

    protected int LocalSaves { get; private set; }

    /// <summary>The saves made at once, past the hold on a save close behind another.</summary>
    protected int GrantSaves { get; private set; }

    protected Wallet Wallet { get; } = new();

    protected ShownViews Shown { get; } = new();

    protected Node Battlefield { get; }

    protected static ChallengeDataCtrl Progress => ChallengeDataCtrl.Instance;

    protected static ChapterFightServer Server => ChapterFightServer.Instance;

    /// <summary>Puts the player on a stage.</summary>
    protected void At(int group, int level, int challengeCount = 0, bool bossAllowed = false)
    {
        Player.NowChallengeGroup = group;
        Player.NowChallengeLv = level;
        Player.ChallengeCount = challengeCount;
        Player.CanChallengeChapterBoss = bossAllowed;
    }

    /// <summary>Kills a monster the way a hit at its end of attack does.</summary>
    protected static void Kill(ChapterMonsterMono monster)
    {
        monster.SetHpValue(0);
        monster.SetFSMState(BiologyFsmStateEnum.Die);
    }

    /// <summary>Runs whole seconds of frames.</summary>
    protected void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Host.Step(Frame);
    }
}

/// <summary>The backpack, as the counts granted to it.</summary>
public sealed class Wallet : IChapterBackpack
{
    public Dictionary<int, double> Counts { get; } = [];

    /// <summary>
    /// A prop not held yet counts as 0, so the first grant creates its entry and later ones add to
    /// it.
    /// </summary>
    public void AddProps(int propId, double amount) => Counts[propId] = GetCount(propId) + amount;

    public double GetCount(int propId) => Counts.GetValueOrDefault(propId);
}

/// <summary>What the campaign asked its views to show.</summary>
public sealed class ShownViews : IChapterPresentation
{
    public List<string> Log { get; } = [];

    /// <summary>
    /// The drop lands at once: landed runs inside this call, so whatever the campaign does on
    /// landing needs no further frames.
    /// </summary>
    public void ShowStageDrop(Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount, Action landed)
    {
        Log.Add($"drop {string.Join(',', propIds)} coin {coinAmount}");
        landed();
    }

    public void SetRewardBoxOpen(bool open) => Log.Add(open ? "box open" : "box closed");

    public void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards) => Log.Add($"victory {group}");

    public void ShowBossFailure(Data_ChapterChallengeClass row) => Log.Add($"failure {row.Id}");

    public void ShowBossNotice() => Log.Add("boss notice");

    public void BossProgression(string status, int group) => Log.Add($"{status} {group}");

    public void Tip(string textId) => Log.Add("tip " + textId);

    public void ShowCampaignEnd() => Log.Add("campaign end");

    public void MonsterSpeaks(string textId) => Log.Add("say " + textId);

    public void HeroSpeaks() => Log.Add("hero");

    /// <summary>
    /// Written as id, x, amount: 5 of prop 1 and 3 of prop 2 read "fly 1x5,2x3".
    /// </summary>
    public void ShowFlyIn(IReadOnlyDictionary<int, double> rewards) => Log.Add("fly " + string.Join(',', rewards.Select(r => $"{r.Key}x{r.Value}")));

    /// <summary>
    /// Arrival is reported within the call too, so the campaign does not wait for an animation.
    /// </summary>
    public void ShowGuideHeroTransform(Vector2 world, Action arrived)
    {
        Log.Add($"transform {world.X:0.#},{world.Y:0.#}");
        arrived();
    }

    public void OfferNoviceStagePacks() => Log.Add("novice packs");
}
