namespace Ossary.Game.Factory.Sites;

/// <summary>The managers as the sites see them.</summary>
public interface ISiteManagers
{
    /// <summary>Shows the manager placed at the site, or none, after the site changed.</summary>
    void RefreshManager(int siteId);

    /// <summary>The manager card's level; 0 while the player does not own it.</summary>
    int ManagerLevel(int managerId);

    /// <summary>Leads the player to raise a manager: its upgrade window when owned, else its card in the collection.</summary>
    void OpenManager(int managerId);
}
