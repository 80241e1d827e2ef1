using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>A boss of the dungeon room as the fight sees it: its HP, place, state and HP bar.</summary>
public interface IDungenBoss
{
    int ConfigId { get; }

    double CurrentHp { get; }

    double MaxHp { get; }

    Vector2 Position { get; set; }

    /// <summary>False once its object is gone.</summary>
    bool Exists { get; }

    ItemHP? HpBar { get; set; }

    void SetMaxHp(double hp);

    void SetBaseDamage(double damage);

    void SetState(BiologyFsmStateEnum state);

    void SpeedAdd(float ratio);

    /// <summary>A game skill's hit: no critical hit, no knock-back, counted as skill damage.</summary>
    void OnSkillHit(double damage);

    /// <summary>Takes the boss's HP to 0, so it dies and leaves the fight.</summary>
    void Kill();

    void DestroyBody();
}
