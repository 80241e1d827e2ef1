namespace Ossary.Engine.Loop;

/// <summary>An engine service ticked once a frame in its phase (tweens, skeletons, UI input).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;

    void Tick(EngineHost host);
}
