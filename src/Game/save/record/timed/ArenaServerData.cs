using System.Diagnostics.CodeAnalysis;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>
/// The player's own arena fighting snapshot. Power, attack and hit points are decimal texts of
/// numbers too large for a double's exact range, and never null.
/// </summary>
public sealed class ArenaServerData
{
    [AllowNull]
    public string Power { get; set => field = value ?? ""; } = "0";

    public List<ServerSkill> Skills = [];
    public List<ServerPet> Pets = [];
    public List<ServerPlayerBattleSoldeir> Soldiers = [];
}

public sealed class ServerSkill
{
    public int Id = 1;
    public int Lv = 1;
}

public sealed class ServerPet
{
    public int Id = 1;
    public int Lv = 1;
}

/// <summary>One soldier job of the snapshot.</summary>
public sealed class ServerPlayerBattleSoldeir
{
    public int Type = 1;
    public int Num;

    [AllowNull]
    public string Attack { get; set => field = value ?? ""; } = "0";

    [AllowNull]
    public string Hp { get; set => field = value ?? ""; } = "0";

    public float Crit;
    public float CritDamage;

    /// <summary>Gear worn per slot: the equipment id.</summary>
    public Dictionary<ClothesTypeEnum, int> Clothes = [];
}
