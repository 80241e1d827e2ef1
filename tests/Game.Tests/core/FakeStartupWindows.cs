using Ossary.Engine.Loop;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core;

/// <summary>The start-up's windows as calls stamped with the game time, and a loading bar that fills linearly as asked.</summary>
internal sealed class FakeStartupWindows(Func<EngineHost> host) : IStartupWindows
{
    private (double Start, float From, float Target, float Seconds) _fill;

    public List<string> Calls { get; } = [];

    /// <summary>Each fill asked for: the game time it was asked at, the target, the seconds, whether it continued.</summary>
    public List<(double Time, float Target, float Seconds, bool IsContinue)> Fills { get; } = [];

    public bool IsLoadingOpen { get; private set; }

    public bool IsMainWindowOpen { get; private set; }

    public float LoadingProgress
    {
        get
        {
            var (start, from, target, seconds) = _fill;
            var t = seconds <= 0f ? 1.0 : Math.Clamp((Now - start) / seconds, 0.0, 1.0);
            return (float)(from + ((target - from) * t));
        }
    }

    private double Now => host().Time.Time;

    public void Boot() => Note("Boot");

    public void OpenLoading()
    {
        IsLoadingOpen = true;
        Note("OpenLoading");
    }

    public void SetLoadingProgress(float target, float seconds, bool isContinue)
    {
        Fills.Add((Now, target, seconds, isContinue));
        _fill = (Now, isContinue ? LoadingProgress : 0f, target, seconds);
    }

    public void CloseLoading()
    {
        IsLoadingOpen = false;
        Note("CloseLoading");
    }

    public void OpenMainWindow()
    {
        IsMainWindowOpen = true;
        Note("OpenMainWindow");
    }

    public void HideMainWindow() => Note("HideMainWindow");

    private void Note(string call) => Calls.Add(call);
}
