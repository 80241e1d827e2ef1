using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Bodies;

/// <summary>The one magic circle played under a boss when it is born; it hides itself at the end of each play.</summary>
public sealed class BossMagicCircle : Component
{
    public const string Clip = "animation";

    private Action<TrackEntry>? _onComplete;

    public SkeletonAnimation? Animator { get; private set; }

    /// <summary>A hidden circle in <paramref name="scene"/>.</summary>
    public static BossMagicCircle Create(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var node = scene.CreateNode("MagicCircle");
        node.AddChild(new Node(BodyTemplate.SpineChild)).AddComponent<SkeletonAnimation>().Initialize(BattleSkeletons.Load(BattleSkeletons.MagicCircle));
        var circle = node.AddComponent<BossMagicCircle>();
        circle.Bind();
        node.SetActive(false);
        return circle;
    }

    /// <summary>Shows the circle at a world point and plays its clip once.</summary>
    public void SetPosAndPlay(Vector2 point)
    {
        SetActive(true);
        Node.Position = point;
        Animator?.State.SetAnimation(0, Clip, false);
    }

    public void SetActive(bool state) => Node.SetActive(state);

    protected override void OnDestroy()
    {
        if (Animator is { IsInitialized: true } animator && _onComplete is not null) animator.State.Complete -= _onComplete;
    }

    private void Bind()
    {
        Animator = Node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (Animator is not { IsInitialized: true } animator) return;
        _onComplete = _ => SetActive(false);
        animator.State.Complete += _onComplete;
    }
}
