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

namespace Ossary.Game.Modes.Dungeon;

/// <summary>The player's pets in a dungeon fight, as the fight starts, heads into battle, ends and closes.</summary>
public interface IDungenPets
{
    /// <summary>Every deployed pet gets its fighter at the heroes' start point, idle.</summary>
    void PetInit();

    /// <summary>Every fighter heads into battle, and the pets' skill clocks start afresh.</summary>
    void PetSetBattle();

    void PetSetIdle();

    /// <summary>The room goes: the fighters go with its scene.</summary>
    void PetDestroy();
}

/// <summary>
/// The deployed pets fighting beside the dungeon's heroes: they walk to the stand point nearest
/// the front boss and strike the bosses in reach. A fallen pet leaves this fight only; the
/// dungeon sends no pet to the pet house.
/// </summary>
public sealed class DungenPetFighters : IDungenPets, IPetFightMode
{
    public const float DestroyDelay = 2f;

    private readonly Dictionary<int, PetMonoDungen> _pets = [];

    private static DungenFightServer Server => DungenFightServer.Instance;

    public IReadOnlyDictionary<int, PetMonoDungen> Pets => _pets;

    public void PetInit()
    {
        _pets.Clear();
        if (Server.Stage is not DungenSceneStage { HumanStart: { } start } || PetLinks.Record() is not { } player) return;
        foreach (var pet in player.PetData)
        {
            if (pet.UpIndex < 0 || _pets.ContainsKey(pet.Uuid)) continue;
            if (PetSynthesisCfgHelp.GetPetSynthesisPetCfg(pet.Id) is not { } kind || start.Parent is not { } parent) continue;
            if (LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, parent) is not { } node)
            {
                LogUtils.Error("The figure of pet kind " + pet.Id.ToString(CultureInfo.InvariantCulture) + " did not load; it stays out of the dungeon.");
                continue;
            }
            if (node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true) is { } skeleton) SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
            node.Name = "Pet" + pet.Uuid.ToString(CultureInfo.InvariantCulture);
            node.Position = start.Position;
            var fighter = node.AddComponent<PetMonoDungen>();
            fighter.Mode = this;
            fighter.Init(pet.Uuid, start.Position);
            node.Position = start.Position;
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

    public float Speed => DungenFightServer.WalkUnitsPerSecond;

    public bool ShowsDamageNumbers => false;

    public Camera2D? Camera => (Server.Stage as DungenSceneStage)?.Camera;

    public Vector2 WalkDestination(PetMono pet) => MonsterPosition(pet);

    public float ArrivalDistance(PetMono pet) => 0.1f;

    public float AttackDistance(PetMono pet) => pet?.SkillConfig?.Range ?? 1f;

    public Vector2 StandPoint(PetMono pet) => MonsterPosition(pet);

    public IReadOnlyList<BiologyMono>? Enemies(PetMono pet) => Targets(pet);

    public IReadOnlyList<BiologyMono>? Targets(PetMono pet) =>
        Server.IsOver || Server.Stage is not DungenSceneStage stage || pet is null ? [] : stage.BossesInRange(pet, pet.SkillConfig);

    public void PetDie(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (!_pets.Remove(pet.Uuid)) return;
        var node = pet.Node;
        if (Server.Services.Timers() is { } timers) timers.Delay(DestroyDelay, () =>
        {
            if (Node.IsAlive(node)) node.Destroy();
        });
    }

    /// <summary>The far or near stand point nearest the front boss; the boss itself without stand points.</summary>
    private static Vector2 MonsterPosition(PetMono pet)
    {
        var front = Server.Monsters.FirstOrDefault();
        if (front is null) return pet?.GetPosition() ?? Vector2.Zero;
        return Server.GetRecentFightPos(pet?.IsLongAttack ?? false, front.Position);
    }

    private IEnumerable<PetMonoDungen> Live() => _pets.Values.Where(static p => Engine.Scenes.Component.IsAlive(p)).ToList();
}
