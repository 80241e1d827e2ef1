/*
 * Turns one row of skin constants into a read-only object: FromCells passes the cells to the
 * constructor, and FirstValue returns the Id it read first.
 */
namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The skins' constants; none of their rules reads them yet.</summary>
public sealed class Data_RoleSkinNormal : ConfigTable<int, Data_RoleSkinNormalClass>
{
    private Data_RoleSkinNormal()
    {
    }
}

public sealed class Data_RoleSkinNormalClass : IConfigRow<int, Data_RoleSkinNormalClass>
{
    public readonly int Id;

    /// <summary>The skins a first skin draw gives.</summary>
    public readonly int[] SkinCallFirstId;

    public readonly int[] SkinCallFirstNum;

    public readonly int UnlockOrStarUp;

    public Data_RoleSkinNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // The reads name no column, so their order alone matches cells to fields; a new field must
        // be read at its column's position.
        Id = cells.Int();
        SkinCallFirstId = cells.IntArray();
        SkinCallFirstNum = cells.IntArray();
        UnlockOrStarUp = cells.Int();
    }

    public static Data_RoleSkinNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
