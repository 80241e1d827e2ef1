namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// The QA mode's console as the core and the fetcher see it: whether it is to start, whether it
/// runs, the tester's chosen configuration, and the console's creation, which later starts the
/// core itself.
/// </summary>
public interface IZPQAModeConsole
{
    bool ShouldStartQAMode { get; }

    bool IsInQAMode { get; }

    /// <summary>The tester's configuration, in the publisher's JSON form.</summary>
    string GetRCVariablesSetting();

    /// <summary>Opens the console under the core; false when there is no console to open.</summary>
    bool Open(ZPCore core);
}
