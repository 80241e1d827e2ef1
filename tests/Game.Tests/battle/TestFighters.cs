using Ossary.Game.Battle;

namespace Ossary.Game.Tests.Battle;

/// <summary>A soldier whose targets the test hands it.</summary>
public sealed class TestSoldier : BaseSoldierMono
{
    public List<BiologyMono> Enemies { get; } = [];

    public int FadesEnded { get; private set; }

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Enemies;

    public override void DoDestoryAfterDieAnim() => FadesEnded++;
}

/// <summary>A monster whose targets the test hands it.</summary>
public sealed class TestMonster : BaseMonsterMono
{
    public List<BiologyMono> Enemies { get; } = [];

    public List<(double Hp, double Damage)> Heard { get; } = [];

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Enemies;
}
