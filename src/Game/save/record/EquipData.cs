namespace Ossary.Game.Save.Record;

/// <summary>One owned equipment item.</summary>
public sealed class EquipData
{
    public int Lv;

    /// <summary>Spare copies, spent on levels.</summary>
    public int Brash;

    /// <summary>The factory site where the item is worn.</summary>
    public int SiteId;
}
