namespace Ossary.Game.Config;

/// <summary>
/// What the global constants and the grouped views read of the player: the current terrain,
/// whether it is the activity map, and the count of an advertisement watched. The player data
/// store and the activity map provide it through <see cref="ConfigPlayerView.Current"/>.
/// </summary>
public interface IConfigPlayerView
{
    /// <summary>The terrain whose map is current.</summary>
    int CurrentScene { get; }

    bool IsActivityTerrain { get; }

    /// <summary>How many times the player has taken the rewarded-ad offer of that placement, over the whole game.</summary>
    int GetAdCount(int adId);
}
