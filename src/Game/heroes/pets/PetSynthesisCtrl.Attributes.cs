using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// Skills and attributes: the skill levels a pet's level gives, the timed buffs' clock, and the
// totals of the deployed pets that hero stats, damage and income read. The totals are prepared
// whenever pets change, so the fight's reads on every hit are look-ups.
public sealed partial class PetSynthesisCtrl
{
    private readonly Dictionary<PetAttr, double> _petAttrAdd = [];
    private readonly Dictionary<PetAttr, Dictionary<int, double>> _petAttrAdd2 = [];

    /// <summary>The attributes that are timed buffs.</summary>
    public static readonly IReadOnlyList<PetAttr> PetAttrActive = [PetAttr.Shoot5, PetAttr.Shoot6, PetAttr.Shoot7, PetAttr.Shoot8];

    public static bool IsTimed(int attr) => attr >= (int)PetAttr.Shoot5 && attr <= (int)PetAttr.Shoot8;

    /// <summary>The value of the kind's passive attribute at a position, from the level row; 0 beyond the third.</summary>
    public static double AttrValue1(Data_PetSynthesisUpgradeClass? row, int index) => row is null ? 0 : index switch
    {
        0 => row.Attr1,
        1 => row.Attr2,
        2 => row.Attr3,
        _ => 0,
    };

    /// <summary>The level of the skill at a position for a pet of the kind at a level; 0 when the level row has none.</summary>
    public static int SkillLevel(int petId, int lv, int skillIndex) =>
        PetSynthesisCfgHelp.FindLv(petId, lv) is { } row && skillIndex >= 0 && skillIndex < row.AttrLvShow.Length ? row.AttrLvShow[skillIndex] : 0;

    /// <summary>The values of the skill at a position at the pet's level: percent, then a timed skill's buff and pause seconds; empty (logged) when its row is missing.</summary>
    public static IReadOnlyList<double> AttrValue2(int id, int lv, int skillIndex)
    {
        if (Data_PetSynthesisPet.Get(id) is not { } kind || skillIndex < 0 || skillIndex >= kind.Attr2.Length) return [];
        var level = SkillLevel(id, lv, skillIndex);
        if (PetSynthesisCfgHelp.FindSkill(kind.Attr2[skillIndex], level) is { } row) return row.Attr4;
        LogUtils.Error("Pet " + Text(id) + " has no level " + Text(level) + " of its skill " + Text(kind.Attr2[skillIndex]));
        return [];
    }

    public IReadOnlyList<double> AttrValue(int uuid, int skillIndex) => GetPetByUUID(uuid) is { } pet ? AttrValue2(pet.Id, pet.Lv, skillIndex) : [];

    /// <summary>The skill works: the pet's quality reaches the skill's need at level 1 (for the totals) or at its current level (for the clock).</summary>
    private static bool SkillWorks(int petId, int skill, int skillLevel) =>
        PetSynthesisCfgHelp.FindSkill(skill, skillLevel) is { } row && Instance.GetQuality(petId) >= row.NeedQuality;

    /// <summary>A value of the kind's first working timed skill at its current level: 1 the buff seconds, 2 the pause seconds; 0 when none.</summary>
    public static double SkillCurrentValue(int id, int lv, int index)
    {
        if (Data_PetSynthesisPet.Get(id) is not { } kind) return 0;
        for (var i = 0; i < kind.Attr2.Length; i++)
        {
            if (!IsTimed(kind.Attr2[i])) continue;
            var level = SkillLevel(id, lv, i);
            if (!SkillWorks(id, kind.Attr2[i], level)) continue;
            var values = PetSynthesisCfgHelp.FindSkill(kind.Attr2[i], level)!.Attr4;
            return index >= 0 && index < values.Length ? values[index] : 0;
        }
        return 0;
    }

    public double SkillCurrentValue(int uuid, int index) => GetPetByUUID(uuid) is { } pet ? SkillCurrentValue(pet.Id, pet.Lv, index) : 0;

    /// <summary>
    /// The buff clock of a deployed pet: a pause of the skill's pause seconds, then a buff of its
    /// buff seconds, and again. Each phase starts when the change is noticed. One clock per pet,
    /// timed by its first working timed skill, so two timed skills never switch it twice a tick.
    /// </summary>
    public void UpdatePetSkillState(PetData pet)
    {
        if (pet.UpIndex < 1) return;
        var duration = SkillCurrentValue(pet.Id, pet.Lv, 1);
        var pause = SkillCurrentValue(pet.Id, pet.Lv, 2);
        if (duration <= 0 && pause <= 0) return;
        BuffClockOntoServerTime(pet);
        var now = PetLinks.Now();
        var elapsed = PetLinks.Between(pet.BuffTime, now).TotalSeconds;
        if (elapsed < 0) elapsed = NoLongerThanAPhase(pet, now, elapsed, duration, pause);
        if (pet.BuffState == 1 && elapsed >= duration)
        {
            StartBuffPhase(pet, now, 0);
            pet.BuffState = 0;
        }
        else if (pet.BuffState == 0 && elapsed >= pause)
        {
            StartBuffPhase(pet, now, 0);
            pet.BuffState = 1;
        }
    }

