namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The room the fight runs in: the dungeon scene loaded on top of the factory map, with the
/// bosses and the heroes' squads made in it. The running game's stage is <see cref="DungenSceneStage"/>.
/// </summary>
public interface IDungenStage
{
    /// <summary>Loads the room on top of the map; <paramref name="loaded"/> runs with it on a later frame, or with none when the room did not come up.</summary>
    void Load(string standType, Action<DungenRoom?> loaded);

    /// <summary>Unloads the room; <paramref name="done"/> runs on a later frame.</summary>
    void Unload(Action done);

    /// <summary>Makes boss <paramref name="index"/> of the level at its spawn point.</summary>
    IDungenBoss CreateBoss(int index, int configId);

    /// <summary>Makes the heroes of one job's squad.</summary>
    IReadOnlyList<IDungenHero> CreateHeroes(Battle.Stats.PersonInfo template, int count);

    /// <summary>Shows or hides the factory map's camera while the room is up.</summary>
    void ShowMap(bool show);
}
