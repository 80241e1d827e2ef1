namespace Ossary.Game.Core.Device;

/// <summary>The device bridge on a desktop: a restart relaunches the program, a quit only ends it.</summary>
public sealed class NativeDesktopHelper : NativeBaseHelper
{
    private readonly IAppProcess _process;

    public NativeDesktopHelper(InstallId installId, IUrlOpener opener, IAppProcess process)
        : base(installId, opener)
    {
        ArgumentNullException.ThrowIfNull(process);
        _process = process;
    }

    public override string Name => "Desktop";

    public override void RestartOrKillApp() => _process.Restart();

    public override void QuitApp() => _process.Quit();
}
