using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower;

/// <summary>The tower's place on the main screen: the way in of its system and its red dot.</summary>
public static class TowerSetup
{
    /// <summary>The button check "the tower's store is full".</summary>
    public const int TowerFullCheck = 108;

    public static void Install()
    {
        ButtonCheckServices.SetFeatureTest(TowerFullCheck, static () => ChallengeBossActivityCore.IsMaxReward());
        SystemWindowJumpCtrl.Instance.SetEntry((SystemTypeEnum)ChallengeBossActivityCore.SystemId, OpenLadder);
    }

    /// <summary>The ladder opens while the tower's system is open; otherwise its unlock condition shows.</summary>
    public static void OpenLadder()
    {
        if (ChallengeBossActivityCore.IsUnlockSystem())
        {
            UICtrl.OpenWindow<UIChallengeBossActivityWindow>();
            return;
        }
        SystemServices.Tips.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc(ChallengeBossActivityCore.SystemId, ""), lookUp: false);
    }
}
