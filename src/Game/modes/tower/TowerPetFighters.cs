using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Timers;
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
/// the boss and strike it.
/// </summary>
public sealed class TowerPetFighters : ModePetFighters<PetMonoChallengeBoss>, ITowerPets
{
    public ChallengeBossFightServer? Server { get; set; }

    private TowerSceneStage? Stage => Server?.Stage as TowerSceneStage;

    public override float Speed => Dungeon.DungenFightServer.WalkUnitsPerSecond;

    public override Camera2D? Camera => Stage?.Camera;

    protected override TimerCtrl? Timers => Server?.Services.Timers();

    public void PetInit()
    {
        ClearPets();
        if (Stage?.HumanStart is not { } start) return;
        foreach (var pet in Deployed())
        {
            if (MakeFighter<PetMonoChallengeBoss>(pet.Id, start, PetName(pet.Uuid), null, "the tower") is not { } fighter) continue;
            fighter.Init(pet.Uuid, start.Position);
            fighter.Node.LocalPosition = new Vector2(-0.8f * (Pets.Count + 1), 0f);
            Enlist(pet.Uuid, fighter);
        }
    }

    public override Vector2 StandPoint(PetMono pet) => MonsterPosition(pet);

    public override IReadOnlyList<BiologyMono>? Targets(PetMono pet) =>
        Server is not { IsOver: false } || Stage is not { } stage || pet is null ? [] : stage.BossesInRange(pet, pet.SkillConfig);

    private Vector2 MonsterPosition(PetMono pet)
    {
        if (Server?.Monsters.FirstOrDefault() is not { } front) return pet?.GetPosition() ?? Vector2.Zero;
        return Server.GetRecentFightPos(pet?.IsLongAttack ?? false, front.Position);
    }
}
