using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>The dungeons' place on the main screen: the hub's systems, and the open and red-dot checks.</summary>
public static class DungeonSetup
{
    /// <summary>The button check "a dungeon is open", with the dungeon id.</summary>
    public const int DungeonOpenCheck = 29;

    /// <summary>The button check of the hub's red dot.</summary>
    public const int DungeonRedPointCheck = 111;

    public static void Install()
    {
        ButtonCheckServices.SetFeatureTest(DungeonOpenCheck, static condition => condition.Count > 1 && DungenFightServer.Instance.IsUnlock(condition[1]));
        ButtonCheckServices.SetFeatureTest(DungeonRedPointCheck, static () => DungenFightServer.Instance.RedPoint() || Tower.ChallengeBossActivityCore.RedPoint());
        MainscreenServices.SetIconClass(SysBrushMap.IconName, static tabs => tabs is null ? null : new SysBrushMap(tabs));
        var jumps = SystemWindowJumpCtrl.Instance;
        jumps.SetEntry(SystemTypeEnum.BrushMapChallenge, UIDungen.CheckAndOpen);
        jumps.SetEntry((SystemTypeEnum)54, UIDungen.CheckAndOpen);
    }
}
