namespace Ossary.Game.Save.Record;

/// <summary>One owned hero skin.</summary>
public sealed class RoleSkin
{
    public int Lv;
    public int Star = 1;

    /// <summary>Spare copies of the skin.</summary>
    public int Brash;

    /// <summary>In use on the main map.</summary>
    public bool Eye = true;

    /// <summary>In use per activity map, keyed by scene id.</summary>
    public Dictionary<int, bool> ActIsOpenEye = [];

    public int LvSeize = 1;

    /// <summary>Away on a dispatch mission.</summary>
    public bool Dispatch;
}
