namespace Ossary.Game.Factory.Boosts;

/// <summary>The challenge tower's idle store, which time away tops up when the offline window closes.</summary>
public interface IOfflineChallengeTower
{
    /// <summary>
    /// The offline window of the main map closed: <paramref name="minutes"/> are the minutes away it
    /// paid (measured when it opened) times the offline tower factor. The tower adds its own idle
    /// count per minute for them, once it is past its first level.
    /// </summary>
    void AddOfflineMinutes(double minutes);
}
