namespace Ossary.Game.Modes.Arena;

/// <summary>The windows the arena's rules open.</summary>
public interface IArenaScreens
{
    void OpenMain();

    /// <summary>Opens the final reward pop-up when a final reward waits.</summary>
    void CheckAndOpenFinal();

    /// <summary>The choice of an opponent.</summary>
    void OpenChallenge();

    /// <summary>The subscription window on its arena page.</summary>
    void OfferSubscription();
}
