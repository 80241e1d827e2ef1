namespace Ossary.Game.Save.Record;

/// <summary>Loose experience lying in one merge-board cell.</summary>
public sealed class PetGrid
{
    public int GridIndex;
    public int PropId;
    public double PropNum;
}
