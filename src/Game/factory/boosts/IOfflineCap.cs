namespace Ossary.Game.Factory.Boosts;

/// <summary>The cap on the time away that offline income pays, for the windows that show it.</summary>
public interface IOfflineCap
{
    /// <summary>The cap in minutes, with the owned offline packs.</summary>
    double OfflineMaxMinutes { get; }
}
