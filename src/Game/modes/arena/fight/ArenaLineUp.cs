using System.Globalization;
using Ossary.Game.Config.Tables.People;
using Quor.PB;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// Checks an opponent's line-up as it came from the server before a fight is built from it. The
/// server checks what players upload, but the device trusts no line-up it did not build itself.
/// </summary>
public static class ArenaLineUp
{
    public const int MaxNameLength = 16;
    public const int MaxLevel = 1000;

    /// <summary>Why a line-up cannot be fought; empty when it can.</summary>
    public static string Problem(ArenaServerData? lineUp)
    {
        if (lineUp is null) return "no line-up";
        if (!TryNumber(lineUp.Power, out var power) || power <= 0) return "power is not a positive number";
        if (lineUp.Soldiers.Count == 0) return "no soldier group";
        if (lineUp.Pets.Count > ArenaStand.PetPoints) return "more pets than pet points";
        foreach (var soldier in lineUp.Soldiers)
        {
            if (soldier is null) return "an empty soldier group";
            if (!Enum.IsDefined((SoldierJobEnum)soldier.Type) || soldier.Type == (int)SoldierJobEnum.Citizen) return "unknown job " + soldier.Type.ToString(CultureInfo.InvariantCulture);
            if (soldier.Num < 0) return "negative soldier count";
            if (!TryNumber(soldier.Attack, out _)) return "attack is not a number";
            if (!float.IsFinite(soldier.Crit) || soldier.Crit is < 0 or > 1) return "crit outside 0..1";
            if (soldier.Clothes.Any(static c => c.Value < 0 || c.Key < 0)) return "bad clothes";
        }
        foreach (var pet in lineUp.Pets)
        {
            if (pet.Id <= 0 || pet.Lv is < 1 or > MaxLevel) return "bad pet";
        }
        foreach (var skill in lineUp.Skills)
        {
            if (skill.Id <= 0 || skill.Lv is < 1 or > MaxLevel) return "bad skill";
        }
        return "";
    }

    /// <summary>A finite number in the invariant culture.</summary>
    public static bool TryNumber(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A name shown as plain text: control characters and markup brackets dropped, capped.</summary>
    public static string PlainName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new string(name.Where(static c => !char.IsControl(c) && c is not ('<' or '>' or '[' or ']')).ToArray()).Trim();
        return kept.Length <= MaxNameLength ? kept : kept[..MaxNameLength];
    }
}
