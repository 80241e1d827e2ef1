namespace Ossary.Engine.Loop;

/// <summary>An engine service ticked once a frame in its phase (tweens, skeletons, UI input).</summary>
public interface IFrameSystem
{
    /// <summary>The phase the system ticks in, read once when it is added to a host.</summary>
    FramePhase Phase { get; }

    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;

    void Tick(EngineHost host);
}
