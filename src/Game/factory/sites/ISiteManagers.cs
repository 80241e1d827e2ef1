namespace Ossary.Game.Factory.Sites;

/// <summary>The managers as the sites see them.</summary>
public interface ISiteManagers
{
    /// <summary>Shows the manager placed at the site, or none, after the site changed.</summary>
    void RefreshManager(int siteId);
}
