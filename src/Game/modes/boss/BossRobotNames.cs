using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Modes.Boss;

/// <summary>The names on the ranking rows: robots under the robot-name list, the player under its own name; every name plain and capped.</summary>
public static class BossRobotNames
{
    public const int MaxNameLength = 16;

    public static string NameOf(int nameId)
    {
        var names = Data_PlayerBattleRobotName.Data.Values.Select(static r => r.Name).Where(static n => n.Length > 0).ToList();
        return names.Count == 0 ? "Rival " + nameId.ToString(System.Globalization.CultureInfo.InvariantCulture) : Plain(names[Math.Abs(nameId) % names.Count]);
    }

    /// <summary>Another player's name as shown: control and markup characters dropped, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string Plain(string? name)
    {
        var kept = new string([.. (name ?? "").Where(static c => !char.IsControl(c) && c is not ('<' or '>' or '{' or '}'))]).Trim();
        return kept.Length > MaxNameLength ? kept[..MaxNameLength] : kept;
    }

    public static List<BossRankRow> Rows(BossEventCore core, int fromRank, int count, string? playerName)
    {
        ArgumentNullException.ThrowIfNull(core);
        var rows = new List<BossRankRow>();
        for (var rank = Math.Max(1, fromRank); rank < fromRank + count && rank <= core.Robots.Count; rank++)
        {
            var robot = core.Robots[rank - 1];
            rows.Add(new BossRankRow(rank, robot.Id == 0 ? Plain(playerName is { Length: > 0 } ? playerName : "You") : NameOf(robot.Name), robot.Damage, robot.Id == 0));
        }
        return rows;
    }
}
