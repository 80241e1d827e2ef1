#if GM
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Gm.Console;

/// <summary>A debug component for scenes of a GM build: logs when its object is enabled or disabled (while debug logging is on).</summary>
public sealed class LogActive : Component
{
    protected override void OnEnable() => DebugCtrl.Log(Node.Name + " Enable");

    protected override void OnDisable() => DebugCtrl.Log(Node.Name + " Disable");
}

/// <summary>A debug component for scenes of a GM build: plays one named animation of the object's skeleton, looped, when it starts.</summary>
public sealed class SpineTest : Component
{
    /// <summary>The animation to play; the scene sets it.</summary>
    public string AnimationName { get; set; } = "";

    protected override void Start() => Core.Skeletons.SpineCtrl.Play(Node.GetComponent<Engine.Skeleton.SkeletonAnimation>(), AnimationName, true, 1f);
}
#endif
