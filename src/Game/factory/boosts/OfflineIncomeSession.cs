using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Boosts;

/// <summary>
/// One return's offline income, from the window's opening to its close. The lines are measured
/// when the window opens, and again for each absence begun while it shows, which joins them. They
/// are paid when chosen, not when their icons fly: the plain amount and the challenge tower's
/// top-up for the minutes measured as the window shows (with the new leave time, in one save), the
/// extra (multiplier - 1) times when the video or the diamonds pay. So a quit or a kill at any moment loses nothing, and nothing is paid twice.
/// Amethyst is paid no further than the backpack's cap, and the window shows what was paid, not
/// what was measured: the amethyst a full backpack cannot take is neither shown nor sold.
/// </summary>
public sealed class OfflineIncomeSession
{
    private readonly List<OfflineRewardLine> _lines;

    // What each line has put in the backpack so far, beside the line.
    private readonly List<double> _paid;

    public OfflineIncomeSession(IEnumerable<OfflineRewardLine> lines, double minutesAway, double paidMinutes, int videoMultiplier, int diamondMultiplier, int diamondPrice, bool onActivityMap)
    {
        _lines = [.. lines];
        _paid = [.. _lines.Select(_ => 0d)];
        MinutesAway = minutesAway;
        PaidMinutes = paidMinutes;
        VideoMultiplier = videoMultiplier;
        DiamondMultiplier = diamondMultiplier;
        DiamondPrice = diamondPrice;
        OnActivityMap = onActivityMap;
    }

    /// <summary>The plain lines, before any multiplier.</summary>
    public IReadOnlyList<OfflineRewardLine> BaseLines => _lines;

    /// <summary>
    /// The lines as the player gets them: once paid, what each put in the backpack; before, the
    /// plain amounts with amethyst cut to the backpack's room. A line that brings nothing is left out.
    /// </summary>
    public IReadOnlyList<OfflineRewardLine> Lines => IsBasePaid
        ? [.. _lines.Select((l, i) => l with { Count = _paid[i] }).Where(l => l.Count > 0)]
        : [.. Unpaid().Where(l => l.Count > 0)];

    /// <summary>The minutes away this window pays, each absence capped.</summary>
    public double MinutesAway { get; private set; }

    /// <summary>The minutes the lines pay; the challenge tower's top-up counts them too.</summary>
    public double PaidMinutes { get; private set; }

    public int VideoMultiplier { get; }

    public int DiamondMultiplier { get; }

    public int DiamondPrice { get; }

    public bool OnActivityMap { get; }

    /// <summary>1 until a video or the diamonds choose more.</summary>
    public int Multiplier { get; private set; } = 1;

    /// <summary>The plain amount is in the backpack and the leave time stamped.</summary>
    public bool IsBasePaid { get; private set; }

    /// <summary>A multiplier was chosen; the buttons that choose one are gone.</summary>
    public bool IsChosen => Multiplier != 1;

    /// <summary>
    /// The window shows: the plain lines are granted, the challenge tower topped up and the leave
    /// time stamped, all in one save. Once. A stamp saved without the tower's minutes would lose
    /// them to a process killed before the close.
    /// </summary>
    public void PayBase()
    {
        if (IsBasePaid) return;
        IsBasePaid = true;
        var game = BoostLinks.Game;
        for (var i = 0; i < _lines.Count; i++) Pay(i, _lines[i].Count);
        CreditTower(PaidMinutes);
        game.StampLeaveTime();
        game.Save();
        LogUtils.Info("The offline window opened.");
    }

