namespace Ossary.Game.Props;

/// <summary>The managers' side of a grant of manager cards.</summary>
public interface IManagerOwner
{
    /// <summary>Adds cards of the manager to the player and tells the managers' listeners.</summary>
    void AddManager(int managerId, int count);

    /// <summary>How many cards of the manager the player has.</summary>
    int GetManagerCount(int managerId);

    /// <summary>How many cards the manager's next star needs.</summary>
    int GetManagerCountNeed(int managerId);
}
