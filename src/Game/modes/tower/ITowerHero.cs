using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Tower;

/// <summary>A hero of the tower fight's squad.</summary>
public interface ITowerHero
{
    bool HasCollider { get; }

    void SetState(BiologyFsmStateEnum state);

    void SpeedAdd(float ratio);

    void DestroyBody();
}
