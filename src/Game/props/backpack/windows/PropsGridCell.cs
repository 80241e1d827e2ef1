using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>
/// The grid cell of the backpack and the reward lists: icon, frame and count, an empty mark and a
/// VIP mark, and the grant of its prop with a fly-in.
/// </summary>
public sealed class PropsGridCell
{
    public const string LayoutPath = "Prefabs/UI/PropsGridElement";

    public int PropsId { get; set; } = -1;

    public double PropsNum { get; set; }

    public string Icon { get; private set; } = "";

    /// <summary>The quality frame; none keeps the frame it has.</summary>
    public string? Frame { get; private set; }

    public string CountText { get; private set; } = "";

    public bool ShowEmpty { get; private set; }

    public bool ShowVip { get; private set; }

    public float Scale { get; private set; } = 1;

    public Action? ClickAction { get; private set; }

    public bool IsNoTip { get; private set; }

    /// <summary>Shows a prop; a prop the table lacks leaves the cell as it was.</summary>
    public void SetInfo(GameBackpackCtrl backpack, int propsId, double propsNum, bool isVip = false, float scale = 1)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (!Data_GameProps.Check(propsId)) return;
        PropsId = propsId;
        PropsNum = propsNum;
        if (propsId > 0) Icon = backpack.GetPropIcon(propsId);
        CountText = PropCellText.Amount(backpack, propsId, propsNum);
        Frame = PropQuality.Frame(backpack, propsId) ?? Frame;
        ShowEmpty = false;
        ShowVip = isVip;
        Scale = scale;
    }

    /// <summary>Counts a reward up while it is revealed: the bare total, no time-income conversion.</summary>
    public void UpdateNum(double propsNum)
    {
        PropsNum += propsNum;
        CountText = LanguageCtrl.Instance.GetById(UnitUtils.ConvertToUnit(PropsNum, 2));
    }

    /// <summary>An empty slot; it keeps the prop it last showed, so its tip still shows.</summary>
    public void SetEmpty()
    {
        CountText = "";
        ShowEmpty = true;
        ShowVip = false;
        ClickAction = null;
    }

    public void AddListener(Action? onClickAction, bool isNoTip = false)
    {
        ClickAction = onClickAction;
        IsNoTip = isNoTip;
    }

    /// <summary>Runs the click action; the prop whose tip then shows, or none.</summary>
    public int? Click()
    {
        ClickAction?.Invoke();
        return IsNoTip ? null : PropsId;
    }

    /// <summary>
    /// Grants the cell's prop at once and flies it from the cell to its counter, which only shows it:
    /// a game that quits during the flight keeps the prop. Each call grants again, so a window that
    /// grants from its cells when it closes keeps a flag of its own.
    /// </summary>
    public bool GetReward(GameBackpackCtrl backpack, Vector2? from)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (PropsId < 1 || !(PropsNum > 0)) return false;
        // A time-income prop flies as the currency it pays; a mixed prop as itself, not a second draw.
        var isIncome = Data_GameProps.Get(PropsId)?.MType == (int)GamePropsTypeEnum.TimeIncome;
        var shownId = isIncome ? backpack.PropsIdReal(PropsId) : PropsId;
        var shownNum = backpack.PropsValueReal(PropsId, PropsNum);
        backpack.AddProps(PropsId, PropsNum);
        backpack.Services.Screens.PlayFly(shownId, shownNum, from);
        return true;
    }
}
