namespace Ossary.Game.Sdk.Consent;

/// <summary>The player's response in a consent platform's dialog.</summary>
public enum CmpInteraction
{
    AcceptAll = 0,
    DenyAll = 1,
    Granular = 2,
    NoInteraction = 3,
}

/// <summary>
/// A consent management platform as <see cref="ZPCMP"/> drives it: initialisation with the
/// publisher's ids, the current TCF data, and two dialog layers. Answers arrive on the game
/// thread; the platform keeps the IAB values where <see cref="ZPCMPReader"/> reads them.
/// </summary>
public interface ICmpService
{
    /// <summary>Answers whether consent must still be collected, or an error text.</summary>
    void Initialize(string settingsId, string rulesetId, string language, bool debug, Action<bool, string?> answer);

    /// <summary>Answers the current TCF string.</summary>
    void RequestTcData(Action<string> answer);

    void ShowFirstLayer(Action<CmpInteraction> dismissed);

    void ShowSecondLayer(bool closeButton, Action<CmpInteraction> dismissed);
}
