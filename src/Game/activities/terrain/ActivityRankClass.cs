namespace Ossary.Game.Activities.Terrain;

/// <summary>One entry of the local ranking: a robot, or the player (id 0).</summary>
public sealed class ActivityRankClass
{
    /// <summary>The robot's row id; 0 for the player's own entry.</summary>
    public int Id;

    /// <summary>A place in the robot-name list; 1 for the player, who shows their own name.</summary>
    public int Name;

    /// <summary>The score: the chapter group reached.</summary>
    public int Cup;

    /// <summary>1-based place after the last sort; 0 before the first.</summary>
    public int Rank;

    /// <summary>Always 0; an entry above 0 would not grow and would rank first among equal scores.</summary>
    public int Player;

    public ActivityRankClass()
    {
    }

    public ActivityRankClass(int id, int name, int cup, int player)
    {
        this.Id = id;
        this.Name = name;
        this.Cup = cup;
        this.Player = player;
    }
}
