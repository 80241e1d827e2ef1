using Ossary.Game.Core;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The neighbours the system rules ask: progress, tips and props. The start-up's composition
/// root installs them (<see cref="Core.GameComposition"/>); until then the answers come from the
/// player record alone.
/// </summary>
public static class SystemServices
{
    static SystemServices() => StaticState.Register(Reset);

    public static ISystemProgress Progress { get; set; } = RecordSystemServices.Instance;

    public static ISystemTips Tips { get; set; } = RecordSystemServices.Instance;

    public static IPropCounts Props { get; set; } = RecordSystemServices.Instance;

    private static void Reset()
    {
        Progress = RecordSystemServices.Instance;
        Tips = RecordSystemServices.Instance;
        Props = RecordSystemServices.Instance;
    }
}
