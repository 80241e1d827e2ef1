using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// After the event: every finished round whose reward was never claimed, claimed at once. The
/// rewards are granted when the player taps Claim, before the reward pop-up shows them; closing
/// the window without the tap claims nothing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIThanksgivingDayEndGetReward", AutoReleaseSecs = 15)]
public sealed class UIThanksgivingDayEndGetReward : UIWindow
{
    private readonly List<PropsGridElement> _rewardItemList = [];
    private readonly List<Data_HolidayTurntableRoundClass> _rewardDataList = [];

    public IReadOnlyList<Data_HolidayTurntableRoundClass> Rewards => _rewardDataList;

    public int ShownCells => _rewardItemList.Count(static c => c.Node?.ActiveSelf == true);

    protected override void OnAwake()
    {
        if (DungenViews.Part<Ossary.Game.Ui.Widgets.ButtonPress>(Node, "#/BtnClose") is { } close) ButtonClickActionMap[close] = OnBtnClose;
        if (DungenViews.Part<Ossary.Game.Ui.Widgets.ButtonPress>(Node, "#/BtnGet") is { } get) ButtonClickActionMap[get] = OnBtnGet;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // A copy: the controller refills its own list on every question.
        _rewardDataList.Clear();
        _rewardDataList.AddRange(ThanksgivingDayCtrl.Instance.GetCanGetRoundRewardList());
        UpdateRewardList();
    }

    public void UpdateRewardList()
    {
        var content = DungenViews.Part(Node, "#/ScrollView/content");
        if (content is not null)
        {
            while (_rewardItemList.Count < _rewardDataList.Count && PropsGridElement.Instantiate(content) is { } cell) _rewardItemList.Add(cell);
        }
        for (var i = 0; i < _rewardItemList.Count; i++)
        {
            var shown = i < _rewardDataList.Count;
            _rewardItemList[i].Node?.SetActive(shown);
            if (!shown) continue;
            var data = new PropsGridCell();
            data.SetInfo(GameBackpackCtrl.Instance, _rewardDataList[i].PropsId, _rewardDataList[i].PropsNum);
            _rewardItemList[i].Show(data);
        }
        DungenViews.Part(Node, "#/ScrollView/empty")?.SetActive(_rewardDataList.Count == 0);
        DungenViews.Part(Node, "#/desc")?.SetActive(_rewardDataList.Count > 0);
    }

    /// <summary>Grants every listed round's reward now, then shows them; the pop-up's close only closes this window.</summary>
    public void OnBtnGet()
    {
        var granted = ThanksgivingDayCtrl.Instance.ClaimAllRoundRewards();
        var backpack = GameBackpackCtrl.Instance;
        var icons = granted.Select(r => backpack.GetPropIcon(r.PropsId)).ToList();
        var numbers = granted.Select(r => UnitUtils.ConvertToUnit(backpack.PropsValueReal(r.PropsId, r.PropsNum), 2)).ToList();
        _rewardDataList.Clear();
        UpdateRewardList();
        Core.Audio.AudioCtrl.Play("Audio/SpanReward");
        if (icons.Count == 0 || UIGetRewardEx.Open(icons, numbers, OnBtnClose) is null) OnBtnClose();
    }

    public void OnBtnClose() => ToCloseWindow();
}
