using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// The skill draw's card in the shop: the draw offers (the map's first draw free, the day's ad
/// draws), the bar towards the next draw level and its rewards' chest; a lock covers it until
/// the game skills open.
/// </summary>
public sealed class ItemGameSkill : SummonCardView
{
    public const string LayoutPath = "Prefabs/UI/Store/ItemGameSkill";
    public const int SkillSystem = 44;

    private Node? _lockNode;
    private Text? _lockDescText;
    private Node? _actDescLable;

    public bool Locked => _lockNode?.ActiveSelf ?? false;

    public static ItemGameSkill On(Node node)
    {
        var card = new ItemGameSkill();
        card.Attach(node);
        card.UpdateUI();
        card.UpdateLockNode();
        return card;
    }

    public void UpdateLockNode()
    {
        _lockNode?.SetActive(!GameSkillLinks.IsSystemOpen(SkillSystem));
        UpdateLockNodeText();
    }

    public void UpdateLockNodeText()
    {
        // The condition's own words: its first value is a site or a chapter group, not always a level.
        _lockDescText.SetPlain(SystemStateCtrl.Instance.GetUnlockConditionDesc(SkillSystem, ""));
    }

    protected override SummonCardState State()
    {
        _actDescLable?.SetActive(GameSkillLinks.IsActivityTerrain());
        return GameSkillCtrl.DrawCardState();
    }

    protected override void Buy(int index) => GameSkillCtrl.BuyDraw(index, true);

    protected override void Info() => UICtrl.OpenWindow<UIEquipCallInfo>(ExcelId, BottomType.Skill);

    protected override void Quality()
    {
        var reward = GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(GameSkillLinks.Records.GetGiveGameSkillRewardCount())?.Reward ?? [];
        if (GameSkillCtrl.ClaimDrawLevelReward())
        {
            if (reward is [var prop, var count, ..]) EffectCtrl.PlayFlyInClickPoint(prop, count, isOnlyEffect: true);
            UpdateUI();
            return;
        }
        if (reward is [var tip, ..]) ItemTip3.Tip(tip, Node?.Find("#/quality"), default, true, false);
    }

    protected override void Wake(Node node)
    {
        _lockNode = node.FindDeep("locked");
        _lockDescText = _lockNode?.FindDeep("lockedDesc")?.GetComponent<Text>();
        _actDescLable = node.FindDeep("ActDescLable");
    }

    // The shop keeps its window a while after it closes: a card shown again draws itself afresh,
    // for the day's ads, the skills' lock and its animation may have changed meanwhile.
    [EventBinding(GameEventDefines.EventGiveGameSKillFragmentCount)]
    [EventBinding(GameEventDefines.Event_On_Open_StoreWindow)]
    private void OnCardChanged(BaseEventArgs _)
    {
        UpdateUI();
        UpdateLockNode();
    }

    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    private void OnChapterGroup(BaseEventArgs _) => UpdateLockNode();

    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _) => UpdateLockNodeText();

    [EventBinding(GameEventDefines.Event_On_Enter_StoreCall)]
    private void OnEnterCall(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: 2 }) SummonCardPulse.Play(Buttons);
    }
}
