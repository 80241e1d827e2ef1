using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The equipment summon's card, in the shop's summon section and on the draw hub's combination
/// page: 1 and 10 summons for diamonds (the very first one free), the day's ad summons, the bar
/// towards the next summon level and the level rewards' chest.
/// </summary>
public sealed class ItemCall : SummonCardView
{
    public const string LayoutPath = "Prefabs/UI/Store/ItemCall";

    /// <summary>The lost boss's advice to summon with whatever the card offers.</summary>
    public const int AnySummonAdvice = 5;

    /// <summary>Makes the card on a laid-out node and draws it.</summary>
    public static ItemCall On(Node node)
    {
        var card = new ItemCall();
        card.Attach(node);
        card.UpdateUI();
        return card;
    }

    protected override SummonCardState State() => EquipCallCtrl.Instance.CardState();

    protected override bool IsHidden() => TerrainRules.IsActivityTerrain;

    protected override void Buy(int index) => EquipCallCtrl.Instance.Buy(index, true);

    protected override void Info() => UICtrl.OpenWindow<UIEquipCallInfo>(ExcelId, BottomType.Equip);

    protected override void Quality()
    {
        var reward = EquipCallCtrl.Instance.NextReward();
        if (EquipCallCtrl.Instance.ClaimLevelReward())
        {
            if (reward is [var prop, var count, ..]) EffectCtrl.PlayFlyInClickPoint(prop, count, isOnlyEffect: true);
            UpdateUI();
            return;
        }
        if (reward is [var tip, ..]) ItemTip3.Tip(tip, Node?.Find("#/quality"), default, true, false);
    }

    protected override void Wake(Node node)
    {
    }

    // The shop keeps its window a while after it closes: a card shown again draws itself afresh,
    // for the day's ads and its animation may have changed meanwhile.
    [EventBinding(GameEventDefines.EventEquipCall)]
    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    [EventBinding(GameEventDefines.Event_On_Open_StoreWindow)]
    private void OnCardChanged(BaseEventArgs _) => UpdateUI();

    [EventBinding(GameEventDefines.Event_On_Enter_StoreCall)]
    private void OnEnterCall(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: 1 }) SummonCardPulse.Play(Buttons);
    }

    [EventBinding(GameEventDefines.Event_ChallengeFailState)]
    private void OnChallengeFailed(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: var advice } && AdviceButton(advice) is { } button) FingerCtrl.Show(button, true);
    }

    // The lost boss's advice names what to do, not a place on the card: the finger goes to the
    // button of that kind, the ad summon for an ad left (4), the first paid summon for diamonds
    // enough (1) or any other summon (5); none while the card is not on screen.
    private Node? AdviceButton(int advice)
    {
        if (Node is not { ActiveInHierarchy: true }) return null;
        var rows = EquipCallCtrl.Instance.GetEquipCallCost();
        var index = advice switch
        {
            EquipCtrl.JumpSummonAd => IndexOf(rows, EquipCallCtrl.IsAdRow),
            EquipCtrl.JumpSummonDiamonds or AnySummonAdvice => IndexOf(rows, static row => !EquipCallCtrl.IsAdRow(row)),
            _ => -1,
        };
        return index >= 0 && index < Buttons.Count && Buttons[index].ActiveInHierarchy ? Buttons[index] : null;
    }

    private static int IndexOf(IReadOnlyList<Data_GiveEquipCardCostClass> rows, Func<Data_GiveEquipCardCostClass, bool> test)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (test(rows[i])) return i;
        }
        return -1;
    }
}
