using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Factory;
using Ossary.Game.Props;
using Ossary.Game.Shop;
using Ossary.Game.Ui;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// No managers hired: no skill adds anything and no site shows a manager. A card box bought or won
/// is kept as its box prop (101 to 104) in the backpack, where the box window will find it, so
/// nothing is lost; held boxes cannot be opened yet, and no manager has a gift.
/// </summary>
public sealed class AbsentManagers : IManagerSkills, ISiteManagers, IShopManagers
{
    /// <summary>The box prop of box row 1; the others follow it.</summary>
    public const int FirstBoxProp = 101;

    /// <summary>The text id of the refusal to open held boxes.</summary>
    public const string CardBoxNotAvailableText = "Shop_CardBoxNotAvailable";

    public double ManagerAddSingle(int siteId, ManagerSkill skill) => 0;

    public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill) => 0;

    public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => 1;

    public double ManagerAddByJobHpAdd(SoldierJobEnum job) => 0;

    public double ManagerAddByJobCrit(SoldierJobEnum job) => 0;

    public int? StarAddBySite(int siteId) => null;

    public void RefreshManager(int siteId)
    {
    }

    public void OpenCardBox(int boxNumber, int count)
    {
        if (count < 1) return;
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "{0} card box(es) {1} are kept in the backpack until the managers' boxes open.", count, boxNumber));
        GameBackpackCtrl.Instance.AddProps(FirstBoxProp - 1 + boxNumber, count);
    }

    public void OpenHeldBoxes(int boxPropId)
    {
        LogUtils.Warning("Held card box " + boxPropId.ToString(CultureInfo.InvariantCulture) + " cannot be opened yet; it stays in the backpack.");
        TipCtrl.Tip(CardBoxNotAvailableText);
    }

    public int GiftStoreIndex(int managerId) => -1;

    public (string Background, string Image)? GiftLook(int managerId) => null;

    public void RefreshCardWindow()
    {
    }
}
