using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Pets.Fighters;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>
/// The deployed pets in a boss fight: they start beside the heroes, walk to the stand point
/// nearest the boss and strike it.
/// </summary>
public sealed class BossPetFighters(BossFightServer server) : ModePetFighters<PetMonoMode>
{
    public override float Speed => Dungeon.DungenFightServer.WalkUnitsPerSecond;

    public override Camera2D? Camera => server.Camera;

    protected override TimerCtrl? Timers => server.Services.Timers();

    public void PetInit()
    {
        ClearPets();
        if (server.Stage is not BossSceneStage { HumanStart: { } start }) return;
        foreach (var pet in Deployed())
        {
            var name = PetName(pet.Uuid);
            PetMonoMode? fighter = server.Kind == BossEventKind.World
                ? MakeFighter<PetMonoWorldBoss>(pet.Id, start, name, null, "the boss fight")
                : MakeFighter<PetMonoSpringBoss>(pet.Id, start, name, null, "the boss fight");
            if (fighter is null) continue;
            fighter.Init(pet.Uuid, start.Position);
            fighter.Node.LocalPosition = new Vector2(0.8f * (Pets.Count + 1), -0.6f);
            Enlist(pet.Uuid, fighter);
        }
    }

    public override Vector2 StandPoint(PetMono pet) => MonsterPosition(pet);

    public override IReadOnlyList<BiologyMono>? Targets(PetMono pet) => !server.IsFight || pet is null ? [] : server.GetNearestMonster(pet, pet.SkillConfig);

    /// <summary>The stand point of the pet's kind nearest the boss; the boss's own position without stand points.</summary>
    private Vector2 MonsterPosition(PetMono pet)
    {
        if (server.Monsters.Count == 0 || server.Monsters[0] is not { Exists: true } front) return pet?.GetPosition() ?? Vector2.Zero;
        var points = (pet?.IsLongAttack ?? false) ? server.Room.FarPoints : server.Room.NearPoints;
        return points.Count == 0 ? front.Position : server.GetRecentFightPos(pet?.IsLongAttack ?? false, front.Position);
    }
}
