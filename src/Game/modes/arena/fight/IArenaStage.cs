using System.Numerics;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// Where an arena fight is seen: the arena scene with a body for every fighter and the pets of
/// both sides. The fight's rules stay with <see cref="PlayerBattleFightServer"/>; the stage shows
/// them, and passes on the pets' hits, which strike bodies.
/// </summary>
public interface IArenaStage
{
    /// <summary>Loads the arena; <paramref name="ready"/> runs once it stands (at once when there is nothing to load), <paramref name="failed"/> when it did not come up.</summary>
    void Load(Action ready, Action failed);

    /// <summary>A body for every fighter of both armies and the pets of both sides, all standing still.</summary>
    void Build(PlayerBattleFightServer fight);

    /// <summary>The camera has closed in: the pets head into battle.</summary>
    void Release();

    /// <summary>Follows the fight for one frame: places, walks and the camera.</summary>
    void Step(PlayerBattleFightServer fight, float dt);

    /// <summary>A fighter swings at another.</summary>
    void Swing(ArenaFighter attacker, ArenaFighter target);

    /// <summary>A fighter was hit for so much by the fight's own rules.</summary>
    void Hit(ArenaFighter target, double damage, bool crit);

    /// <summary>A fighter's decided death is carried out.</summary>
    void Fall(ArenaFighter fighter);

    /// <summary>The result is decided: everyone stands still.</summary>
    void Settle();

    /// <summary>The arena goes with everything in it; <paramref name="done"/> runs once it is gone.</summary>
    void Unload(Action done);

    /// <summary>A point of the field in the world, where skill figures aim.</summary>
    Vector2 World(Vector2 fieldPoint);

    /// <summary>One of the opponent's pets runs its buff now; never without pets on a stage.</summary>
    bool EnemyPetBuffRunning => false;

    /// <summary>No scene: nothing is shown and the arena is ready at once, as for headless fights.</summary>
    public static IArenaStage None { get; } = new NoStage();

    private sealed class NoStage : IArenaStage
    {
        public void Load(Action ready, Action failed) => ready();

        public void Build(PlayerBattleFightServer fight)
        {
        }

        public void Release()
        {
        }

        public void Step(PlayerBattleFightServer fight, float dt)
        {
        }

        public void Swing(ArenaFighter attacker, ArenaFighter target)
        {
        }

        public void Hit(ArenaFighter target, double damage, bool crit)
        {
        }

        public void Fall(ArenaFighter fighter)
        {
        }

        public void Settle()
        {
        }

        public void Unload(Action done) => done();

        public Vector2 World(Vector2 fieldPoint) => fieldPoint;
    }
}
