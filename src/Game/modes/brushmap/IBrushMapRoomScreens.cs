namespace Ossary.Game.Modes.BrushMap;

/// <summary>What the boss room shows around the fight; a test records it.</summary>
public interface IBrushMapRoomScreens
{
    /// <summary>The room is up: the map camera hides, the lair's windows close, the room's music plays.</summary>
    void EnterRoom(Engine.World.Camera2D? roomCamera);

    void OpenLoading(float seconds, Action done);

    void OpenFight();

    void CloseFight();

    void RefreshHp(double troopNow, double troopMax, double bossNow, double bossMax);

    /// <summary>The room is gone: the map shows again and the hub and the lair's map open.</summary>
    void LeaveRoom(bool fightResult);
}
