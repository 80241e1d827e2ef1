using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Tests.Battle;

/// <summary>A soldier whose targets the test hands it.</summary>
public sealed class TestSoldier : BaseSoldierMono
{
    public List<BiologyMono> Enemies { get; } = [];

    public int FadesEnded { get; private set; }

    /// <summary>Where the soldier walks during its pauses; none keeps it standing.</summary>
    public System.Numerics.Vector2? FightPosition { get; set; }

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Enemies;

    public override bool CheckNeedMoveToEnemy() => FightPosition is not null;

    public override System.Numerics.Vector2 GetRecentFightPos() => FightPosition ?? GetPosition();

    public override void DoDestoryAfterDieAnim() => FadesEnded++;
}

/// <summary>A monster whose targets the test hands it.</summary>
public sealed class TestMonster : BaseMonsterMono
{
    public List<BiologyMono> Enemies { get; } = [];

    public List<(double Hp, double Damage)> Heard { get; } = [];

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Enemies;
}