    /// <summary>
    /// The player was away again while the window showed: that absence joins this one. Once the
    /// plain amount is paid, the new lines are paid at once (times a multiplier already chosen) with
    /// the tower's minutes and a new leave time, in one save; a multiplier chosen later counts them too.
    /// </summary>
    public void AddAbsence(double minutes, IEnumerable<OfflineRewardLine> lines)
    {
        var added = new List<(int Index, double Count)>();
        foreach (var line in lines)
        {
            var same = _lines.FindIndex(l => l.PropsId == line.PropsId && l.IsVip == line.IsVip);
            if (same < 0)
            {
                same = _lines.Count;
                _lines.Add(line);
                _paid.Add(0);
            }
            else
            {
                _lines[same] = _lines[same] with { Count = _lines[same].Count + line.Count };
            }
            added.Add((same, line.Count));
        }
        MinutesAway += minutes;
        PaidMinutes += minutes;
        if (!IsBasePaid) return;
        var game = BoostLinks.Game;
        foreach (var (index, count) in added) Pay(index, count * Multiplier);
        CreditTower(minutes);
        game.StampLeaveTime();
        game.Save();
        LogUtils.Info("The offline window took in another absence of " + OfflineCtrl.Text(minutes) + " minutes.");
    }

    /// <summary>The video or the diamonds paid for <paramref name="multiplier"/>: the extra amounts are granted at once and saved. Only the first choice counts.</summary>
    public bool Choose(int multiplier)
    {
        if (IsChosen || multiplier <= 1) return false;
        if (!IsBasePaid) PayBase();
        Multiplier = multiplier;
        for (var i = 0; i < _lines.Count; i++) Pay(i, _lines[i].Count * (multiplier - 1));
        BoostLinks.Game.Save();
        return true;
    }

    /// <summary>The video button: the multiplier comes only from the video's reward; <paramref name="paid"/> runs after it.</summary>
    public void WatchVideo(Action? paid)
    {
        if (IsChosen) return;
        BoostLinks.Ads.ShowReward(OfflineCtrl.VideoTag, () =>
        {
            if (Choose(VideoMultiplier)) paid?.Invoke();
        });
    }

    /// <summary>The diamond button: the price paid, the multiplier chosen; false (with the shortfall prompt) when the diamonds are short.</summary>
    public bool BuyWithDiamonds()
    {
        // A multiplier that adds nothing is not sold: nor is one whose lines are all amethyst the backpack has no room for.
        if (IsChosen || DiamondMultiplier <= 1 || !MultiplierAddsAny() || !BoostLinks.Game.Spend(OfflineCtrl.DiamondId, DiamondPrice)) return false;
        return Choose(DiamondMultiplier);
    }

    /// <summary>The window closes; everything it pays is already paid.</summary>
    public void Close() => LogUtils.Info("The offline window closed.");

    // Amethyst goes in no further than the cap, so that what the line shows is what arrived.
    private void Pay(int index, double amount)
    {
        var id = _lines[index].PropsId;
        if (id == OfflineCtrl.AmethystId) amount = Math.Min(amount, BoostLinks.Game.AmethystRoom);
        if (amount <= 0) return;
        BoostLinks.Game.Grant(id, amount);
        _paid[index] += amount;
    }

    // The plain amounts as they would go in now: the amethyst lines share the room left under the cap, in order.
    private IEnumerable<OfflineRewardLine> Unpaid()
    {
        var room = BoostLinks.Game.AmethystRoom;
        foreach (var line in _lines)
        {
            if (line.PropsId != OfflineCtrl.AmethystId)
            {
                yield return line;
                continue;
            }
            var count = Math.Min(line.Count, room);
            room -= count;
            yield return line with { Count = count };
        }
    }

    private bool MultiplierAddsAny()
    {
        if (_lines.Exists(l => l.PropsId != OfflineCtrl.AmethystId && l.Count > 0)) return true;
        var room = BoostLinks.Game.AmethystRoom;
        if (!IsBasePaid) room -= _lines.Sum(l => l.Count);
        return room > 0 && _lines.Exists(l => l.Count > 0);
    }

    // The minutes measured, not a fresh reading: the stamp has just reset the time away.
    private void CreditTower(double minutes)
    {
        if (OnActivityMap) return;
        var factor = Data_Normal.Get(0)?.OfflineChallengeBossActivity ?? 0;
        BoostLinks.ChallengeTower.AddOfflineMinutes(minutes * factor);
    }
}
