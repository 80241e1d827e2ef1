/*
 * Fills one reward cell; the single-task window attaches one to each child of its award layout,
 * calls InitItem for those with an award and hides the rest through SetShow.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>One reward of the single-task window: the prop's icon and its count.</summary>
public sealed class UITaskAwardItem : UIElement
{
    private Image? _awardIcon;
    private Text? _awardNum;

    public string CountText => _awardNum?.Content ?? "";

    public void InitItem(PropAwardData award)
    {
        UISprite.Set(_awardIcon, GameBackpackCtrl.Instance.GetPropIcon(award.Type));
        // Takes the count from GetShowAwardCount, not the raw Count, before shortening it for
        // display.
        _awardNum.SetPlain(UnitUtils.ConvertToUnit(award.GetShowAwardCount(), 2, false));
    }

    public void SetShow(bool show) => SetActivatedState(show);

    protected override void OnAwake()
    {
        _awardIcon = Node?.Find("awardIcon")?.GetComponent<Image>();
        _awardNum = Node?.Find("awardNum")?.GetComponent<Text>();
    }
}
