namespace Ossary.Game.Factory.Boosts;

/// <summary>The equipment the factory finds while the player is away, drawn by the equipment summon.</summary>
public interface IOfflineEquipment
{
    /// <summary>Prop id to count for the minutes away and the offline factor, in the order the draws first gave each id.</summary>
    IReadOnlyList<KeyValuePair<int, int>> GetEquipOffline(double minutes, double ratio);
}
