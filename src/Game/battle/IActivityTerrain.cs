using Ossary.Game.Config;

namespace Ossary.Game.Battle;

/// <summary>Whether the current map is an activity terrain.</summary>
public interface IActivityTerrain
{
    bool IsActivityTerrain { get; }
}

/// <summary>Asks the player view the tables read, so the battle and the global constants agree on the map.</summary>
public sealed class PlayerViewActivityTerrain : IActivityTerrain
{
    public bool IsActivityTerrain => ConfigPlayerView.Current.IsActivityTerrain;
}
