using System.Globalization;
using Ossary.Engine.Loop;

namespace Ossary.Desktop;

/// <summary>
/// The tester's GM cheats of a --gm-run: run once, when terrain 1 is loaded and the GM panel is up,
/// each printed as "gm: NAME=ok" or "gm: NAME=refused (reason)".
/// </summary>
internal sealed class TesterGmRun(EngineHost host, IReadOnlyList<string> names, TextWriter output)
{
    private int _ok = 0;
    private int _refused = -1;

    /// <summary>Called every frame once the map is up.</summary>
    public void Step()
    {
        if (_refused >= 0) return;
#if GM
        if (Game.Gm.GmSetup.Panel(host)?.GameGMSettingSo is not { } settings) return;
        _refused = 0;
        foreach (var outcome in settings.RunByName(names))
        {
            if (outcome.Ok) _ok++;
            else _refused++;
            output.WriteLine(outcome.Line);
        }
#else
        _ = host;
        RefuseAll("this build has no GM tools");
#endif
    }

    /// <summary>A run that ended before the panel was up ran none of its cheats.</summary>
    public void End()
    {
        if (_refused < 0) RefuseAll("the game never reached terrain 1 with the GM tools on");
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture, " gm_ok={0} gm_refused={1}", _ok, Math.Max(_refused, 0));

    private void RefuseAll(string reason)
    {
        _refused = 0;
        foreach (var name in names)
        {
            _refused++;
            output.WriteLine("gm: " + name + "=refused (" + reason + ")");
        }
    }
}
