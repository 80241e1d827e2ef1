using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The lair's windows in the running game.</summary>
public sealed class BrushMapScreens : IBrushMapScreens
{
    public void OpenActivity(bool isPlayAnim) => UICtrl.OpenWindow<UIBrushMapActivity>(isPlayAnim);

    public void CloseActivity() => UICtrl.CloseWindow<UIBrushMapActivity>();

    public void OpenWin() => UICtrl.OpenWindow<UIBrushMapWinWindow>();

    public void OpenFail() => UICtrl.OpenWindow<UIBrushMapFailWindow>();

    // A choice on screen is refilled in place; one closed by its own button, still sliding out, is shown again.
    public void OpenSelectBuff(IReadOnlyList<int> buffIds, Action<int> onSelect)
    {
        var window = IsSelectBuffOpen() ? UICtrl.GetOpenWindow<UIBrushMapSelectBuff>() : UICtrl.OpenWindow<UIBrushMapSelectBuff>();
        window?.ShowInfo(buffIds, onSelect);
    }

    public void CloseSelectBuff() => UICtrl.CloseWindow<UIBrushMapSelectBuff>();

    public bool IsSelectBuffOpen() => UICtrl.HasOpen<UIBrushMapSelectBuff>();

    public void OpenAdvertBuff() => UICtrl.OpenWindow<UIBrushMapAdvertBuff>();

    public void OpenSkipReward(IReadOnlyDictionary<int, double> rewards, int firstLevel, int skipNum) =>
        UICtrl.OpenWindow<UIBrushMapSendRewardWindow>()?.InitInfo(rewards, firstLevel, skipNum);

    public void CloseFloatingTips()
    {
    }
}

/// <summary>The boss room's looks in the running game: the map camera, the music, the loading cover and the windows.</summary>
public sealed class BrushMapRoomScreens : IBrushMapRoomScreens
{
    public void EnterRoom(Engine.World.Camera2D? roomCamera)
    {
        ShowMap(false, roomCamera);
        UICtrl.CloseWindow<UIBrushMapBossInfo>();
        UICtrl.CloseWindow<UIBrushMapActivity>();
        UICtrl.CloseWindow<UIDungen>();
        // The room is the whole screen: the main screen's buttons come back with the map.
        UICtrl.CloseWindow<Mainscreen.MainWindow>();
        Core.Audio.AudioCtrl.PlayBGM("Audio/BGM_Dungeon");
    }

    public void OpenLoading(float seconds, Action done) => UILoading.OpenLoading(seconds, done);

    public void OpenFight() => UICtrl.OpenWindow<UIBrushMapFightWindow>();

    public void CloseFight() => UICtrl.CloseWindow<UIBrushMapFightWindow>();

    public void RefreshHp(double troopNow, double troopMax, double bossNow, double bossMax) =>
        UIBrushMapFightWindow.Instance?.RefreshHp(troopNow, troopMax, bossNow, bossMax);

    public void LeaveRoom(bool fightResult)
    {
        ShowMap(true, null);
        Core.Audio.AudioCtrl.PlayBGMScene();
        UICtrl.OpenWindow<UIDungen>();
        UICtrl.OpenWindow<UIBrushMapActivity>(fightResult);
        UILoading.OpenLoading(1f, null);
    }

    private static void ShowMap(bool show, Engine.World.Camera2D? room)
    {
        Factory.Camera.MapCamera.ShowMap(show, room);
    }
}