    /// <summary>The side-mode fights restart every pet's clock as they begin: the first buff comes the constants' seconds later.</summary>
    public void ResetSkillTime()
    {
        if (Data is not { } data) return;
        var now = PetLinks.Now();
        foreach (var pet in data.PetData)
        {
            var pause = SkillCurrentValue(pet.Id, pet.Lv, 2);
            pet.BuffState = 0;
            StartBuffPhase(pet, now, pause - (DataNormal?.PetBuffAfter2 ?? 0));
            UpdatePetSkillState(pet);
        }
    }

    // A clock stamped ahead of now (the device clock set back since it was saved) would hold its
    // phase for the whole distance as well: a buff would run on past its seconds, the next one wait
    // as long. It counts from now, so a phase ends at most one phase from now, as the other pet
    // clocks do; a pause may still wait the constants' seconds before a first buff, which can be
    // longer than the pause itself. The elapsed seconds it now stands at are returned.
    private double NoLongerThanAPhase(PetData pet, DateTime now, double elapsed, double duration, double pause)
    {
        var phase = pet.BuffState == 1 ? duration : pause;
        var longest = pet.BuffState == 1 ? duration : Math.Max(pause, Math.Max(DataNormal?.PetBuffAfter1 ?? 0, DataNormal?.PetBuffAfter2 ?? 0));
        if (phase - elapsed <= longest) return elapsed;
        StartBuffPhase(pet, now, phase - longest);
        return phase - longest;
    }

    // A phase started on the device clock before the server's time came is marked as the rest and
    // the egg clocks are, and moves by the clock's jump once that comes: a jump forward would
    // otherwise end a buff or a pause early. The seconds already counted as gone are real time, a
    // change of summer time in them or not, and come off the kept instant as they do off the reading.
    private static void StartBuffPhase(PetData pet, DateTime now, double secondsGone)
    {
        pet.BuffTime = Net.Servertime.DateTimeServer.RealSpanBefore(now, now.AddSeconds(-secondsGone), PetLinks.Between);
        pet.BuffTimeOnDeviceClock = ReadsDeviceClock;
        pet.BuffTimeInstant = KeptInstant(now)?.AddSeconds(-secondsGone);
    }

    // Unlike the rest and the egg clocks, a phase may start ahead of now (a first buff that waits
    // longer than its pause) and is moved there too; a move that lands further ahead than a phase
    // is cut back to one by the tick.
    private static void BuffClockOntoServerTime(PetData pet)
    {
        if (!pet.BuffTimeOnDeviceClock || PetLinks.ServerLead() is not { } lead) return;
        pet.BuffTime = DateTime.SpecifyKind(PetLinks.OntoServerTime(pet.BuffTime, lead, pet.BuffTimeInstant), pet.BuffTime.Kind);
        (pet.BuffTimeOnDeviceClock, pet.BuffTimeInstant) = (false, null);
    }

    /// <summary>Share of the running buff still left, 0 to 1; 0 when no buff runs.</summary>
    public double SkillTimeSurplusProgress(int uuid)
    {
        if (uuid <= 0 || GetPetByUUID(uuid) is not { BuffState: 1 } pet) return 0;
        var duration = SkillCurrentValue(pet.Id, pet.Lv, 1);
        if (duration <= 0) return 0;
        BuffClockOntoServerTime(pet);
        // A buff stamped ahead of now shows as whole until the tick counts it from now.
        var elapsed = Math.Max(0, PetLinks.Between(pet.BuffTime, PetLinks.Now()).TotalSeconds);
        return duration > elapsed ? 1 - (elapsed / duration) : 0;
    }

    /// <summary>The icon of the kind's first timed skill; none when it has none.</summary>
    public static string? SkillIcon(int id)
    {
        if (Data_PetSynthesisPet.Get(id) is not { } kind) return null;
        foreach (var skill in kind.Attr2)
        {
            if (IsTimed(skill)) return Data_PetSynthesisSkill.Get(skill)?.Icon;
        }
        return null;
    }

