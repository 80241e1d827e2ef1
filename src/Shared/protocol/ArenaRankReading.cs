using Quor.PB;

namespace Ossary.Game.Protocol;

/// <summary>How the arena reads its leaderboard replies.</summary>
public static class ArenaRankReading
{
    public const int RobotRowCount = 100;

    /// <summary>Cups are kept as a 32-bit number: the low 32 bits of the score.</summary>
    public static int Cups(long score) => unchecked((int)score);

    /// <summary>The entry of 1-based <paramref name="place"/>, or null when the list has none there.</summary>
    public static T? EntryAtPlace<T>(IReadOnlyList<T> rankList, int place) where T : class
    {
        ArgumentNullException.ThrowIfNull(rankList);
        return place >= 1 && place <= rankList.Count ? rankList[place - 1] : null;
    }

    /// <summary>An offered opponent with code 0 is a robot the server left to the game to fill.</summary>
    public static bool IsRobot(RankDataWithCode opponent)
    {
        ArgumentNullException.ThrowIfNull(opponent);
        return opponent.Code == 0;
    }

    /// <summary>
    /// The robot table row at place <paramref name="index"/> of a server group when the server does
    /// not name it: the server fills the places the players leave with the table's rows in order,
    /// strongest first, so the robot at place r is row r less the players above it. The game knows
    /// only itself among them (<paramref name="ownIndex"/>, 0 when unknown).
    /// </summary>
    public static int RobotRow(int index, int ownIndex)
    {
        var row = (long)index - (ownIndex >= 1 && ownIndex < index ? 1 : 0);
        return (int)Math.Clamp(row, 1, RobotRowCount);
    }
}
