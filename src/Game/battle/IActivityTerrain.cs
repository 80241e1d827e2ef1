namespace Ossary.Game.Battle;

/// <summary>Whether the current map is an activity terrain.</summary>
public interface IActivityTerrain
{
    bool IsActivityTerrain { get; }
}

/// <summary>Always the main map.</summary>
public sealed class NeutralActivityTerrain : IActivityTerrain
{
    public bool IsActivityTerrain => false;
}
