namespace Ossary.Game.Props.Backpack;

/// <summary>The managers' side of a grant of manager cards.</summary>
public interface IManagerOwner
{
    /// <summary>Adds cards of the manager to the player and tells the managers' listeners.</summary>
    void AddManager(int managerId, int count);

    /// <summary>How many cards of the manager the player has.</summary>
    int GetManagerCount(int managerId);

    /// <summary>How many cards the manager's next star needs; 0 at its top star.</summary>
    int GetManagerCountNeed(int managerId);

    /// <summary>The diamond price of an amount of glory, which managers are levelled with.</summary>
    double GloryPrice(double glory);
}
