using Ossary.Game.Sdk.Consent.Windows;

namespace Ossary.Game.Sdk.Consent;

/// <summary>One consent window the game ships: the "GdprDisplay" value that selects it, how free the player is, and how it opens.</summary>
public sealed record GdprWindowTemplate(int RemoteConfigValue, GdprFlexibility Flexibility, Func<ZPGDPRDisplayAbstract?> Open);
