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
/// for the closing claim), counting down to the end, with a red dot while a level's reward or,
/// while the event runs, one of its tasks is ready. The countdown reads as on the other event icons.
/// </summary>
public sealed class SysChrismasIcon(Func<ChristmasPass?> pass) : SysIconItem
{
    private readonly Activities.ShownTimeLeft _timeLeft = new();
    private Node? _red;
    private Engine.Ui.Image? _rewardIcon, _skinPicture;
    private string? _timerKey;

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
        _red?.SetActive(RedPoint(p));
        ShowFaces(p, _rewardIcon, _skinPicture);
        SystemName.SetPlain(p.State == ChristmasPassState.Running ? _timeLeft.Of(Math.Max(0, p.GetSuplusTimeEnd())) : LanguageCtrl.Instance.GetById(EndedText));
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

    /// <summary>A level's reward ready, or one of the event's tasks done and unclaimed while the event runs.</summary>
    public static bool RedPoint(ChristmasPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var tasks = pass.Twin.SystemId == ChrismasExCtrl.Design.SystemId ? TaskSaveType.ChrismasExTask : TaskSaveType.ChrismasTask;
        return pass.CanGetReward() || (pass.IsPlay() && TaskCtrl.IsHaveCanClaimDailyTask(tasks));
    }

    public override void OnClickSysItem()
    {
        if (pass() is { } p) p.Enter();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _red = SysNode?.Find("btnSys/red");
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
