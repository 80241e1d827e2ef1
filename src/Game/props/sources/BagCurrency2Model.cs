using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Props.Sources;

/// <summary>The Thanksgiving currency window: the prop and the two ways to earn more.</summary>
public sealed class BagCurrency2Model(GameBackpackCtrl backpack, int propId, int propNum)
{
    public PropCellContent Cell { get; } = PropCellContent.Of(backpack, propId, propNum);

    public string ButtonCaption { get; } = LanguageCtrl.Instance.GetById("Common_142");

    public string GiftPackDesc { get; } = LanguageCtrl.Instance.GetById("ThanksGivingBtnGiftPack");

    public string AchievementDesc { get; } = LanguageCtrl.Instance.GetById("UIThanksGiving2");

    /// <summary>The first button, after the window closes: the Thanksgiving gift pack.</summary>
    public void GoGiftPack() => backpack.Services.Screens.Jump(PropsJump.ThanksgivingGiftPack);

    /// <summary>The second button, after the window closes: the achievements, closing the Thanksgiving window.</summary>
    public void GoAchievements() => backpack.Services.Screens.Jump(PropsJump.AchievementFromThanksgiving);
}
