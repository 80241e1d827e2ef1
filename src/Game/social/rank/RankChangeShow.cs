using System.Globalization;

namespace Ossary.Game.Social.Rank;

/// <summary>How a race row shows the player's move since the race list was last left.</summary>
public enum RankChangeShow
{
    Normal,
    Up,
    Down,
}

/// <summary>The rank-change badge of a race row: its arrow, its "+4"/"-4" text and its colour.</summary>
public readonly record struct RankChangeBadge(RankChangeShow Show, string Text)
{
    public const string DownColor = "#FC4D3A";
    public const string UpColor = "#00FF11";

    public static RankChangeBadge None => new(RankChangeShow.Normal, string.Empty);

    /// <summary>The colour of the badge's text.</summary>
    public string Color => Show == RankChangeShow.Down ? DownColor : UpColor;

    /// <summary>
    /// The move from <paramref name="last"/> (the place at the last hide, none when never stored)
    /// to <paramref name="rank"/> (none without an own entry); a place below 1 is unranked and
    /// counts from <paramref name="maxRankNum"/>.
    /// </summary>
    public static RankChangeBadge Of(int? last, int? rank, int maxRankNum)
    {
        if (last is not { } before || rank is not { } now || before == now) return None;
        if (before < 1) return Up(maxRankNum - now);
        if (now < 1) return Down(maxRankNum - before);
        return now < before ? Up(before - now) : Down(now - before);
    }

    private static RankChangeBadge Up(int n) => new(RankChangeShow.Up, "+" + n.ToString(CultureInfo.InvariantCulture));

    private static RankChangeBadge Down(int n) => new(RankChangeShow.Down, "-" + n.ToString(CultureInfo.InvariantCulture));
}
