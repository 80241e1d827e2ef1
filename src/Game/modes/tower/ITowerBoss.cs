using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Tower;

/// <summary>The tower fight's boss as the fight sees it.</summary>
public interface ITowerBoss
{
    int ConfigId { get; }

    double CurrentHp { get; }

    double MaxHp { get; }

    System.Numerics.Vector2 Position { get; }

    bool Exists { get; }

    void SetState(BiologyFsmStateEnum state);

    void SpeedAdd(float ratio);

    /// <summary>A game skill's hit: not critical, no knock-back, counted as skill damage.</summary>
    void OnSkillHit(double damage);

    void Kill();

    void DestroyBody();
}
