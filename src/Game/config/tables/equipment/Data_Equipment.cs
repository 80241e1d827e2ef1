using System.Globalization;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Config.Tables.Equipment;

/// <summary>The hero equipment items.</summary>
public sealed class Data_Equipment : ConfigTable<int, Data_EquipmentClass>
{
    private Data_Equipment()
    {
    }
}

public sealed class Data_EquipmentClass : IConfigRow<int, Data_EquipmentClass>
{
    public readonly int Id;

    /// <summary>Text id of the item's name.</summary>
    public readonly string Name;

    /// <summary>Text id of a description.</summary>
    public readonly string Desc;

    /// <summary>The item's prop; the prop's grade is the item's quality.</summary>
    public readonly int PropId;

    /// <summary>Limited kind: 0 normal, 1 and 2 the Christmas events, 3 the recharge event, 4 the starter pack.</summary>
    public readonly int Limit;

    /// <summary>Not read by the game.</summary>
    public readonly int[] SiteType;

    /// <summary>The item's icon and the skin attachments that dress a hero wearing it.</summary>
    public readonly string[] SpineIconName;

    /// <summary>Attack skills of a hero wielding this weapon; ids of 0 or less are skipped.</summary>
    public readonly int[] Skills;

    /// <summary>Clothes slot: 1 weapon, 2 armour, 3 helmet.</summary>
    public readonly int UseType;

    /// <summary>The weapon attacks from range.</summary>
    public readonly bool IsLongAttack;

    /// <summary>Attack damage property of a weapon, defence damage property of armour and helmets.</summary>
    public readonly int DamageProperty;

    /// <summary>Hero job.</summary>
    public readonly int JobTypeId;

    /// <summary>Summon count the player must reach before the item enters the summon pool.</summary>
    public readonly int NeedCardNum;

    /// <summary>Owned bonus at level 1, as a fraction.</summary>
    public readonly double InitHaveEffect;

    /// <summary>Group of the limited-item bonus.</summary>
    public readonly int LimitHaveEffectGroup;

    /// <summary>
    /// Limited-item bonus added to its group while the item is owned. The group's sum S becomes the
    /// attack factor S + 0.01, so this is a multiplier: 1.2 alone makes heroes hit 1.21 times as hard.
    /// </summary>
    public readonly double LimitHaveEffect;

    /// <summary>Not read by the game.</summary>
    public readonly int LimitEquipEffect;

    /// <summary>Worn bonus at level 1, as a fraction.</summary>
    public readonly double InitEquipEffect;

    /// <summary>Base summon weight inside the item's quality.</summary>
    public readonly int InitWeight;

    /// <summary>Pity weight gained each time a summon of its quality picks another item.</summary>
    public readonly int AddWeight;

    public Data_EquipmentClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_EquipmentClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        PropId = cells.Int();
        Limit = cells.Int();
        SiteType = cells.IntArray();
        SpineIconName = cells.StringArray();
        Skills = cells.IntArray();
        UseType = cells.Int();
        IsLongAttack = cells.Bool();
        DamageProperty = cells.Int();
        JobTypeId = cells.Int();
        NeedCardNum = cells.Int();
        InitHaveEffect = cells.Double();
        LimitHaveEffectGroup = cells.Int();
        LimitHaveEffect = cells.Double();
        LimitEquipEffect = cells.Int();
        InitEquipEffect = cells.Double();
        InitWeight = cells.Int();
        AddWeight = cells.Int();
        // A fraction here (0.05 for "5 %") would multiply attack by 0.06; the design meant a factor.
        if (Limit != 0 && LimitHaveEffect < LowestLimitHaveEffect)
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture,
                "Data_Equipment: limited item {0} has LimitHaveEffect {1}; it is an attack factor, and one below {2} cuts the attack of every hero", Id, LimitHaveEffect, LowestLimitHaveEffect));
        }
    }

    /// <summary>The lowest limited-item factor that does not weaken heroes, allowing for the 0.01 the sum adds.</summary>
    public const double LowestLimitHaveEffect = 0.99;

    public static Data_EquipmentClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
