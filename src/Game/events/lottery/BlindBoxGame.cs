using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Events.Lottery;

/// <summary>One card of a deal.</summary>
public sealed record BlindBoxCard(BoxRewardType Type, double Amount);

/// <summary>What a tap turned up.</summary>
public enum BlindBoxTurn
{
    Ignored,
    Pot,
    Won,
    Bomb,
}

/// <summary>
/// One blind-box game: the stage list, the pot, the deal of each tap (the drawn entry swapped onto
/// the tapped card) and the revive after a bomb. The board window shows it.
/// </summary>
public sealed class BlindBoxGame
{
    public const int Cards = 4;

    public BlindBoxGame(double minuteIncome)
    {
        MinuteIncome = minuteIncome;
        Stages = BlindBoxCtrl.GetRandomAwards();
        var area = BlindBoxCtrl.Settings?.SpecialArea ?? [];
        SpecialLevel1 = area.Length > 0 ? area[0] : 0;
        SpecialLevel2 = area.Length > 1 ? area[1] : 0;
    }

    public IReadOnlyList<Data_BlindBoxAwardClass> Stages { get; }

    public BlindBoxRewardData Pot { get; } = new();

    public double MinuteIncome { get; }

    public int CurStage { get; private set; } = 1;

    public int SpecialLevel1 { get; }

    public int SpecialLevel2 { get; }

    public bool IsContinueAfterBumb { get; private set; }

    /// <summary>Whether any card was turned in this game.</summary>
    public bool Played { get; private set; }

    public BlindBoxCard[] Deal { get; private set; } = [];

    public int Tapped { get; private set; } = -1;

    /// <summary>The bomb cards are taken off after a revive.</summary>
    public bool[] Removed { get; private set; } = new bool[Cards];

    public bool IsSpecial(int stage) => stage == SpecialLevel1 || stage == SpecialLevel2;

    public bool IsLastStage => CurStage >= Stages.Count;

    /// <summary>A coin card's count is seconds of the income per minute.</summary>
    public double GetMoneyAward(int count)
    {
        var m = (int)((1 + UIGiftCtrl.GiftBagIncome()) * 100);
        return MinuteIncome * (count * m) / 6000;
    }

    /// <summary>
    /// A tap on a card. Without a revive the tapped card takes the entry drawn by weight and the
    /// entry that sat there moves to the drawn place; after a revive the deal stands.
    /// </summary>
    public BlindBoxTurn Tap(int index)
    {
        if (CurStage > Stages.Count || index is < 0 or >= Cards || Removed[index]) return BlindBoxTurn.Ignored;
        var row = Stages[CurStage - 1];
        if (!IsContinueAfterBumb)
        {
            var k = GameTools.GetWeight([.. row.TypeWeight.Take(Cards)]);
            var types = row.RewardType.Take(Cards).ToArray();
            var counts = row.RewardCount.Take(Cards).ToArray();
            (types[k], types[index]) = (types[index], types[k]);
            (counts[k], counts[index]) = (counts[index], counts[k]);
            Deal = [.. types.Select((t, i) => new BlindBoxCard((BoxRewardType)t, (BoxRewardType)t switch
            {
                BoxRewardType.Money => GetMoneyAward(counts[i]),
                BoxRewardType.Bomb => 0,
                _ => counts[i],
            }))];
        }
        IsContinueAfterBumb = false;
        Played = true;
        Tapped = index;
        var card = Deal[index];
        switch (card.Type)
        {
            case BoxRewardType.Bomb:
                return BlindBoxTurn.Bomb;
            case BoxRewardType.Diamond:
                Pot.Diamond += (int)card.Amount;
                break;
            case BoxRewardType.Money:
                Pot.Money += card.Amount;
                break;
        }
        return IsLastStage ? BlindBoxTurn.Won : BlindBoxTurn.Pot;
    }

    /// <summary>On to the next stage after a card that was not the bomb.</summary>
    public void NextStage()
    {
        if (IsLastStage) return;
        CurStage++;
        Deal = [];
        Removed = new bool[Cards];
        Tapped = -1;
    }

    /// <summary>The revive after a bomb: the bomb cards go, the player picks again from the same deal.</summary>
    public void Revive()
    {
        IsContinueAfterBumb = true;
        for (var i = 0; i < Deal.Length; i++) Removed[i] = Deal[i].Type == BoxRewardType.Bomb;
        Tapped = -1;
    }

    /// <summary>Pays a pot out at once, at a factor.</summary>
    public static void Pay(BlindBoxRewardData pot, int times)
    {
        ArgumentNullException.ThrowIfNull(pot);
        if (pot.Money > 0) LotteryLinks.Grant(LotteryLinks.MapProp(1), pot.Money * times);
        if (pot.Diamond > 0)
        {
            LotteryLinks.Grant(2, pot.Diamond * times);
            LotteryLinks.Resource(2, pot.Diamond * times, Activities.Schedules.ItemSourceType.Tarot);
        }
        LotteryLinks.Save();
    }
}
