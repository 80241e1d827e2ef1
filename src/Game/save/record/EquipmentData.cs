namespace Ossary.Game.Save.Record;

/// <summary>The device-fault settings: the exclusive upper bound, in seconds, of the random delay before a fault.</summary>
public sealed class EquipmentData
{
    public int Time = 20;
}
