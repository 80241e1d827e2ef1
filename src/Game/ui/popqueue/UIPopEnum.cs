namespace Ossary.Game.Ui.PopQueue;

/// <summary>The kinds of window the pop-up queue opens by itself.</summary>
public enum UIPopEnum
{
    None = 0,
    UICommonRewardGet = 1,
    UIGiftBagForNovices = 2,
    UICallRewardCommon = 3,
    UIChrismasEquip = 4,
    UIChrismasExEquip = 5,
    UITotalRecharge3 = 6,
    UIGrowBag1 = 7,
    UIOpenServerSginIn = 8,
    UICombinationGift = 9,
    UIStageGiftBagForNovices2 = 10,
    UIStageGiftBagForNovices3 = 11,
}
