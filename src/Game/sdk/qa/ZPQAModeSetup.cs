using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Device;
using Ossary.Game.Gm;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Qa;

/// <summary>The QA mode's console for the publisher services: switched on only by the tester's <c>--sdk-qa-mode</c>.</summary>
public static class ZPQAModeSetup
{
    public static IZPQAModeConsole Console(EngineHost host, SdkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        var on = host.GetService<TesterOptions>() is { SdkQaMode: true };
        if (host.GetService<GameFiles>() is not { } files || host.GetService<Preferences>() is not { } preferences) return ZPQAModeOff.Instance;
        var build = host.GetService<IGameActivity>()?.GetVersion() ?? SdkSettings.DefaultVersion;
        var web = new ZPQAModeWebClient(new TestModeQAService(settings.RemoteConfig, host, settings.Publisher), settings.Publisher, build);
        return new ZPQAModeConsole(host, on, new ZPQAModePersistenceClient(files, preferences), web);
    }
}

/// <summary>The QA mode of a run that has no data folder to keep it in: it never starts.</summary>
public sealed class ZPQAModeOff : IZPQAModeConsole
{
    public static ZPQAModeOff Instance { get; } = new();

    public bool ShouldStartQAMode => false;

    public bool IsInQAMode => false;

    public string GetRCVariablesSetting() => "[]";

    public bool Open(ZPCore core) => false;
}
