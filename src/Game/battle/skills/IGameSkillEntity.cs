namespace Ossary.Game.Battle.Skills;

/// <summary>The visible, hitting part of one cast, as the skill that spawned it holds it.</summary>
public interface IGameSkillEntity
{
    /// <summary>Ends the figure at once; it hits no more.</summary>
    void HideEntity();
}
