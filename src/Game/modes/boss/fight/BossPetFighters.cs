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

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>
/// The deployed pets in a boss fight: they start beside the heroes, walk to the stand point
/// nearest the boss and strike it. A fallen pet leaves this fight only, 2 s later.
/// </summary>
public sealed class BossPetFighters(BossFightServer server) : IPetFightMode
{
    public const float DestroyDelay = 2f;

    private readonly Dictionary<int, PetMonoMode> _pets = [];

    public IReadOnlyDictionary<int, PetMonoMode> Pets => _pets;

    public void PetInit()
    {
        _pets.Clear();
        if (server.Stage is not BossSceneStage { HumanStart: { } start } || PetLinks.Record() is not { } player) return;
        foreach (var pet in player.PetData)
        {
            if (pet.UpIndex < 0 || _pets.ContainsKey(pet.Uuid)) continue;
            if (PetSynthesisCfgHelp.GetPetSynthesisPetCfg(pet.Id) is not { } kind) continue;
            if (LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, start) is not { } node)
            {
                LogUtils.Error("The figure of pet kind " + pet.Id.ToString(CultureInfo.InvariantCulture) + " did not load; it stays out of the boss fight.");
                continue;
            }
            if (node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true) is { } skeleton) SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
            node.Name = "Pet" + pet.Uuid.ToString(CultureInfo.InvariantCulture);
            PetMonoMode fighter = server.Kind == BossEventKind.World ? node.AddComponent<PetMonoWorldBoss>() : node.AddComponent<PetMonoSpringBoss>();
            fighter.Mode = this;
            fighter.Init(pet.Uuid, start.Position);
            node.LocalPosition = new Vector2(0.8f * (_pets.Count + 1), -0.6f);
            fighter.SetFSMState(BiologyFsmStateEnum.Idle);
            _pets[pet.Uuid] = fighter;
        }
    }

    public void PetSetBattle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        PetSynthesisCtrl.Instance.ResetSkillTime();
    }

    public void PetSetIdle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.Idle);
    }

    public void PetDestroy() => _pets.Clear();

    public float Speed => Dungeon.DungenFightServer.WalkUnitsPerSecond;

    public bool ShowsDamageNumbers => false;

    public Camera2D? Camera => server.Camera;

    public Vector2 WalkDestination(PetMono pet) => MonsterPosition(pet);

    public float ArrivalDistance(PetMono pet) => 0.1f;

    public float AttackDistance(PetMono pet) => pet?.SkillConfig?.Range ?? 1f;

    public Vector2 StandPoint(PetMono pet) => MonsterPosition(pet);

    public IReadOnlyList<BiologyMono>? Enemies(PetMono pet) => Targets(pet);

    public IReadOnlyList<BiologyMono>? Targets(PetMono pet) => !server.IsFight || pet is null ? [] : server.GetNearestMonster(pet, pet.SkillConfig);

    public void PetDie(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (!_pets.Remove(pet.Uuid)) return;
        var node = pet.Node;
        server.Services.Timers()?.Delay(DestroyDelay, () =>
        {
            if (Node.IsAlive(node)) node.Destroy();
        });
    }

    /// <summary>The stand point of the pet's kind nearest the boss; the boss's own position without stand points.</summary>
    private Vector2 MonsterPosition(PetMono pet)
    {
        if (server.Monsters.Count == 0 || server.Monsters[0] is not { Exists: true } front) return pet?.GetPosition() ?? Vector2.Zero;
        var points = (pet?.IsLongAttack ?? false) ? server.Room.FarPoints : server.Room.NearPoints;
        return points.Count == 0 ? front.Position : server.GetRecentFightPos(pet?.IsLongAttack ?? false, front.Position);
    }

    private List<PetMonoMode> Live() => [.. _pets.Values.Where(static p => Component.IsAlive(p))];
}
