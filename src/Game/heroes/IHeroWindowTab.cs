using Ossary.Engine.Scenes;

namespace Ossary.Game.Heroes;

/// <summary>A tab of the hero window that another feature fills: the skins, the game skills, the pets.</summary>
public interface IHeroWindowTab
{
    /// <summary>The tab can be chosen: its system is open and its page is in the game.</summary>
    bool IsOpen { get; }

    /// <summary>The tab has something for the player to do.</summary>
    bool RedPoint { get; }

    /// <summary>Why the tab cannot be chosen now, ready to show.</summary>
    string LockedTip();

    /// <summary>Fills the tab's page of the hero window.</summary>
    void Refresh(Node page);

    /// <summary>The player chose the tab: a page with a list starts it from the top.</summary>
    void Chosen()
    {
    }

    /// <summary>The hero window is released: the page goes with it and hears the game's events no longer.</summary>
    void Release()
    {
    }
}
