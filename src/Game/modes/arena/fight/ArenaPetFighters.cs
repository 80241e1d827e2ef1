using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Fighters;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// The pets of both sides in an arena fight: the player's deployed pets on the arena's own pet
/// spots, the opponent's (from its line-up, as strong as its power makes them) on the other side.
/// Each walks into reach of the nearest fighter of the other army and strikes it; the fight counts
/// such hits against that side's pooled HP.
/// </summary>
public sealed class ArenaPetFighters(ArenaSceneStage stage) : ModePetFighters<PetMonoPlayerBattle>
{
    /// <summary>A pet stops this much short of its reach, so a stepping target stays in it.</summary>
    public const float ReachShare = 0.8f;

    private readonly List<PetMonoBattleMonster> _petsEnemy = [];
    private readonly List<BiologyMono> _targets = [];

    public IReadOnlyList<PetMonoBattleMonster> PetsEnemy => _petsEnemy;

    /// <summary>One of the opponent's pets runs its buff now: the opponent's pet bonuses count while it does.</summary>
    public bool EnemyBuffRunning => _petsEnemy.Any(static p => Component.IsAlive(p) && p.IsBuff);

    public override float Speed => (PlayerBattleCtrl.Constants?.Speed ?? 1.5f) * ArenaSceneStage.FieldScale.X;

    public override Camera2D? Camera => stage.Camera;

    protected override TimerCtrl? Timers => TimerCtrl.Instance;

    public void PetInit(PlayerBattleFightServer fight)
    {
        ArgumentNullException.ThrowIfNull(fight);
        ClearPets();
        _petsEnemy.Clear();
        if (stage.MyPet is { } mine)
        {
            foreach (var pet in Deployed())
            {
                if (Pets.Count >= mine.Children.Count)
                {
                    LogUtils.Warning("The arena has fewer pet spots than the player's deployed pets; the rest stay out.");
                    break;
                }
                if (Make<PetMonoPlayerBattle>(pet.Id, mine.Children[Pets.Count], PetName(pet.Uuid)) is not { } fighter) continue;
                fighter.Init(pet.Uuid, fighter.Node.Position);
                InArenaLook(fighter);
                Enlist(pet.Uuid, fighter);
            }
        }
        if (stage.YouPet is { } theirs)
        {
            var (ids, levels) = fight.EnemyPets();
            for (var i = 0; i < ids.Count && i < levels.Count; i++)
            {
                if (_petsEnemy.Count >= theirs.Children.Count)
                {
                    LogUtils.Warning("The arena has fewer pet spots than the opponent's pets; the rest stay out.");
                    break;
                }
                if (Make<PetMonoBattleMonster>(ids[i], theirs.Children[_petsEnemy.Count], "EnemyPet" + i.ToString(CultureInfo.InvariantCulture)) is not { } fighter) continue;
                fighter.Init(-1, fighter.Node.Position);
                fighter.InitByAttr(ids[i], levels[i], fight.GetEnemyPower());
                // The opponent's pet has no record here: its skill keeps its own clock.
                fighter.BuffInit(ids[i], levels[i]);
                InArenaLook(fighter);
                fighter.AdjustFace(true);
                fighter.SetFSMState(BiologyFsmStateEnum.Idle);
                _petsEnemy.Add(fighter);
            }
        }
    }

    // A pet stands on its spot, beside it under the spot's parent.
    private T? Make<T>(int petId, Node spot, string name)
        where T : PetMonoMode, new() =>
        spot.Parent is { } parent ? MakeFighter<T>(petId, parent, name, spot.Position, "the arena") : null;

    public override void PetSetBattle()
    {
        base.PetSetBattle();
        foreach (var pet in _petsEnemy.Where(static p => Component.IsAlive(p))) pet.ResetSkillTime();
    }

    // The arena shows no life bars over the pets, and their buff rings at a fixed height.
    private static void InArenaLook(PetMono pet)
    {
        pet.NeedChangeHeight = true;
        pet.HiddenHPCanvas();
    }

    public override void PetDestroy()
    {
        base.PetDestroy();
        _petsEnemy.Clear();
    }

    /// <summary>In reach of the nearest fighter of the other army; where it stands with none left.</summary>
    public override Vector2 StandPoint(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        var at = pet.GetPosition();
        if (Nearest(pet) is not { } target) return at;
        var to = target.GetPosition();
        var reach = AttackDistance(pet) * ReachShare;
        var away = at - to;
        return away.LengthSquared() < 1e-6f || away.Length() <= reach ? at : to + (Vector2.Normalize(away) * reach);
    }

    public override IReadOnlyList<BiologyMono>? Targets(PetMono pet)
    {
        _targets.Clear();
        if (PlayerBattleFightServer.Instance is { IsBattle: true, IsOver: false } && pet is not null && Nearest(pet) is { } target) _targets.Add(target);
        return _targets;
    }

    protected override bool Forget(PetMono pet) => pet is PetMonoBattleMonster enemy ? _petsEnemy.Remove(enemy) : base.Forget(pet);

    protected override List<PetMonoMode> Live() => [.. base.Live().Concat(_petsEnemy.Where(static p => Component.IsAlive(p)))];

    private ArenaBodyMono? Nearest(PetMono pet)
    {
        var at = pet.GetPosition();
        ArenaBodyMono? best = null;
        var bestDistance = float.MaxValue;
        foreach (var body in stage.Side(pet is PetMonoBattleMonster))
        {
            var d = Vector2.DistanceSquared(body.GetPosition(), at);
            if (d >= bestDistance) continue;
            best = body;
            bestDistance = d;
        }
        return best;
    }
}
