namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>One key the game declares in the remote configuration's settings, with its default text.</summary>
public sealed class ZPRemoteConfigValue(string name, string value)
{
    public string Name { get; } = name;

    public string Value { get; } = value;
}
