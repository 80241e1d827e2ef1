/*
 * Lets a boss fight run in tests without scene, drawing or real time. The stage hands the fight a
 * room and creates its bodies, keeping hold of them so a test can inspect or change them. The
 * screens write what they are asked to show into a log and add up grants, while Services supplies
 * the fight's other inputs as fixed numbers. Callbacks run at once, except a room load held back
 * until FinishLoad.
 */
using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Fight;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>A boss or a hero of a fake room: its state, attack and damage as set.</summary>
internal sealed class FakeBossBody(bool boss) : IBossBody
{
    public bool Exists { get; set; } = true;
    /// <summary>
    /// Heroes all stand at the origin and the boss three units to the right, whatever the fight
    /// does, so distances are constant.
    /// </summary>
    public Vector2 Position => boss ? new Vector2(3, 0) : Vector2.Zero;
    public BiologyFsmStateEnum State { get; private set; } = BiologyFsmStateEnum.Idle;
    public double Attack { get; private set; }
    public bool Collider { get; init; }
    public double Damage { get; set; }
    public double MaxHp { get; init; }

    public void SetState(BiologyFsmStateEnum state) => State = state;
    public void SetAttack(double attack) => Attack = attack;
    /// <summary>
    /// Hits are ignored: a test that wants other damage sets Damage itself.
    /// </summary>
    public void OnSkillHit(double damage) { }
    public void MultiplyDamage(double ratio) => Damage *= ratio;
    public void DestroyBody() => Exists = false;
}

/// <summary>A boss room loaded at once, or held loading until <see cref="FinishLoad"/>.</summary>
internal sealed class FakeBossStage : IBossFightStage
{
    public readonly List<FakeBossBody> Heroes = [];
    public FakeBossBody? Boss;
    public int Unloads;
    /// <summary>
    /// The held answer of the last Load, waiting for FinishLoad.
    /// </summary>
    private Action? _pending;

    public bool HoldLoad { get; init; }

    /// <summary>The room's scene does not come up.</summary>
    public bool FailLoad { get; set; }

    public void Load(string scene, Action<BossRoom?> loaded)
    {
        // Failure comes first and is reported at once as a null room, even when HoldLoad is set.
        if (FailLoad)
        {
            loaded(null);
            return;
        }
        var room = new BossRoom();
        // Two near and three far points, all distinct, so a test can tell which place was chosen.
        room.NearPoints.AddRange([new Vector2(1, 0), new Vector2(1, 1)]);
        room.FarPoints.AddRange([new Vector2(-2, 0), new Vector2(-2, 1), new Vector2(-2, 2)]);
        if (HoldLoad) _pending = () => loaded(room);
        else loaded(room);
    }

    /// <summary>
    /// Does nothing when no load was held. The action is not cleared, so a second call reports the
    /// same room again.
    /// </summary>
    public void FinishLoad() => _pending?.Invoke();

    public void Unload(string scene, Action done)
    {
        Unloads++;
        done();
    }

    /// <summary>
    /// Keeps the newest boss for the test; creating another replaces it, while heroes pile up in
    /// their list.
    /// </summary>
    public IBossBody CreateBoss(BossFightServer server, int monsterId) => Boss = new FakeBossBody(true);

    public IBossBody CreateHero(BossFightServer server, PersonInfo person, int index, bool collider, BossHeroStats stats)
    {
        var hero = new FakeBossBody(false) { Collider = collider, Damage = stats.Damage, MaxHp = stats.MaxHp };
        Heroes.Add(hero);
        return hero;
    }

    public void ShowMap(bool show) { }

    /// <summary>
    /// No one is ever in range, so skills find no targets through this stage.
    /// </summary>
    public IReadOnlyList<BiologyMono> InRange(BiologyMono attacker, Ossary.Game.Config.Tables.Chapters.Data_SkillClass? skill, IEnumerable<IBossBody> bodies) => [];
}

/// <summary>The fight's windows, music and purse as a log: grants counted by prop, nothing drawn.</summary>
internal sealed class FakeBossScreens : IBossFightScreens
{
    /// <summary>A fight's reads of the game on fixed numbers: half-second frames, no timers, one job of equal heroes, random kinds drawn as id + 1000.</summary>
    public static BossFightServices Services(int heroesPerJob = 3, int jobs = 1)
    {
        // The order matters: jobs takes the first so many, so 1 unlocks swordsmen alone, and more
        // than 3 still gives three.
        var all = new[] { SoldierJobEnum.Swordman, SoldierJobEnum.Archer, SoldierJobEnum.Mage };
        // Random gives the top of its range less one. Efficiency carries the number of heroes per
        // job. Props 301, 601 and 602 are of type 9 and the rest of type 1; a draw of 301 gives
        // 1301, so a drawn prop is easy to tell from its source.
        return new BossFightServices
        {
            Timers = static () => null,
            DeltaTime = static () => 0.5f,
            Random = static (min, max) => max - 1,
            UnlockedJobs = () => all.Take(jobs).ToList(),
            GetPerson = job => new PersonInfo { JobTypeId = job, AdditiveHp = 500, AdditiveDamage = 40, Efficiency = heroesPerJob },
            PropType = static id => id is 301 or 601 or 602 ? 9 : 1,
            Draw = static id => id + 1000,
        };
    }

    /// <summary>
    /// Entries stand in the order of the calls, so tests can check the sequence of a fight's
    /// screens as well as their presence.
    /// </summary>
    public readonly List<string> Log = [];
    public readonly Dictionary<int, double> Granted = [];
    public readonly HashSet<int> Sources = [];

    public void OpenLoading(float seconds, Action? done)
    {
        // Logged before the callback runs, so whatever the callback opens comes after "loading" in
        // the log.
        Log.Add("loading");
        done?.Invoke();
    }

    public void CloseEventWindows(BossEventKind kind) => Log.Add("close-event");
    public void OpenFight(BossEventKind kind) => Log.Add("fight");
    public void CloseFight(BossEventKind kind) => Log.Add("close-fight");
    public void OpenResult(BossEventKind kind) => Log.Add("result");
    public void CloseResult(BossEventKind kind) => Log.Add("close-result");
    public void PlayFightMusic(BossEventKind kind) { }
    public void PlaySceneMusic() { }
    public void AfterExit(BossEventKind kind, bool store) => Log.Add(store ? "shop" : "event-window");
    /// <summary>Where the grants go besides the log; nowhere by default.</summary>
    public Action<int, double>? Into { get; init; }

    public void Grant(int propId, double amount, int source)
    {
        // Grants of the same prop add up, so two grants of 5 read as 10; the separate amounts are
        // not kept.
        Granted[propId] = Granted.GetValueOrDefault(propId) + amount;
        Sources.Add(source);
        Into?.Invoke(propId, amount);
    }
    public void ShowFly(int propId, double amount, int source) => Log.Add("fly" + propId);
    public void Shake(Camera2D? camera, float seconds, float strength, int count) => Log.Add("shake");
}
