using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Battle.Skills.Effects;

/// <summary>
/// One played effect of an ordinary attack: it holds a pooled effect object while it plays and
/// runs the attack's damage action at the moment the effect decides is the impact. An effect whose
/// target is gone by then shows no hit and deals none.
/// </summary>
public abstract class BasicSkillEffectAction
{
    /// <summary>The effect template's path.</summary>
    public string EffectPath { get; set; } = "";

    /// <summary>The effect object in use, or none.</summary>
    public Node? MLoadEffectGo { get; set; }

    /// <summary>Applies the hit; none plays the effect without one.</summary>
    public Action? DoDamageAction { get; set; }

    /// <summary>The body the effect goes to, or none when it goes to a point.</summary>
    public BiologyMono? Target { get; set; }

    /// <summary>The effect object, taken from the pool on first use; none when the template gives none.</summary>
    public Node? EffectGo => MLoadEffectGo ??= SkillEffectHelper.GetEffectPrefab(EffectPath);

    /// <summary>Between <see cref="Play"/> and <see cref="ToRecycle"/>.</summary>
    public bool IsPlaying { get; private set; }

    public virtual void Play() => IsPlaying = true;

    /// <summary>Puts the effect object back in the pool and forgets the effect, which is free for the next; a second call does nothing.</summary>
    public virtual void ToRecycle()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        OnRecycle();
        SkillEffectHelper.Recycle(this);
        EffectPath = "";
        MLoadEffectGo = null;
        DoDamageAction = null;
        Target = null;
        SkillEffectHelper.Release(this);
    }

    public virtual void OnTriggerDoDamageAction() => DoDamageAction?.Invoke();

    /// <summary>Lets go of what the effect holds besides its object.</summary>
    protected virtual void OnRecycle()
    {
    }

    /// <summary>One frame of a timed effect; false once it is over.</summary>
    internal virtual bool Tick(float dt) => false;

    /// <summary>Whether the target is still on the field to be hit.</summary>
    protected bool TargetAlive() => Target is not { } target || (Engine.Scenes.Component.IsAlive(target) && target.Node.ActiveInHierarchy && target.State != BiologyFsmStateEnum.Die);
}
