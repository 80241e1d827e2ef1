using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>
/// The deployed pets of a side mode's fight: each gets a fighter that the mode steers, they head
/// into battle and back together, and a fallen one leaves this fight only, its figure gone 2 s
/// later. No side mode sends a pet to the pet house. Each mode places its fighters and says where
/// they stand and whom they hit.
/// </summary>
public abstract class ModePetFighters<TPet> : IPetFightMode
    where TPet : PetMonoMode
{
    public const float DestroyDelay = 2f;

    private readonly Dictionary<int, TPet> _pets = [];

    /// <summary>The player's fighters by pet uuid.</summary>
    public IReadOnlyDictionary<int, TPet> Pets => _pets;

    public abstract float Speed { get; }

    public bool ShowsDamageNumbers => false;

    public abstract Camera2D? Camera { get; }

    /// <summary>The clock that takes a fallen figure away; none leaves it lying.</summary>
    protected abstract TimerCtrl? Timers { get; }

    public virtual void PetSetBattle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        PetSynthesisCtrl.Instance.ResetSkillTime();
    }

    public void PetSetIdle()
    {
        foreach (var pet in Live()) pet.SetFSMState(BiologyFsmStateEnum.Idle);
    }

    /// <summary>The fight's scene takes the figures with it; only the roll is emptied.</summary>
    public virtual void PetDestroy() => _pets.Clear();

    public virtual Vector2 WalkDestination(PetMono pet) => StandPoint(pet);

    public float ArrivalDistance(PetMono pet) => 0.1f;

    public float AttackDistance(PetMono pet) => pet?.SkillConfig?.Range ?? 1f;

    public abstract Vector2 StandPoint(PetMono pet);

    public IReadOnlyList<BiologyMono>? Enemies(PetMono pet) => Targets(pet);

    public abstract IReadOnlyList<BiologyMono>? Targets(PetMono pet);

    public void PetDie(PetMono pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (!Forget(pet)) return;
        var node = pet.Node;
        Timers?.Delay(DestroyDelay, () =>
        {
            if (Node.IsAlive(node)) node.Destroy();
        });
    }

    /// <summary>The player's deployed pets that have no fighter yet, in the record's order.</summary>
    protected IEnumerable<PetData> Deployed()
    {
        if (PetLinks.Record() is not { } player) yield break;
        foreach (var pet in player.PetData)
        {
            if (pet.UpIndex >= 0 && !_pets.ContainsKey(pet.Uuid)) yield return pet;
        }
    }

    /// <summary>Makes a fighter of a pet kind under <paramref name="parent"/>, steered by this mode; none when the kind or its figure is missing.</summary>
    protected T? MakeFighter<T>(int petId, Node parent, string name, Vector2? at, string place)
        where T : PetMonoMode, new()
    {
        if (PetSynthesisCfgHelp.GetPetSynthesisPetCfg(petId) is not { } kind) return null;
        if (LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, parent) is not { } node)
        {
            LogUtils.Error("The figure of pet kind " + petId.ToString(CultureInfo.InvariantCulture) + " did not load; it stays out of " + place + ".");
            return null;
        }
        if (node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true) is { } skeleton) SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
        node.Name = name;
        if (at is { } position) node.Position = position;
        var fighter = node.AddComponent<T>();
        fighter.Mode = this;
        return fighter;
    }

    /// <summary>The name of a player's pet figure.</summary>
    protected static string PetName(int uuid) => "Pet" + uuid.ToString(CultureInfo.InvariantCulture);

    /// <summary>The fighter joins the fight, idle until the fight heads into battle.</summary>
    protected void Enlist(int uuid, TPet fighter)
    {
        fighter.SetFSMState(BiologyFsmStateEnum.Idle);
        _pets[uuid] = fighter;
    }

    protected void ClearPets() => _pets.Clear();

    /// <summary>Drops a fallen fighter from the fight; false when it was not in it.</summary>
    protected virtual bool Forget(PetMono pet) => _pets.Remove(pet.Uuid);

    /// <summary>The living fighters, taken at once so a state change may alter the roll.</summary>
    protected virtual List<PetMonoMode> Live() => [.. _pets.Values.Where(static p => Component.IsAlive(p))];
}
