using Ossary.Engine.Rendering;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Box.Windows;

/// <summary>
/// The chapter reward box: the props it holds (a subscriber's bonus rows after them), what the
/// current chapter group pays a minute, the time fought since the last won wave counting up to
/// its cap, and the claim. The claim pays and saves before anything flies; the window then closes.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIRewardBoxWindow")]
public sealed class UIRewardBoxWindow : PopupWindow
{
    public const string UpdateTimeTimerKey = "UIRewardBoxWindowUpdateTimeTimer";
    public const float UpdateTimeSeconds = 0.5f;
    public const string IncomeText = "Common_139";

    /// <summary>The time fought while it is under the cap, and the cap once it is passed, which shows darker.</summary>
    public static readonly Color TimeColor = new(0.2274f, 0.9058f, 0.0392f, 1f);
    public static readonly Color CappedTimeColor = new(0.1529412f, 0.7019608f, 0f, 1f);

    [UIViewBinding]
    private UiUIRewardBoxWindow? _ui = null;

    private readonly List<PropsGridElement> _itemList = [];
    private TimerEvent? _updateTimeTimer;

    /// <summary>The rows shown: the box's props, then the bonus rows.</summary>
    public IReadOnlyList<ChapterBoxReward> SortedShowList { get; private set; } = [];

    public IReadOnlyList<PropsGridElement> ItemList => _itemList;

    public bool NoPropsShown => _ui?.NoProps?.Node.ActiveSelf ?? false;

    public bool ClaimGreyed => _ui?.BtnGet?.Node.GetComponent<Engine.Ui.Image>()?.Grey ?? false;

    public string TimeText => _ui?.TimeSuffix?.Content ?? "";

    public Color? TimeTextColor => _ui?.TimeSuffix?.Color;

    /// <summary>The income lines shown, in child order: their icons and texts.</summary>
    public IReadOnlyList<(string? Icon, string Text)> IncomeShown =>
        [.. (_ui?.MinIncomeNode?.Node.Children ?? []).Where(static c => c.ActiveSelf)
            .Select(static c => (c.Find("icon")?.GetComponent<Engine.Ui.Image>()?.SpritePath, c.Find("desc")?.GetComponent<Engine.Ui.Text>()?.Content ?? ""))];

    /// <summary>
    /// Pays the box and closes. The task counts the claim, the backpack takes every row at once and
    /// the record is saved; the icons that fly from the list only show it. A tap while the window
    /// is already closing pays nothing, nor does a claim of an empty box, which only closes.
    /// </summary>
    public void OnGetRewards()
    {
        if (!IsOpening) return;
        try
        {
            var from = _ui?.ScrollView?.Node is { } list ? UiSpace.PositionOf(list) : System.Numerics.Vector2.Zero;
            var claimed = ChallengeDataCtrl.Instance.ClaimBox();
            foreach (var row in claimed)
            {
                EffectCtrl.PlayFly(row.PropId, ChallengeDataCtrl.ClaimedCount(row), from, isOnlyEffect: true, isTipMoney: true);
            }
            Refresh();
        }
        finally
        {
            UICtrl.CloseWindow(this);
        }
    }

    public void OnClickBtnClose() => UICtrl.CloseWindow(this);

    /// <summary>The rows of the box as it is now, in cells that are kept once made; cells beyond the rows show empty.</summary>
    public void Refresh()
    {
        SortedShowList = ChallengeDataCtrl.Instance.GetRewardBoxRows();
        if (_ui is not { } ui) return;
        ui.NoProps?.Node.SetActive(SortedShowList.Count == 0);
        ui.BtnGet?.Node.GetComponent<Engine.Ui.Image>().SetGray(SortedShowList.Count == 0);
        if (ui.Grid?.Node is { } grid)
        {
            while (_itemList.Count < SortedShowList.Count && PropsGridElement.Instantiate(grid) is { } cell) _itemList.Add(cell);
        }
        var backpack = GameBackpackCtrl.Instance;
        for (var i = 0; i < _itemList.Count; i++)
        {
            var model = new PropsGridCell();
            if (i < SortedShowList.Count)
            {
                var row = SortedShowList[i];
                model.SetInfo(backpack, row.PropId, ChallengeDataCtrl.ClaimedCount(row), row.IsVip, 1);
            }
            else
            {
                model.SetEmpty();
            }
            _itemList[i].Show(model);
        }
    }

    /// <summary>What the current chapter group pays a minute, one line per income it pays; a line without income hides.</summary>
    public void DisplayHangUpInfo()
    {
        if (_ui?.MinIncomeNode?.Node is not { } lines) return;
        var ids = ChallengeDataCtrl.Instance.GetNowGroup()?.MinGiveIds ?? [];
        var children = lines.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var line = children[i];
            var income = i < ids.Length ? ChallengeDataCtrl.Instance.GetFightIncomeById(ids[i], false) : 0;
            line.SetActive(income > 0);
            if (income <= 0) continue;
            UISprite.Set(line.Find("icon")?.GetComponent<Engine.Ui.Image>(), GameBackpackCtrl.Instance.GetPropIcon(ids[i]));
            line.Find("desc")?.GetComponent<Engine.Ui.Text>().SetPlain(LanguageCtrl.Instance.GetFormatById(IncomeText, UnitUtils.ConvertToUnit(income, 2)));
        }
    }

    /// <summary>The time fought since the last won wave, up to the cap a wave pays for.</summary>
    public void UpdateHangUpTime()
    {
        if (_ui?.TimeSuffix is not { } time) return;
        var fought = ChallengeDataCtrl.ChallangeTime;
        var cap = ChallengeDataCtrl.Instance.HangUpMaxTime;
        var capped = fought > cap;
        time.Content = TimeUtils.ToColonString(capped ? cap : fought);
        time.Color = capped ? CappedTimeColor : TimeColor;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (_ui is { } ui)
        {
            if (ui.BtnClose is { } close) ButtonClickActionMap[close] = OnClickBtnClose;
            if (ui.BtnGet is { } claim) ButtonClickActionMap[claim] = OnGetRewards;
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (TimerCtrl.Instance is not { } timers) return;
        timers.RemoveTimerByKey(UpdateTimeTimerKey);
        _updateTimeTimer = timers.AddTimer(UpdateTimeTimerKey, UpdateTimeSeconds, -1, UpdateHangUpTime, true, true);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Refresh();
        DisplayHangUpInfo();
        UpdateHangUpTime();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimer(_updateTimeTimer);
        _updateTimeTimer = null;
        base.OnBeforeHide();
    }

    [EventBinding(GameEventDefines.Event_RewardBox_Is_Changed)]
    private void OnRewardBoxChanged(BaseEventArgs args) => Refresh();
}
