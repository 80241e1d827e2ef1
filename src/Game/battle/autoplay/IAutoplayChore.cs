namespace Ossary.Game.Battle.Autoplay;

/// <summary>Something the automatic player does at every step besides buying, with its part of the run's summary line.</summary>
public interface IAutoplayChore
{
    void Step();

    /// <summary>Whether it goes on while a tutorial step holds the screen; the others wait, as a player's taps elsewhere would be refused.</summary>
    bool FollowsTutorial => false;

    /// <summary>Whether the chore is working through this window over several steps, so the player does not close it as read.</summary>
    bool Holds(Ui.Windows.UIWindow window) => false;

    /// <summary>Whether it is in the middle of a visit to a system's windows; while it is, the campaign's player neither buys nor closes windows.</summary>
    bool HoldsScreen => false;

    /// <summary>Flat "key=value" fields for the summary line.</summary>
    string Summary();
}
