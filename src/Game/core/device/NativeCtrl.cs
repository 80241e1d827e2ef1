using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Device;

/// <summary>
/// The device bridge: restarting or ending the app, the device id, the platform code and opening links,
/// forwarded to the helper that <see cref="Boot"/> picks for the platform.
/// </summary>
public sealed class NativeCtrl : Singleton<NativeCtrl>
{
    private NativeBaseHelper? _nativeHelper;

    public NativeBaseHelper NativeHelper =>
        _nativeHelper ?? throw new InvalidOperationException("NativeCtrl.Boot has not run; the device bridge has no platform helper yet.");

    public string DeviceIdentifier => NativeHelper.DeviceIdentifier;

    public int Platform => NativeHelper.Platform;

    /// <summary>
    /// Picks the desktop helper over the host's data folder (a <see cref="GameFiles"/> service),
    /// with the host's <see cref="IAppProcess"/> and <see cref="IUrlOpener"/> services when set.
    /// </summary>
    public override void Boot()
    {
        var host = GameHost.Require();
        var helper = new NativeDesktopHelper(
            new InstallId(host.RequireService<GameFiles>()),
            host.GetService<IUrlOpener>() ?? new DesktopUrlOpener(),
            host.GetService<IAppProcess>() ?? new DesktopAppProcess(host.Lifecycle));
        Boot(helper);
    }

    public void Boot(NativeBaseHelper helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        base.Boot();
        _nativeHelper = helper;
        GameConsole.Info("Native Helper Init  Name:" + helper.Name);
    }

    public void RestartOrKillApp() => NativeHelper.RestartOrKillApp();

    /// <summary>Ends the program, with its quit handlers' save; nothing starts it again.</summary>
    public void QuitApp() => NativeHelper.QuitApp();

    public void OpenURL(string url) => NativeHelper.OpenURL(url);
}
