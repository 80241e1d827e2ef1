using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>
/// A Christmas event's icon in the side column: shown while its pass is shown (running or waiting
/// for the closing claim), counting down to the end, with two dots: the reward dot with the ready
/// level reward's icon, and the task dot while the event runs and one of its tasks is ready. The
/// countdown reads as on the other event icons. Only one holiday pass icon stands in the column,
/// the spring pass before the second Christmas pass before the first; the other Christmas icon
/// goes into the grouped list, where the first Christmas icon's reward dot is off.
/// </summary>
public sealed class SysChrismasIcon(Func<ChristmasPass?> pass) : SysIconItem
{
    private readonly Activities.ShownTimeLeft _timeLeft = new();
    private Node? _red, _taskRed;
    private Engine.Ui.Image? _rewardIcon, _skinPicture;
    private string? _timerKey;

    // Where the layout put the icon, for its way back out of the grouped list.
    private Node? _homeParent;
    private int _homeIndex;

    /// <summary>The reward dot is allowed where the icon stands; the main screen turns it off in the grouped list.</summary>
    public bool IsEnableRedPoint { get; private set; } = true;

    /// <summary>Whether the icon stands in the grouped list rather than in its own slot.</summary>
    public bool IsGrouped { get; private set; }

    public static void Install()
    {
        MainscreenServices.SetIconClass("sysChrismas", static _ => new SysChrismasIcon(static () => ChrismasCtrl.Instance));
        MainscreenServices.SetIconClass("sysChrismasEx", static _ => new SysChrismasIcon(static () => ChrismasExCtrl.Instance));
    }

    public override void Refresh()
    {
        if (pass() is not { } p || BindSystemStateInfo is null)
        {
            SetActivatedState(false);
            return;
        }
        var show = p.IsShowButton();
        SetActivatedState(show);
        if (!show) return;
        // The icon shows only while its system is open, so it never wears the lock.
        BtnLock?.Node.SetActive(false);
        Place(StandsOutside(IsEx(p)));
        UpdateFaces(p);
        SystemName.SetPlain(p.State == ChristmasPassState.Running ? _timeLeft.Of(Math.Max(0, p.GetSuplusTimeEnd())) : LanguageCtrl.Instance.GetById(EndedText));
    }

    /// <summary>Allows or forbids the reward dot where the icon stands, and redraws both dots.</summary>
    public void EnableRedPoint(bool enable)
    {
        IsEnableRedPoint = enable;
        if (pass() is { } p) UpdateFaces(p);
    }

    /// <summary>
    /// Whether this Christmas icon is the holiday pass icon of the main screen itself: none while
    /// the spring pass shows its own, the second Christmas pass before the first.
    /// </summary>
    public static bool StandsOutside(bool ex)
    {
        if (Passes.SpringPassCtrl.Instance?.IsShowButton() ?? false) return false;
        var exShown = ChrismasExCtrl.Instance?.IsShowButton() ?? false;
        return ex ? exShown : !exShown && (ChrismasCtrl.Instance?.IsShowButton() ?? false);
    }

    private static bool IsEx(ChristmasPass p) => p.Twin.SystemId == ChrismasExCtrl.Design.SystemId;

    // Only an icon of the open main window moves; its reward dot follows the place it is given.
    private void Place(bool outside)
    {
        if (Node is not { } icon || MainWindow.Current?.Node is not { } main || !icon.IsSelfOrUnder(main)) return;
        var grouped = main.Find(Passes.Windows.SysIconBattle.GroupedPath);
        if (_homeParent is null || grouped is null) return;
        var target = outside ? _homeParent : grouped;
        if (icon.Parent != target)
        {
            icon.SetParent(target);
            if (outside) icon.SetSiblingIndex(Math.Min(_homeIndex, target.ChildCount - 1));
            else icon.SetAsFirstSibling();
        }
        IsGrouped = !outside;
        IsEnableRedPoint = outside;
        if (IsGrouped) MainWindow.Current?.Bag?.Layout();
    }

