namespace Ossary.Game.Props.Backpack;

/// <summary>The pet board's side of a grant of a pet.</summary>
public interface IPetOwner
{
    /// <summary>The first cell of the board that holds neither a pet nor experience; -1 when the board is full.</summary>
    int FreeGridId();

    /// <summary>Puts a level-1 pet on the cell; -1 is the first free cell.</summary>
    void AddPet(int petId, int gridId, double exp);
}
