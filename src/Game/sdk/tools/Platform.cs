namespace Ossary.Game.Sdk.Tools;

/// <summary>The platforms the publisher services know.</summary>
public enum Platform
{
    Android = 0,
    IOS = 1,
    FireOS = 2,
    Editor = 3,
}
