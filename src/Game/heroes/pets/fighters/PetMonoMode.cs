using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>
/// A pet fighter of a side mode: it walks straight into battle at the mode's speed, then attacks
/// from the mode's stand points and targets; a fall is the mode server's to handle. The mode
/// classes below only name which fight server they serve.
/// </summary>
public abstract class PetMonoMode : PetMono
{
    /// <summary>The fight server steering the fighter; set before the first state.</summary>
    public IPetFightMode? Mode { get; set; }

    public Vector2 MoveDestination { get; private set; }

    protected override void GoToBattle_OnEnter()
    {
        MoveDestination = Mode?.WalkDestination(this) ?? GetPosition();
        PlayAnimation(BiologyAnimEnum.walk);
    }

    protected override void GoToBattle_OnUpdate()
    {
        if (Mode is not { } mode) return;
        var at = GetPosition();
        var step = mode.Speed * FrameDelta();
        var left = Vector2.Distance(at, MoveDestination);
        Node.Position = left <= step ? MoveDestination : at + (Vector2.Normalize(MoveDestination - at) * step);
        if (Vector2.Distance(GetPosition(), MoveDestination) <= mode.ArrivalDistance(this))
        {
            SetFSMState(BiologyFsmStateEnum.AttackInBattle);
            return;
        }
        FaceToTargetPos(MoveDestination);
    }

    /// <summary>False without enemies; else true unless some enemy is strictly within the attack distance.</summary>
    public override bool CheckNeedMoveToEnemy()
    {
        if (Mode?.Enemies(this) is not { Count: > 0 } enemies) return false;
        var reach = Mode.AttackDistance(this);
        var at = GetPosition();
        foreach (var enemy in enemies)
        {
            if (IsAlive(enemy) && Vector2.Distance(enemy.GetPosition(), at) < reach) return false;
        }
        return true;
    }

    public override Vector2 GetRecentFightPos() => Mode?.StandPoint(this) ?? GetPosition();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Mode?.Targets(this);

    public override Camera2D? GetActivatedSceneCamera() => Mode?.Camera;

    protected override bool ShowsDamageNumbers => Mode?.ShowsDamageNumbers ?? false;

    protected override void OnFallen() => Mode?.PetDie(this);
}

/// <summary>A pet in the dungeon.</summary>
public sealed class PetMonoDungen : PetMonoMode;

/// <summary>A pet in the challenge boss room.</summary>
public sealed class PetMonoChallengeBoss : PetMonoMode;

/// <summary>The player's own pet in the arena.</summary>
public sealed class PetMonoPlayerBattle : PetMonoMode;

/// <summary>The opponent's pet in the arena.</summary>
public sealed class PetMonoBattleMonster : PetMonoMode;

/// <summary>A pet in the spring boss event.</summary>
public sealed class PetMonoSpringBoss : PetMonoMode;

/// <summary>A pet in the world boss event.</summary>
public sealed class PetMonoWorldBoss : PetMonoMode;
