using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Fighters;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// The pets of both sides in an arena fight: the player's deployed pets on the arena's own pet
/// spots, the opponent's (from its line-up, as strong as its power makes them) on the other side.
/// Each walks into reach of the nearest fighter of the other army and strikes it; the fight counts
/// such hits against that side's pooled HP. A fallen pet leaves this fight only.
/// </summary>
public sealed class ArenaPetFighters : IPetFightMode
{
    public const float DestroyDelay = 2f;

    /// <summary>A pet stops this much short of its reach, so a stepping target stays in it.</summary>
    public const float ReachShare = 0.8f;

    private readonly ArenaSceneStage _stage;
    private readonly Dictionary<int, PetMonoPlayerBattle> _pets = [];
    private readonly List<PetMonoBattleMonster> _petsEnemy = [];
    private readonly List<BiologyMono> _targets = [];

    public ArenaPetFighters(ArenaSceneStage stage) => _stage = stage;

    public IReadOnlyDictionary<int, PetMonoPlayerBattle> Pets => _pets;

    public IReadOnlyList<PetMonoBattleMonster> PetsEnemy => _petsEnemy;

    public void PetInit(PlayerBattleFightServer fight)
    {
        ArgumentNullException.ThrowIfNull(fight);
        _pets.Clear();
        _petsEnemy.Clear();
        if (_stage.MyPet is { } mine && PetLinks.Record() is { } player)
        {
            foreach (var pet in player.PetData)
            {
                if (pet.UpIndex < 0 || _pets.ContainsKey(pet.Uuid)) continue;
                if (_pets.Count >= mine.Children.Count)
                {
                    LogUtils.Warning("The arena has fewer pet spots than the player's deployed pets; the rest stay out.");
                    break;
                }
                if (Make<PetMonoPlayerBattle>(pet.Id, mine.Children[_pets.Count], "Pet" + Text(pet.Uuid)) is not { } fighter) continue;
                fighter.Init(pet.Uuid, fighter.Node.Position);
                InArenaLook(fighter);
                fighter.SetFSMState(BiologyFsmStateEnum.Idle);
                _pets[pet.Uuid] = fighter;
            }
        }
        if (_stage.YouPet is { } theirs)
        {
            var (ids, levels) = fight.EnemyPets();
            for (var i = 0; i < ids.Count && i < levels.Count; i++)
            {
                if (_petsEnemy.Count >= theirs.Children.Count)
                {
                    LogUtils.Warning("The arena has fewer pet spots than the opponent's pets; the rest stay out.");
                    break;
                }
                if (Make<PetMonoBattleMonster>(ids[i], theirs.Children[_petsEnemy.Count], "EnemyPet" + Text(i)) is not { } fighter) continue;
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

    private T? Make<T>(int petId, Node spot, string name)
        where T : PetMonoMode, new()
    {
        if (PetSynthesisCfgHelp.GetPetSynthesisPetCfg(petId) is not { } kind) return null;
        if (spot.Parent is not { } parent || LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, parent) is not { } node)
        {
            LogUtils.Error("The figure of pet kind " + Text(petId) + " did not load; it stays out of the arena.");
            return null;
        }
        if (node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true) is { } skeleton) SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
        node.Name = name;
        node.Position = spot.Position;
        var fighter = node.AddComponent<T>();
        fighter.Mode = this;
        return fighter;
    }

    public void PetSetBattle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        PetSynthesisCtrl.Instance.ResetSkillTime();
        foreach (var pet in _petsEnemy.Where(static p => Component.IsAlive(p))) pet.ResetSkillTime();
    }

    /// <summary>One of the opponent's pets runs its buff now: the opponent's pet bonuses count while it does.</summary>
    public bool EnemyBuffRunning => _petsEnemy.Any(static p => Component.IsAlive(p) && p.IsBuff);

    // The arena shows no life bars over the pets, and their buff rings at a fixed height.
    private static void InArenaLook(PetMono pet)
    {
        pet.NeedChangeHeight = true;
        pet.HiddenHPCanvas();
    }

    public void PetSetIdle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.Idle);
    }

    public void PetDestroy()
    {
        _pets.Clear();
        _petsEnemy.Clear();
    }

    public float Speed => (PlayerBattleCtrl.Constants?.Speed ?? 1.5f) * ArenaSceneStage.FieldScale.X;

    public bool ShowsDamageNumbers => false;

    public Camera2D? Camera => _stage.Camera;

    public Vector2 WalkDestination(PetMono pet) => StandPoint(pet);

    public float ArrivalDistance(PetMono pet) => 0.1f;

    public float AttackDistance(PetMono pet) => pet?.SkillConfig?.Range ?? 1f;

    /// <summary>In reach of the nearest fighter of the other army; where it stands with none left.</summary>
    public Vector2 StandPoint(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        var at = pet.GetPosition();
        if (Nearest(pet) is not { } target) return at;
        var to = target.GetPosition();
        var reach = AttackDistance(pet) * ReachShare;
        var away = at - to;
        return away.LengthSquared() < 1e-6f || away.Length() <= reach ? at : to + (Vector2.Normalize(away) * reach);
    }

    public IReadOnlyList<BiologyMono>? Enemies(PetMono pet) => Targets(pet);

    public IReadOnlyList<BiologyMono>? Targets(PetMono pet)
    {
        _targets.Clear();
        if (PlayerBattleFightServer.Instance is { IsBattle: true, IsOver: false } && pet is not null && Nearest(pet) is { } target) _targets.Add(target);
        return _targets;
    }

    public void PetDie(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        var removed = pet is PetMonoBattleMonster enemy ? _petsEnemy.Remove(enemy) : _pets.Remove(pet.Uuid);
        if (!removed) return;
        var node = pet.Node;
        Core.Timers.TimerCtrl.Instance?.Delay(DestroyDelay, () =>
        {
            if (Node.IsAlive(node)) node.Destroy();
        });
    }

    private ArenaBodyMono? Nearest(PetMono pet)
    {
        var at = pet.GetPosition();
        ArenaBodyMono? best = null;
        var bestDistance = float.MaxValue;
        foreach (var body in _stage.Side(pet is PetMonoBattleMonster))
        {
            var d = Vector2.DistanceSquared(body.GetPosition(), at);
            if (d >= bestDistance) continue;
            best = body;
            bestDistance = d;
        }
        return best;
    }

    private List<PetMonoMode> Live() => [.. _pets.Values.Cast<PetMonoMode>().Concat(_petsEnemy).Where(static p => Component.IsAlive(p))];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
