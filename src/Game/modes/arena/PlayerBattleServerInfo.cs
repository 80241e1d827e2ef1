using System.Globalization;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The player's own arena line-up as other players meet it: the unlocked jobs' soldiers, the
/// deployed pets, the slotted skills and the total power. It travels to the server with the
/// player record; the first usable one is uploaded at once.
/// </summary>
public static class PlayerBattleServerInfo
{
    public static void UpdatePlayerBattleInfo()
    {
        if (ArenaLinks.Record() is not { } data) return;
        var hadSoldiers = data.ArenaServerData.Soldiers.Count;
        var power = ArenaLinks.PowerAll();
        var snapshot = new ArenaServerData { Power = power.ToString("R", CultureInfo.InvariantCulture) };
        var set = ArenaLinks.SkillSet();
        foreach (var slot in set.Containers.OrderBy(static c => c.Key).Select(static c => c.Value))
        {
            if (set.Skills.TryGetValue(slot.UseGameSkillID, out var skill) && skill.GameSkillLV >= 0)
                snapshot.Skills.Add(new ServerSkill { Id = slot.UseGameSkillID, Lv = skill.GameSkillLV });
        }
        // A pet in deploy slot 0 is deployed like the others.
        foreach (var pet in data.PetData)
        {
            if (pet.UpIndex >= 0) snapshot.Pets.Add(new ServerPet { Id = pet.Id, Lv = pet.Lv });
        }
        foreach (var job in ArenaLinks.UnlockedJobs())
        {
            var person = ArenaLinks.Person(job);
            snapshot.Soldiers.Add(new ServerPlayerBattleSoldeir
            {
                Type = (int)job,
                Num = person.Efficiency,
                Attack = person.AdditiveDamage.ToString("R", CultureInfo.InvariantCulture),
                Hp = person.AdditiveHp.ToString("R", CultureInfo.InvariantCulture),
                Crit = person.CirtRatio,
                CritDamage = person.CritDamage,
                Clothes = new Dictionary<ClothesTypeEnum, int>(person.ClothesMap),
            });
        }
        if (power <= 0 || snapshot.Soldiers.Count == 0) return;
        data.ArenaServerData = snapshot;
        if (hadSoldiers == 0) ArenaLinks.SavePlayer(true);
    }
}
