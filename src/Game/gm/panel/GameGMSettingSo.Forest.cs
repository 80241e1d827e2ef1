#if GM
using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Events.Forest.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

// The forest and two small draws, through the backpack and the forest's own window.
public sealed partial class GameGMSettingSo
{
    public const double ForestToolGrant = 1000;

    [GameGMRunTime("Blind box free again")]
    public void ResetBlindBoxTime()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.Data!.LastFreeBlindBoxTime = DateTime.MinValue;
    }

    [GameGMRunTime("Clear the gift conveyor")]
    public void ClearAllTreasureConveyorData()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.Data!.TreasureConveyorRewardId = 1;
    }

    public void AddBoom()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_ForestTools.Data.Values) Backpack.AddProps(row.PropId, ForestToolGrant);
    }

    public void RemoveBoom()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_ForestTools.Data.Values)
        {
            var held = Backpack.GetPropsCount(row.PropId);
            if (held > 0) Backpack.CostProps(row.PropId, held);
        }
    }

    public void OpenForest()
    {
        if (InPlayOrRefuse()) UICtrl.OpenWindow<UIForest>();
    }

    public void ForestTest()
    {
        if (UICtrl.GetOpenWindow<UIForest>() is { } forest) forest.GotoNextCurrent(0);
        else Refuse("the forest is not open");
    }
}
#endif
