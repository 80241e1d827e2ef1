using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>The boss room as the fight reads it once loaded: the boss's node, the melee and ranged stand points, the heroes' start and the camera.</summary>
public sealed class BossRoom
{
    public Vector2 BossPoint { get; set; }

    public Vector2 HumanStart { get; set; }

    public List<Vector2> NearPoints { get; } = [];

    public List<Vector2> FarPoints { get; } = [];

    public Camera2D? Camera { get; set; }
}

/// <summary>A creature of the boss fight as the fight server drives it.</summary>
public interface IBossBody
{
    bool Exists { get; }

    Vector2 Position { get; }

    void SetState(BiologyFsmStateEnum state);

    /// <summary>The boss's attack of the current round; heroes ignore it.</summary>
    void SetAttack(double attack);

    /// <summary>A game skill's hit.</summary>
    void OnSkillHit(double damage);

    /// <summary>The hero's damage times a ratio (the timed attack ad buff).</summary>
    void MultiplyDamage(double ratio);

    void DestroyBody();
}

/// <summary>The boss room in which the fight runs; the running game's is <see cref="BossSceneStage"/>.</summary>
public interface IBossFightStage
{
    /// <summary>Loads the room's scene; <paramref name="loaded"/> runs on a later frame, with none when the room did not come up.</summary>
    void Load(string scene, Action<BossRoom?> loaded);

    void Unload(string scene, Action done);

    /// <summary>The unkillable boss at the room's boss node, idle until its first hit.</summary>
    IBossBody CreateBoss(BossFightServer server, int monsterId);

    /// <summary>Hero <paramref name="index"/> of a job at the heroes' start.</summary>
    IBossBody CreateHero(BossFightServer server, PersonInfo person, int index, bool collider, BossHeroStats stats);

    /// <summary>The factory map's camera, or the room's while the room is up.</summary>
    void ShowMap(bool show);

    /// <summary>Bodies of the list within reach of the attacker's skill (the battle core's rule).</summary>
    IReadOnlyList<BiologyMono> InRange(BiologyMono attacker, Config.Tables.Chapters.Data_SkillClass? skill, IEnumerable<IBossBody> bodies);
}

/// <summary>The windows, the music and the purse of a boss fight; the running game's is <see cref="BossFightScreens"/>.</summary>
public interface IBossFightScreens
{
    void OpenLoading(float seconds, Action? done);

    /// <summary>The main and event windows close for the fight.</summary>
    void CloseEventWindows(BossEventKind kind);

    void OpenFight(BossEventKind kind);

    /// <summary>The fight's confirm box, the ad-buff window and the fight window close.</summary>
    void CloseFight(BossEventKind kind);

    void OpenResult(BossEventKind kind);

    void CloseResult(BossEventKind kind);

    void PlayFightMusic(BossEventKind kind);

    void PlaySceneMusic();

    /// <summary>
    /// Back on the factory: the event's window (unless a tutorial runs), or the shop at the
    /// automatic buff pack when the player left for it; and the main window.
    /// </summary>
    void AfterExit(BossEventKind kind, bool store);

    /// <summary>A won prop into the backpack, at once, reported under its event's analytics source.</summary>
    void Grant(int propId, double amount, int source);

    /// <summary>The fly-in that shows a prop already granted.</summary>
    void ShowFly(int propId, double amount, int source);

    /// <summary>The camera's position shake of a big boss skill.</summary>
    void Shake(Camera2D? camera, float seconds, float strength, int count);
}
