/*
 * Carries out the task rules' screen requests by passing each one to the game's controllers, the
 * site services or a window looked up at the moment of the call. The one thing it keeps is a fixed
 * table of openers, so window checks reflect what is open now. A request to open a window tries
 * that table first and falls back to opening by name, with loose arguments unpacked by position.
 */
using System.Numerics;
using Ossary.Game.Battle.Chapter.Box;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Events.Alchemy.Windows;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The game's own screens: the tip layer, the sounds, the window manager and the map camera.</summary>
public sealed class GameTaskScreens : ITaskScreens
{
    /// <summary>
    /// The windows that open through their own opener: it refuses a locked system with its unlock
    /// text and picks the page that can show, which a plain open by name would skip.
    /// </summary>
    private static readonly Dictionary<string, Action<object?[]>> OwnOpeners = new()
    {
        [nameof(UIEquipHero)] = static args => UIEquipHero.CheckAndOpen((BottomType)Number(args, 0, (int)BottomType.Equip), (SoldierJobEnum)Number(args, 1, (int)SoldierJobEnum.Swordman)),
        [nameof(UIShopCard)] = UIShopCard.CheckAndOpen,
        [nameof(UIGoldMetallurgy)] = static _ => UIGoldMetallurgy.CheckAndOpen(),
    };

    /// <summary>
    /// The two forms are alternatives of one pattern, so both need the window to be opening; with
    /// no reward window the result is false.
    /// </summary>
    public bool IsRewardFormShowing =>
        UICtrl.GetOpenWindow<UIGetReward>() is { IsOpening: true } reward && reward.Model.Form is RewardPopupForm.Equipment or RewardPopupForm.NewCareer;

    public Vector3 CameraPosition => SiteServices.Camera.Target;

    public void Tip(string text, bool lookUp = true) => TipCtrl.Tip(text, lookUp);

    public void PlaySound(string path) => AudioCtrl.Play(path);

    public bool OpenWindow(string windowName, params object?[] args)
    {
        if (!OwnOpeners.TryGetValue(windowName, out var open)) return SystemWindowJumpCtrl.OpenWindow(windowName, args);
        open(args);
        // True even when the opener refused, since it gives its own tip; false would make the go
        // action add its coming-soon tip on top.
        return true;
    }

    public bool IsWindowOpen(string windowName) => UICtrl.HasOpen(windowName);

    public void CloseWindow(string windowName)
    {
        if (BottomTabBar.FindWindow(windowName) is { IsOpening: true } window) window.ToCloseWindow();
    }

    public void MoveCamera(Vector3 target, float seconds) => SiteServices.Camera.MoveTo(target, seconds, 0f);

    public void ShowRewardBox() => RewardBoxSiteMono.ShowOnMap();

    public void TaskCompleteTip(int taskId) => UITaskItem.TaskCompleteTip(taskId);

    public void PulseCardBoxButtons()
    {
        // The go action calls this from a timer one second after opening the shop, so the shop may
        // be closed by then and nothing pulses.
        if (UICtrl.GetOpenWindow<StoreWindow>() is { IsOpening: true } store) store.PalyBoxGetBtnAnim();
    }

    public void Event(string title, string key, string value) => AdsCtrl.Instance?.Event(title, key, value);

    public void Progression(string status, string key, string value) => GameLauncher.Instance?.Links?.Analytics.Progression(status, key, value);

    public void TipOnClick(IReadOnlyList<string> scenePaths)
    {
        ArgumentNullException.ThrowIfNull(scenePaths);
        // One false per path keeps both lists the same length: the two boss buttons give [false,
        // false].
        Guide.ItemTipOnClick.TipOnClickON([.. scenePaths.Select(static _ => false)], scenePaths);
    }

    /// <summary>
    /// A boxed enum does not match the int case, so it is converted separately. A missing, null or
    /// otherwise typed argument gives the fallback: with args (1), index 0 gives 1 and index 1
    /// gives the default.
    /// </summary>
    private static int Number(object?[] args, int index, int otherwise) => index < args.Length ? args[index] switch
    {
        int value => value,
        Enum kind => Convert.ToInt32(kind, System.Globalization.CultureInfo.InvariantCulture),
        _ => otherwise,
    } : otherwise;
}
