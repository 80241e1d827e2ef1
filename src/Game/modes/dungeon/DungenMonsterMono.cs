/*
 * Puts a monster body under the dungeon server's control: the server sets its state, position and
 * HP bar and passes skill hits in, while the body draws its targets from the server's stage and
 * reports its own death back.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>A boss of the dungeon room. In the box-monster dungeon it finds no target and never strikes.</summary>
public sealed class DungenMonsterMono : BaseMonsterMono, IDungenBoss
{
    private static DungenFightServer Server => DungenFightServer.Instance;

    public double MaxHp => FightAttrData.MaxHP;

    public Vector2 Position
    {
        get => GetPosition();
        set => Node.Position = value;
    }

    /// <summary>
    /// Tests the node, not the HP, so a boss at zero HP still counts until its node is destroyed.
    /// </summary>
    public bool Exists => Engine.Scenes.Node.IsAlive(Node);

    public ItemHP? HpBar { get; set; }

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void OnSkillHit(double damage) => OnBeAttacked(damage, null, false, Battle.Damage.DamageSourceEnum.GameSkill, 0f);

    public void Kill()
    {
        // Takes exactly the HP left; a boss already at zero is not hit again.
        if (CurrentHp > 0) ReduceHp(CurrentHp);
    }

    public void DestroyBody()
    {
        if (Exists) Node.Destroy();
    }

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() =>
        Server.DungenType == DungenType.BoxMonster || Server.Stage is not DungenSceneStage stage ? [] : stage.HeroesInRange(this, CurSkillInfo?.Config);

    protected override void Born_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.idle);
        // Idles until the server's GoToBattle, one second after the start.
        SetFSMState(BiologyFsmStateEnum.Idle);
    }

    protected override void Die_OnEnter()
    {
        Server.RemoveMonsterFighter(this);
        base.Die_OnEnter();
    }
}
