using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Tools;

/// <summary>Offers a file through the platform's share sheet; a desktop has none, so test mode says where the file is.</summary>
public static class ZPNativeShare
{
    public static void ShareTextFile(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        GameConsole.Info("[test mode] ZPNativeShare: the share sheet would offer " + filePath + "; the file stays where it is.");
    }
}
