using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Summon;

namespace Ossary.Game.Heroes.Equipment;

// The summon card's rules: what its buttons, bar and chest show, and what a press pays.
public sealed partial class EquipCallCtrl
{
    /// <summary>The rewarded-video placement of the ad summon.</summary>
    public const string AdPlacement = "WeaponGacha";

    /// <summary>The spend kind reported for a summon.</summary>
    public const int SpendKind = 2;

    /// <summary>The card's look; its buttons in button order. The first summon is free from the card only.</summary>
    public SummonCardState CardState()
    {
        var data = Data;
        var free = (data?.EquipCallTimes ?? 0) < 1;
        var buttons = _equipCall.Select(row => SummonCardRules.Button(row.GiveTimes, row.GiveCost, data?.EquipCallAD ?? 0, row.GiveAdLimit, free)).ToList();
        var (fill, barText, levelText) = SummonCardRules.Bar(GetCallLv(), GetCallLvMax(), GetCallCount(), GetCallCountNeed());
        var chest = GetCallLv() < GetCallLvMax() || CanGetReward();
        return new SummonCardState(buttons, fill, barText, levelText, chest, CanGetReward(), NextReward());
    }

    /// <summary>The rows the result window offers again: the paid ones, for it has no ad path and no free summon.</summary>
    public bool IsRepeatRow(int index) => index >= 0 && index < _equipCall.Count && !IsAdRow(_equipCall[index]);

    /// <summary>
    /// A press of button <paramref name="index"/>, from the card (<paramref name="fromCard"/>) or from the
    /// result window's repeat bar. A paid row pays the amount it shows (nothing for the card's first
    /// summon) and summons; the ad row plays a video and summons only on its reward, within the day's
    /// limit. The result, when the summon was made at once.
    /// </summary>
    public EquipCallResult? Buy(int index, bool fromCard)
    {
        if (index < 0 || index >= _equipCall.Count || Data is not { } data || TerrainRules.IsActivityTerrain) return null;
        var row = _equipCall[index];
        if (IsAdRow(row))
        {
            if (!fromCard || data.EquipCallAD >= row.GiveAdLimit) return null;
            SummonLinks.ShowRewardAd(AdPlacement, () =>
            {
                // The limit is asked again: another video may have paid meanwhile.
                if (Data is { } now && now.EquipCallAD < row.GiveAdLimit) CallStart(index);
            });
            return null;
        }
        var free = fromCard && data.EquipCallTimes < 1;
        if (!SummonCardRules.Pay(row.GiveCost, free, SpendKind)) return null;
        return CallStart(index);
    }
}
