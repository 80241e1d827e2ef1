namespace Ossary.Game.Props;

/// <summary>The managers' side of a grant of manager cards.</summary>
public interface IManagerOwner
{
    /// <summary>Adds cards of the manager to the player and tells the managers' listeners.</summary>
    void AddManager(int managerId, int count);
}
