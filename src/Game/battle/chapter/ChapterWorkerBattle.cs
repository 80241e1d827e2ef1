using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Battle.Chapter;

/// <summary>The chapter fight as the factory's heroes meet it when they leave for the battlefield.</summary>
public sealed class ChapterWorkerBattle : IWorkerBattle
{
    /// <summary>How long a line without its own time shows.</summary>
    public const float DefaultLineSeconds = 3f;

    private static readonly Vector2 SpeechOffset = new(0f, 1.2f);

    private readonly List<HumanMono> _heroes = [];

    private static ChapterFightServer Server => ChapterFightServer.Instance;

    public IReadOnlyList<HumanMono> FightingHeroes
    {
        get
        {
            _heroes.Clear();
            foreach (var hero in Server.FightingHeroes)
            {
                if (hero is HumanMono human) _heroes.Add(human);
            }
            return _heroes;
        }
    }

    public Vector2 GetSoliderFightStandPos(HumanMono hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return Server.GetSoliderFightStandPos(hero.IsLongAttack, true);
    }

    public void AddHeroFighter(HumanMono hero) => Server.AddHeroFighter(hero);

    public void RemoveHeroFighter(HumanMono hero) => Server.RemoveHeroFighter(hero);

    /// <summary>
    /// A hero's remark about the monster in front: a line of the monster's hero lines other than
    /// the one this hero said last, in a bubble with the line's face for the line's time.
    /// </summary>
    public void ShowSpeak(HumanMono hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var monster = Server.WaitingMonsters.FirstOrDefault() ?? (Server.FightingMonsters.Count > 0 ? Server.FightingMonsters[0] : null);
        if (monster is null) return;
        var lines = MonsterConfigHelper.GetMonsterModelConfigById(monster.ConfigId)?.HeroSpeak ?? [];
        var candidates = lines.Where(l => l.Length > 0 && l != hero.LastSpeak).ToArray();
        if (candidates.Length == 0) return;
        var line = candidates[BattleLinks.Random.GetRandom(0, candidates.Length)];
        hero.LastSpeak = line;
        var emoji = Data_Emoji.Get(line) is { } row ? ((HumanEmoji)row.EmojiType, row.Duration) : (HumanEmoji.None, DefaultLineSeconds);
        var bubble = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(HumanMgr.TalkBubblePath, hero.Node, emoji.Item2, SpeechOffset, Vector2.Zero);
        bubble?.SetData(line, emoji.Item1, false);
        hero.SpeakMsg = bubble;
    }

    public void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum)
    {
        ArgumentNullException.ThrowIfNull(hero);
        hero.SetManagerEffect(siteId, managerNum);
    }
}
