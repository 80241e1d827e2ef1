namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// A "zpsdk" link as another app handed it over: any app can send one, so it is text to look at,
/// never an order; nothing in the game acts on it.
/// </summary>
public sealed record UntrustedDeepLink(string Text, Uri Uri);
