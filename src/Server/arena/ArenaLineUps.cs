using System.Globalization;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The line-ups the arena hands out: a player's stored snapshot is served only when it makes
/// sense as the game builds it, and its power is the server's own count, not the one it carries.
/// Its skills and pets are served as the rest of the same stored save holds them: none the
/// player does not own, none above the level the player's save keeps; so are its soldiers, none
/// stronger than the save's shops can arm them and none wearing an item the save does not own.
/// </summary>
public static class ArenaLineUps
{
    public const int MaxSoldierGroups = 5;
    public const int MaxSoldiersPerGroup = 200;
    public const int MaxSkills = 8;
    public const int MaxPets = 8;
    public const int MaxJob = 16;

    /// <summary>The game's power of one fighter: (crit + 1) x attack x 10 x hp x 0.1.</summary>
    public static double TroopPower(double attack, double crit, double hp) => (crit + 1) * (attack * 10) * hp * 0.1;

    /// <summary>The stored save's snapshot fit to serve, its power recounted and its skills and pets held to the save's own; none, with the reason, when it is not.</summary>
    public static (ArenaServerData? LineUp, string Why) Checked(UserUpdateData? save, ArenaTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if (save?.ArenaServerData is not { } stored || stored.Soldiers.Count == 0) return (null, "no line-up stored");
        if (stored.Soldiers.Count > MaxSoldierGroups) return (null, "more than " + MaxSoldierGroups + " soldier groups");
        if (stored.Skills.Count > MaxSkills || stored.Pets.Count > MaxPets) return (null, "too many skills or pets");
        foreach (var soldier in stored.Soldiers)
        {
            if (soldier.Type < 1 || soldier.Type > MaxJob) return (null, "unknown soldier job " + soldier.Type);
            if (soldier.Num < 0 || soldier.Num > MaxSoldiersPerGroup) return (null, "soldier count out of bounds");
            if (!double.TryParse(soldier.Attack, NumberStyles.Float, CultureInfo.InvariantCulture, out var attack) || !double.IsFinite(attack) || attack < 1)
                return (null, "attack not a finite number of at least 1");
            if (!double.TryParse(soldier.Hp, NumberStyles.Float, CultureInfo.InvariantCulture, out var hp) || !double.IsFinite(hp) || hp < 1)
                return (null, "hp not a finite number of at least 1");
            if (!float.IsFinite(soldier.Crit) || soldier.Crit < 0) return (null, "crit not a finite number of at least 0");
            if (!float.IsFinite(soldier.CritDamage) || soldier.CritDamage < 0) return (null, "crit damage not a finite number of at least 0");
            if (soldier.Clothes.Values.Any(id => id != 0 && !tables.EquipmentIds.Contains(id))) return (null, "unknown equipment");
        }
        if (stored.Skills.Any(s => !tables.SkillIds.Contains(s.Id) || s.Lv < 0 || s.Lv > 1000)) return (null, "unknown skill");
        if (stored.Pets.Any(p => !tables.PetIds.Contains(p.Id) || p.Lv < 0 || p.Lv > 1000)) return (null, "unknown pet");
        var served = stored.Clone();
        HoldSoldiers(served, save, tables);
        double power = 0;
        foreach (var soldier in served.Soldiers) power += TroopPower(Number(soldier.Attack), soldier.Crit, Number(soldier.Hp)) * soldier.Num;
        if (!double.IsFinite(power)) return (null, "power beyond bounds");
        served.Power = power.ToString("R", CultureInfo.InvariantCulture);
        HoldSkills(served, save);
        HoldPets(served, save);
        return (served, "");
    }

    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    // A fighter's strength is its attack times its HP times its critical factor, as power counts
    // it. The save's shops arm each job with a hero, and every bonus beyond the shops multiplies
    // that hero's strength by at most the power bound's headroom: a soldier above it is served
    // at it, its attack and HP cut by the same factor. An item worn is served only when the save
    // owns it and it is made for the soldier's job and slot; else that slot wears nothing.
    private static void HoldSoldiers(ArenaServerData served, UserUpdateData save, ArenaTables tables)
    {
        var owned = save.EquipData.Keys.Concat(save.ChapterDatasMap.Values.SelectMany(static c => c.EquipData.Keys)).ToHashSet();
        foreach (var soldier in served.Soldiers)
        {
            // A chance above certain is served as certain, as attack and HP above the bound are served at it.
            soldier.Crit = Math.Min(soldier.Crit, 1f);
            var hero = PowerCeiling.HeroOf(save, tables.Bounds, soldier.Type);
            var most = Math.Max(1, hero.Attack) * Math.Max(1, hero.Hp) * (1 + (Math.Max(0, hero.CritPercent) / 100)) * PowerCeiling.BonusHeadroom;
            var (attack, hp) = (Number(soldier.Attack), Number(soldier.Hp));
            var strength = attack * hp * (1 + soldier.Crit);
            if (strength > most)
            {
                var cut = Math.Sqrt(most / strength);
                soldier.Attack = Math.Max(1, attack * cut).ToString("R", CultureInfo.InvariantCulture);
                soldier.Hp = Math.Max(1, hp * cut).ToString("R", CultureInfo.InvariantCulture);
            }
            foreach (var (slot, item) in soldier.Clothes.ToList())
            {
                var fits = owned.Contains(item) && tables.Equipment.TryGetValue(item, out var fit) && (fit.Job == 0 || fit.Job == soldier.Type) && fit.Slot == slot;
                if (item != 0 && !fits) soldier.Clothes[slot] = 0;
            }
        }
    }

    // The snapshot is taken when the player's power changes, so a skill may have risen since (its
    // newer level is not served until the next snapshot), but never stand above the save's level.
    // A skill the save does not hold, or holds below level 1, is not served: the game fights none.
    private static void HoldSkills(ArenaServerData served, UserUpdateData save)
    {
        var held = served.Skills
            .DistinctBy(static s => s.Id)
            .Select(s => new ServerSkill { Id = s.Id, Lv = Math.Min(s.Lv, save.GameSkillData.TryGetValue(s.Id, out var own) ? own.GameSkillLV : 0) })
            .Where(static s => s.Lv >= 1)
            .ToList();
        served.Skills.Clear();
        served.Skills.AddRange(held);
    }

    // Each pet served stands for one pet of the save, of its kind: the lowest one at or above the
    // snapshot's level, else the highest left, whose level then caps it. A pet the save does not
    // hold is not served.
    private static void HoldPets(ArenaServerData served, UserUpdateData save)
    {
        var left = save.PetData.GroupBy(static p => p.Id).ToDictionary(static g => g.Key, static g => g.Select(static p => p.Lv).Order().ToList());
        var held = new List<ServerPet>();
        foreach (var pet in served.Pets)
        {
            if (!left.TryGetValue(pet.Id, out var levels) || levels.Count == 0) continue;
            var index = levels.FindIndex(lv => lv >= pet.Lv);
            if (index < 0) index = levels.Count - 1;
            var level = Math.Min(pet.Lv, levels[index]);
            levels.RemoveAt(index);
            if (level >= 1) held.Add(new ServerPet { Id = pet.Id, Lv = level });
        }
        served.Pets.Clear();
        served.Pets.AddRange(held);
    }
}
