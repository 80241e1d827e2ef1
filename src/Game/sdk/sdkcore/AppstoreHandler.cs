using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>Opens the game's store page. A desktop has no store app: the request is logged as what it would open.</summary>
public static class AppstoreHandler
{
    public static void OpenAppInStore() => OpenAppInStore(GameInfo.PackageName);

    public static void OpenAppInStore(string appId)
    {
        var url = "market://details?id=" + appId;
        GameConsole.Info("[test mode] AppstoreHandler: the store page " + url + " would open; a desktop has no store.");
        TestModeServiceLog.Write("store", "openAppInStore", json => json.WriteString("url", url));
    }
}
