using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The boss room the tower fight runs in: its scene loaded on top of the factory map, the boss at
/// its stand point, the squad on the rising platform. The running game's is <see cref="TowerSceneStage"/>.
/// </summary>
public interface ITowerStage
{
    /// <summary>Loads the room; <paramref name="loaded"/> runs on a later frame with the room's stand points, or with none when the room did not come up.</summary>
    void Load(Action<TowerRoom?> loaded);

    /// <summary>
    /// Unloads the room; <paramref name="done"/> runs on a later frame. A room still on its way is
    /// never given to the load's callback: it goes again as it arrives, and then <paramref name="done"/> runs.
    /// </summary>
    void Unload(Action done);

    /// <summary>Makes the level's boss at the room's stand point, idle until the squad arrives.</summary>
    ITowerBoss CreateBoss(int configId);

    /// <summary>Makes hero <paramref name="index"/> of a job's squad on the platform.</summary>
    ITowerHero CreateHero(PersonInfo template, int index, bool collider);

    /// <summary>Moves the platform from its start to the arena in <paramref name="seconds"/>, then calls <paramref name="arrived"/>.</summary>
    void RaisePlatform(float seconds, Action arrived);

    /// <summary>Shows the factory map's camera, or the room's while the room is up.</summary>
    void ShowMap(bool show);
}