    /// <summary>Rebuilds the totals of the deployed pets.</summary>
    public void UpdatePetAttr()
    {
        _petAttrAdd.Clear();
        _petAttrAdd2.Clear();
        if (Data is not { } data) return;
        foreach (var pet in data.PetData)
        {
            if (pet.UpIndex >= 1) AddPetAttr(_petAttrAdd, _petAttrAdd2, pet.Id, pet.Lv, pet.Uuid);
        }
    }

    /// <summary>The totals another player's deployed pets would give, by kind and level; the player's own stay as they are.</summary>
    public Dictionary<PetAttr, double> AttrAddEnemyPet(IReadOnlyList<int> ids, IReadOnlyList<int> levels)
    {
        var totals = new Dictionary<PetAttr, double>();
        for (var i = 0; i < ids.Count && i < levels.Count; i++) AddPetAttr(totals, null, ids[i], levels[i], -1);
        return totals;
    }

    private void AddPetAttr(Dictionary<PetAttr, double> totals, Dictionary<PetAttr, Dictionary<int, double>>? perPet, int id, int lv, int uuid)
    {
        if (Data_PetSynthesisPet.Get(id) is not { } kind) return;
        if (PetSynthesisCfgHelp.FindLv(id, lv) is not { } row)
        {
            LogUtils.Error("Pet " + Text(id) + " has no level row " + Text(lv) + "; it adds nothing.");
            return;
        }
        for (var i = 0; i < kind.Attr1.Length; i++)
        {
            var attr = (PetAttr)kind.Attr1[i];
            totals.TryAdd(attr, 0);
            Combine(totals, attr, AttrValue1(row, i));
        }
        var grade = GetQuality(id);
        for (var i = 0; i < kind.Attr2.Length; i++)
        {
            var skill = kind.Attr2[i];
            if (PetSynthesisCfgHelp.FindSkill(skill, 1) is not { } first || first.NeedQuality > grade) continue;
            var values = AttrValue2(id, lv, i);
            var value = values.Count > 0 ? values[0] : 0;
            var attr = (PetAttr)skill;
            Combine(totals, attr, value);
            if (perPet is null) continue;
            if (!perPet.TryGetValue(attr, out var byPet)) perPet[attr] = byPet = [];
            byPet[uuid] = byPet.GetValueOrDefault(uuid) + value;
        }
    }

    // Attack is a product of factors (1 + v / 100), whether the value is a passive or a skill's;
    // every other attribute adds up in percent.
    private static void Combine(Dictionary<PetAttr, double> totals, PetAttr attr, double value)
    {
        var stored = totals.GetValueOrDefault(attr);
        if (attr == PetAttr.Attack) totals[attr] = stored == 0 ? 1 + (value / 100) : stored * (1 + (value / 100));
        else totals[attr] = stored + value;
    }

    /// <summary>The deployed pets' standing bonus: the attack factor (1 when none), else a fraction (0 when none); neutral where the pets do not count.</summary>
    public double AttrAdd(PetAttr attr)
    {
        // The map is asked only for an attribute the deployed pets give: neutral either way otherwise.
        if (!_petAttrAdd.TryGetValue(attr, out var total) || !PetLinks.IsUsedOnMap()) return attr == PetAttr.Attack ? 1 : 0;
        return attr == PetAttr.Attack ? total : total / 100;
    }

    /// <summary>The buffs running now: the sum of the skill values of the deployed pets in their buff phase, as a fraction.</summary>
    public double AttrAddActive(PetAttr attr)
    {
        if (Data is not { } data || !_petAttrAdd2.TryGetValue(attr, out var byPet)) return 0;
        var sum = 0.0;
        foreach (var pet in data.PetData)
        {
            if (pet.UpIndex >= 1 && pet.BuffState == 1 && byPet.TryGetValue(pet.Uuid, out var value)) sum += value / 100;
        }
        // Every soldier asks once a second, mostly while no buff runs: the scene's check, dearer
        // than the sum, is asked only when its answer decides.
        return sum != 0 && PetLinks.IsUsedOnMap() ? sum : 0;
    }

    /// <summary>The raw total of an attribute, 0 when none.</summary>
    public double PetAttrAddInt(PetAttr attr) => _petAttrAdd.GetValueOrDefault(attr);

    /// <summary>The fighter's damage: the heroes' total power times its level's attack share.</summary>
    public double GetAttack(int uuid) =>
        GetPetByUUID(uuid) is { } pet && PetSynthesisCfgHelp.FindLv(pet.Id, pet.Lv) is { } row ? Power() * row.Attack : 0;

    public double GetLiftTime(int uuid) =>
        GetPetByUUID(uuid) is { } pet && PetSynthesisCfgHelp.FindLv(pet.Id, pet.Lv) is { } row ? row.LifeTime : 0;
}
