namespace Ossary.Game.Save.Record.Timed;

/// <summary>One cell of the forest board.</summary>
public sealed class ForestGrid
{
    public int GridIndex;
    public int ForestId;
    public int OtherId;
    public int Monster;
    public bool IsBreak;
    public int Hp;
    public int Count;
}