    // The two dots apart, and the faces beside the reward dot where that dot is allowed (the second
    // Christmas pass's everywhere).
    private void UpdateFaces(ChristmasPass p)
    {
        var reward = RewardDot(p, IsEnableRedPoint);
        _red?.SetActive(reward);
        _taskRed?.SetActive(TaskDot(p));
        ShowFaces(p, reward ? _rewardIcon : null, _skinPicture);
        if (!reward) _rewardIcon?.Node.SetActive(false);
    }

    /// <summary>
    /// The ready reward's icon beside the dot, so the player sees what waits; the skin the pass
    /// gives while it is still to be played for, gone once the pass is over.
    /// </summary>
    public static void ShowFaces(ChristmasPass p, Engine.Ui.Image? rewardIcon, Engine.Ui.Image? skinPicture)
    {
        ArgumentNullException.ThrowIfNull(p);
        var first = p.RewardIdFirst();
        if (rewardIcon is not null)
        {
            rewardIcon.Node.SetActive(first > 0);
            if (first > 0) rewardIcon.SpritePath = Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(first);
        }
        if (skinPicture is null) return;
        var art = p.State is ChristmasPassState.Wait or ChristmasPassState.Running ? SkinArt(p) : "";
        skinPicture.Node.SetActive(art.Length > 0);
        if (art.Length > 0) skinPicture.SpritePath = art;
    }

    /// <summary>The picture of the pass's skin, empty when it gives none or the skin has no art.</summary>
    public static string SkinArt(ChristmasPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (Config.Tables.GameProps.Data_GameProps.Get(pass.GetSkinId()) is not { } prop) return "";
        return Config.Tables.Skins.Data_RoleSkin.Get(prop.SType) is { } skin ? Heroes.Skins.RoleSkinCtrl.SkinArtPath(skin.ImageFullPath) : "";
    }

    /// <summary>The label once the pass is over and waits for its closing claim, as on the other pass icons.</summary>
    public const string EndedText = "UIBattlePass_IconEnded";

    /// <summary>A level's reward ready, where the reward dot is allowed; the second Christmas pass's shows in either place.</summary>
    public static bool RewardDot(ChristmasPass pass, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(pass);
        return pass.CanGetReward() && (enabled || IsEx(pass));
    }

    /// <summary>One of the event's tasks done and unclaimed while the event runs.</summary>
    public static bool TaskDot(ChristmasPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        return pass.IsPlay() && TaskCtrl.IsHaveCanClaimDailyTask(IsEx(pass) ? TaskSaveType.ChrismasExTask : TaskSaveType.ChrismasTask);
    }

    public override void OnClickSysItem()
    {
        if (pass() is { } p) p.Enter();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _red = SysNode?.Find("btnSys/red");
        _taskRed = SysNode?.Find("btnSys/redPointTask");
        _homeParent = Node?.Parent;
        _homeIndex = Node?.SiblingIndex ?? 0;
        _rewardIcon = SysNode?.Find("btnSys/rewardIcon")?.GetComponent<Engine.Ui.Image>();
        _skinPicture = SysNode?.Find("btnSys/rewardIconOver")?.GetComponent<Engine.Ui.Image>();
        if (pass() is { } p)
        {
            EventActionMap[p.Twin.ChangedEvent] = _ => Refresh();
            EventActionMap[p.Twin.GetPassEvent] = _ => Refresh();
            EventActionMap[p.Twin.GetSingleEvent] = _ => Refresh();
            EventActionMap[p.Twin.SystemId == ChrismasExCtrl.Design.SystemId ? GameEventDefines.Event_ChrismasExTask : GameEventDefines.Event_ChrismasTask] = _ => Refresh();
            _timerKey = "SysIcon" + p.Twin.TimerKey;
            TimerCtrl.Instance?.AddTimer(_timerKey, 1f, -1, Refresh, isIgnoreTimeScale: true, isRunOnce: false);
        }
    }

    protected override void OnDetach()
    {
        if (_timerKey is not null) TimerCtrl.Instance?.RemoveTimerByKey(_timerKey);
        base.OnDetach();
    }
}
