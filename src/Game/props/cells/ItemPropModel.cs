using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>
/// The general prop cell: icon inset in its quality frame, "x" and the amount, the round badge of
/// equipment and skins, and a grey mask. A click runs the cell's action and then shows the tip.
/// </summary>
public sealed class ItemPropModel
{
    /// <summary>How far the icon sits inside its frame on each side; a skin fills the frame.</summary>
    public const float IconInset = 10;

    public const float RoundScale = 0.6f;

    public int PropsId { get; private set; }

    public double PropsNum { get; private set; }

    /// <summary>Whether the last prop had a row, so that the cell shows it.</summary>
    public bool IsFilled { get; private set; }

    /// <summary>The cell's scale on all axes; none keeps the scale it has.</summary>
    public float? Scale { get; private set; }

    public string Icon { get; private set; } = "";

    public float Inset { get; private set; } = IconInset;

    /// <summary>The quality frame; none keeps the frame it has.</summary>
    public string? Frame { get; private set; }

    public string AmountText { get; private set; } = "";

    public bool ShowRound { get; private set; }

    public string? RoundImage { get; private set; }

    public bool ShowGray { get; private set; }

    public Action? ClickAction { get; private set; }

    public bool Tip { get; private set; } = true;

    public void SetInfo(GameBackpackCtrl backpack, int propsId, double propsNum, float scale = 1, bool hiddenNum = false, bool hiddenRound = false, bool gray = false)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        PropsId = propsId;
        PropsNum = propsNum;
        IsFilled = Data_GameProps.CheckAndGet(propsId, out var row);
        if (row is null) return;
        if (scale > 0) Scale = scale;
        Icon = propsId > 0 ? backpack.GetPropIcon(propsId) : Icon;
        var type = (GamePropsTypeEnum)row.MType;
        Inset = type == GamePropsTypeEnum.Skin ? 0 : IconInset;
        Frame = PropQuality.Frame(backpack, propsId) ?? Frame;
        AmountText = hiddenNum ? "" : PropCellText.Amount(backpack, propsId, propsNum, "x");
        ShowRound = !hiddenRound && type is GamePropsTypeEnum.Equip or GamePropsTypeEnum.Skin;
        if (ShowRound) RoundImage = PropQuality.Round(backpack, propsId) ?? RoundImage;
        ShowGray = gray;
    }

    public void AddListener(Action? onClickAction, bool tip)
    {
        ClickAction = onClickAction;
        Tip = tip;
    }

    /// <summary>Runs the click action; the prop whose tip then shows, or none.</summary>
    public int? Click()
    {
        ClickAction?.Invoke();
        return Tip ? PropsId : null;
    }
}
