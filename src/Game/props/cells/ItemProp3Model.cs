using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>A reward cell with locked and completed marks, whose tip explains the real prop.</summary>
public sealed class ItemProp3Model
{
    /// <summary>The real prop of the last one shown: a time-income prop's currency, a mixed prop's draw.</summary>
    public int TipPropId { get; private set; }

    public string Icon { get; private set; } = "";

    public string AmountText { get; private set; } = "";

    public string? Frame { get; private set; }

    public bool ShowLocked { get; private set; }

    public bool ShowComplete { get; private set; }

    public Action? ClickAction { get; private set; }

    public bool Tip { get; private set; } = true;

    public void SetProps(GameBackpackCtrl backpack, int propId, double propNum, bool locked, bool complete)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        TipPropId = backpack.PropsIdReal(propId);
        if (propId > 0 && Data_GameProps.Check(propId)) Icon = backpack.GetPropIcon(propId);
        AmountText = PropCellText.Amount(backpack, propId, propNum, "x");
        Frame = PropQuality.Frame(backpack, propId) ?? Frame;
        ShowLocked = locked;
        ShowComplete = complete;
    }

    public void AddListener(Action? action, bool tip)
    {
        ClickAction = action;
        Tip = tip;
    }

    /// <summary>Runs the click action; the prop whose tip then shows, or none.</summary>
    public int? Click()
    {
        ClickAction?.Invoke();
        return Tip ? TipPropId : null;
    }
}
