namespace Ossary.Game.Save.Record.Timed;

/// <summary>A hero skin lent for the seize-treasures game by an ad, removed when its time runs out.</summary>
public sealed class TempSeizeSkin
{
    public int VirtuallySkinID = 1;
    public int DataSkinID = 1;
    public DateTime GetTime;
}
