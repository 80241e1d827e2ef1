using System.Numerics;

namespace Ossary.Game.Config.Tables.People;

/// <summary>The bodies of the people of the factory; row 1 also holds the heroes' base stats.</summary>
public sealed class Data_Customer : ConfigTable<int, Data_CustomerClass>
{
    /// <summary>The row whose stats every hero starts from.</summary>
    public const int BaseStatsId = 1;

    private Data_Customer()
    {
    }
}

public sealed class Data_CustomerClass : IConfigRow<int, Data_CustomerClass>
{
    public readonly int Id;

    /// <summary>Not read by the game.</summary>
    public readonly int RoleType;

    /// <summary>Not read by the game.</summary>
    public readonly string Name;

    /// <summary>Resource path of the body template.</summary>
    public readonly string ModelRes;

    /// <summary>Not read by the game: walking speed comes from the hero speed rule.</summary>
    public readonly float Speed;

    /// <summary>Not read by the game.</summary>
    public readonly string[] ActionAnims;

    /// <summary>Local position of the body shown as a preview model.</summary>
    public readonly Vector3 Pos;

    public readonly Vector3 Scale;

    /// <summary>Local Euler angles of the preview model.</summary>
    public readonly Vector3 Rotation;

    /// <summary>Not read by the game.</summary>
    public readonly string Desc;

    /// <summary>Not read by the game.</summary>
    public readonly int[] DefaultClothes;

    /// <summary>Not read by the game.</summary>
    public readonly int[] FirstClothes;

    /// <summary>Not read by the game.</summary>
    public readonly int[] SecondClothes;

    /// <summary>Not read by the game.</summary>
    public readonly int[] ThirdClothes;

    /// <summary>Not read by the game.</summary>
    public readonly int[] InBossRoomClothes;

    /// <summary>A hero's base maximum HP (row 1 only).</summary>
    public readonly long BaseHP;

    /// <summary>A hero's base damage (row 1 only).</summary>
    [NotNegative]
    public readonly long Attack;

    /// <summary>Not read by the game.</summary>
    [NotNegative]
    public readonly long AttackSpeed;

    /// <summary>A hero's base battle lifetime in seconds (row 1 only).</summary>
    public readonly float BaseLifeTime;

    /// <summary>A hero's base critical chance in percent (row 1 only).</summary>
    public readonly float BaseCritRatio;

    public Data_CustomerClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_CustomerClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        RoleType = cells.Int();
        Name = cells.String();
        ModelRes = cells.String();
        Speed = cells.Float();
        ActionAnims = cells.StringArray();
        Pos = cells.Vector3();
        Scale = cells.Vector3();
        Rotation = cells.Vector3();
        Desc = cells.String();
        DefaultClothes = cells.IntArray();
        FirstClothes = cells.IntArray();
        SecondClothes = cells.IntArray();
        ThirdClothes = cells.IntArray();
        InBossRoomClothes = cells.IntArray();
        BaseHP = cells.Long();
        Attack = cells.Long();
        AttackSpeed = cells.Long();
        BaseLifeTime = cells.Float();
        BaseCritRatio = cells.Float();
    }

    public static Data_CustomerClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
