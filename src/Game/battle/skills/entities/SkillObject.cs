using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Skills.Bullets;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// A pooled scene object of the game skills: it carries the figure, bullet or hit effect that uses
/// it now and moves a bullet each frame. The object is only ever switched off, never destroyed, so
/// the next use of its template takes it again.
/// </summary>
public sealed class SkillObject : Component
{
    /// <summary>The template the object was made from.</summary>
    public string TemplatePath { get; internal set; } = "";

    public BaseSkillEntity? Entity { get; internal set; }

    public BaseBullet? Bullet { get; internal set; }

    /// <summary>The hit effect of the object, kept for the next hit of the same template.</summary>
    public BaseSkillEffect? Effect { get; internal set; }

    protected override void Update()
    {
        if (Bullet is { } bullet) bullet.OnUpdate(Time.DeltaTime);
    }
}
