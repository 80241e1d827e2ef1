namespace Ossary.Game.Sdk.Mmp;

/// <summary>The way to the attribution events.</summary>
public static class ZPMMP
{
    public static ZPMMPCallbacks Callbacks => ZPMMPManager.Instance.Callbacks;
}
