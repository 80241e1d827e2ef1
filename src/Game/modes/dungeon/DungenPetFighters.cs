using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Timers;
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
/// the front boss and strike the bosses in reach.
/// </summary>
public sealed class DungenPetFighters : ModePetFighters<PetMonoDungen>, IDungenPets
{
    private static DungenFightServer Server => DungenFightServer.Instance;

    public override float Speed => DungenFightServer.WalkUnitsPerSecond;

    public override Camera2D? Camera => (Server.Stage as DungenSceneStage)?.Camera;

    protected override TimerCtrl? Timers => Server.Services.Timers();

    public void PetInit()
    {
        ClearPets();
        if (Server.Stage is not DungenSceneStage { HumanStart: { } start } || start.Parent is not { } parent) return;
        foreach (var pet in Deployed())
        {
            if (MakeFighter<PetMonoDungen>(pet.Id, parent, PetName(pet.Uuid), start.Position, "the dungeon") is not { } fighter) continue;
            fighter.Init(pet.Uuid, start.Position);
            fighter.Node.Position = start.Position;
            Enlist(pet.Uuid, fighter);
        }
    }

    public override Vector2 StandPoint(PetMono pet) => MonsterPosition(pet);

    public override IReadOnlyList<BiologyMono>? Targets(PetMono pet) =>
        Server.IsOver || Server.Stage is not DungenSceneStage stage || pet is null ? [] : stage.BossesInRange(pet, pet.SkillConfig);

    /// <summary>The far or near stand point nearest the front boss; the boss itself without stand points.</summary>
    private static Vector2 MonsterPosition(PetMono pet)
    {
        var front = Server.Monsters.FirstOrDefault();
        if (front is null) return pet?.GetPosition() ?? Vector2.Zero;
        return Server.GetRecentFightPos(pet?.IsLongAttack ?? false, front.Position);
    }
}
