namespace Ossary.Engine.Loop;

/// <summary>Where in the frame an engine system runs.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before components update: pointer routing.</summary>
    Input,

    /// <summary>After component updates and coroutines: tweens, animation.</summary>
    Update,

    /// <summary>After late updates: layout, cameras following targets.</summary>
    LateUpdate,
}
