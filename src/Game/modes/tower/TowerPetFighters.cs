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

namespace Ossary.Game.Modes.Tower;

/// <summary>The player's pets in a tower fight, as it starts, heads into battle and ends.</summary>
public interface ITowerPets
{
    void PetInit();

    void PetSetBattle();

    void PetDestroy();
}

/// <summary>
/// The deployed pets riding the platform beside the heroes: they walk to the stand point nearest
/// the boss and strike it. A fallen pet leaves this fight only.
/// </summary>
public sealed class TowerPetFighters : ITowerPets, IPetFightMode
{
    public const float DestroyDelay = 2f;

    private readonly Dictionary<int, PetMonoChallengeBoss> _pets = [];

    public ChallengeBossFightServer? Server { get; set; }

    public IReadOnlyDictionary<int, PetMonoChallengeBoss> Pets => _pets;

    private TowerSceneStage? Stage => Server?.Stage as TowerSceneStage;

    public void PetInit()
    {
        _pets.Clear();
        if (Stage?.HumanStart is not { } start || PetLinks.Record() is not { } player) return;
        foreach (var pet in player.PetData)
        {
            if (pet.UpIndex < 0 || _pets.ContainsKey(pet.Uuid)) continue;
            if (PetSynthesisCfgHelp.GetPetSynthesisPetCfg(pet.Id) is not { } kind) continue;
            if (LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, start) is not { } node)
            {
                LogUtils.Error("The figure of pet kind " + pet.Id.ToString(CultureInfo.InvariantCulture) + " did not load; it stays out of the tower.");
                continue;
            }
            if (node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true) is { } skeleton) SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
            node.Name = "Pet" + pet.Uuid.ToString(CultureInfo.InvariantCulture);
            var fighter = node.AddComponent<PetMonoChallengeBoss>();
            fighter.Mode = this;
            fighter.Init(pet.Uuid, start.Position);
            node.LocalPosition = new Vector2(-0.8f * (_pets.Count + 1), 0f);
            fighter.SetFSMState(BiologyFsmStateEnum.Idle);
            _pets[pet.Uuid] = fighter;
        }
    }

    public void PetSetBattle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        PetSynthesisCtrl.Instance.ResetSkillTime();
    }

    public void PetDestroy() => _pets.Clear();

    public float Speed => Dungeon.DungenFightServer.WalkUnitsPerSecond;

    public bool ShowsDamageNumbers => false;

    public Camera2D? Camera => Stage?.Camera;

    public Vector2 WalkDestination(PetMono pet) => MonsterPosition(pet);

    public float ArrivalDistance(PetMono pet) => 0.1f;

    public float AttackDistance(PetMono pet) => pet?.SkillConfig?.Range ?? 1f;

    public Vector2 StandPoint(PetMono pet) => MonsterPosition(pet);

    public IReadOnlyList<BiologyMono>? Enemies(PetMono pet) => Targets(pet);

    public IReadOnlyList<BiologyMono>? Targets(PetMono pet) =>
        Server is not { IsOver: false } || Stage is not { } stage || pet is null ? [] : stage.BossesInRange(pet, pet.SkillConfig);

    public void PetDie(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (!_pets.Remove(pet.Uuid)) return;
        var node = pet.Node;
        Server?.Services.Timers()?.Delay(DestroyDelay, () =>
        {
            if (Node.IsAlive(node)) node.Destroy();
        });
    }

    private Vector2 MonsterPosition(PetMono pet)
    {
        if (Server?.Monsters.FirstOrDefault() is not { } front) return pet?.GetPosition() ?? Vector2.Zero;
        return Server.GetRecentFightPos(pet?.IsLongAttack ?? false, front.Position);
    }

    private List<PetMonoChallengeBoss> Live() => [.. _pets.Values.Where(static p => Engine.Scenes.Component.IsAlive(p))];
}
