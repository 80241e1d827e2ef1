/*
 * Moves a person through the sites as a state machine: walk to a line, wait in it, walk to the
 * device, work, leave, then go on to the next site, the battlefield or the way out. GoToSiteVenue
 * picks the route and sets the current site and line, which the state handlers then read. Enter
 * handlers mostly set a destination or a timer, and update handlers wait for that walk or timer to
 * end before they change state. A device is booked, used, finished and exited in that order, and
 * the exit waits until the next site can be visited.
 */
using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Core;

namespace Ossary.Game.Factory;

public sealed partial class HumanMono
{
    /// <summary>
    /// Seconds between later looks at whether the site is paused; the first look comes 3 seconds
    /// after the person starts to stand in line.
    /// </summary>
    private const float PausedCheckInterval = 6f;
    /// <summary>
    /// A check sets the counter to 3 and the next three updates only count it down, so the next
    /// site is asked about on every fourth update.
    /// </summary>
    private const int ExitCheckEveryUpdates = 3;

    /// <summary>Sends the person to a site: the battlefield, the leave point, or a line of the site.</summary>
    public void GoToSiteVenue(int siteId)
    {
        CurSiteIdType = siteId;
        var sites = WorkerLinks.Sites;
        if (siteId == SiteRouting.Battlefield)
        {
            SetFSMState(BiologyFsmStateEnum.GoToBattle);
        }
        else if (siteId == 2)
        {
            SetFSMState(BiologyFsmStateEnum.GoOut);
        }
        else if (sites.HasSiteInfo(siteId) && sites.IsPurchased(siteId))
        {
            var lineId = Math.Max(0, WaitLineMgr.GetSuggestWaitLineID(siteId));
            if (WaitLineMgr.GetWaitLine(siteId, lineId) is { } line)
            {
                // Set before the state change, because GoToWaitLine_OnEnter takes its destination
                // and its mark from WaitLine.
                WaitLine = line;
                SetFSMState(BiologyFsmStateEnum.GoToWaitLine);
            }
            else
            {
                NoLineAt(siteId);
            }
        }
        else if (sites.GetSiteRow(siteId) is not { } row)
        {
            // Routing on from a site without a row would ask for its next site again and again.
            NoLineAt(siteId);
        }
        else if (row.GoOutInLock)
        {
            SetFSMState(BiologyFsmStateEnum.GoOut);
        }
        else
        {
            // A site that is not open and does not send people out is skipped: the method calls
            // itself with the site that routing names after it, until another branch takes the
            // person.
            SetFSMState(BiologyFsmStateEnum.Idle);
            GoToSiteVenue(SiteRouting.Instance.GetGotoNextSiteType(siteId));
        }
        HumanMgr.Instance.GuideArrow(this, true);
    }

    /// <summary>
    /// Only logs: the person keeps its state and its former WaitLine.
    /// </summary>
    private static void NoLineAt(int siteId) =>
        GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "没有队列？siteId={0}", siteId));

    /// <summary>
    /// CommonDelay and GoToGym have no enter handler, so the delay fields and the walk must be set
    /// up before those states are entered.
    /// </summary>
    private FSM<BiologyFsmStateEnum> BuildFsm()
    {
        var fsm = new FSM<BiologyFsmStateEnum>(nameof(HumanMono));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Idle).OnEnter(Idle_OnEnter));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.CommonDelay).OnUpdate(CommonDelay_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToGym).OnUpdate(GoToGym_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToWaitLine).OnEnter(GoToWaitLine_OnEnter).OnUpdate(GoToWaitLine_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.WalkInWaitLine).OnEnter(WalkInWaitLine_OnEnter).OnUpdate(WalkInWaitLine_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.IdleInWaitLine).OnEnter(IdleInWaitLine_OnEnter).OnUpdate(IdleInWaitLine_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToSite).OnEnter(GoToSite_OnEnter).OnUpdate(GoToSite_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.ActivateDevice)
            .OnEnter(ActivateDevice_OnEnter).OnUpdate(ActivateDevice_OnUpdate).OnLeave(ActivateDevice_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.ExitDevice).OnEnter(ExitDevice_OnEnter).OnUpdate(ExitDevice_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToBattle)
            .OnEnter(GoToBattle_OnEnter).OnUpdate(GoToBattle_OnUpdate).OnLeave(GoToBattle_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoOut).OnEnter(GoOut_OnEnter).OnUpdate(GoOut_OnUpdate));
        // The fight states belong to the chapter battle; until it takes heroes over they stand where they gathered.
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.CDInBattle));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.AttackInBattle).OnEnter(Idle_OnEnter));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Born));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Die));
        return fsm;
    }

    /// <summary>
    /// Zero without a state machine, so the countdowns here stand still.
    /// </summary>
    private float DeltaTime => _fsm?.GetDeltaTime() ?? 0f;

    /// <summary>
    /// False without a move agent as well, so a walking state then counts as arrived at its next
    /// update.
    /// </summary>
    private bool IsWalking => _moveAgent?.IsMoving == true;

    private void Idle_OnEnter() => PlayAnimation(IdleAnimation, 1f);

    /// <summary>
    /// The switch comes on the update after the time has run out: 0.5 seconds at 0.2 per update
    /// goes to 0.3, 0.1 and -0.1, and the fourth update changes state.
    /// </summary>
    private void CommonDelay_OnUpdate()
    {
        if (_comDelayDuration > 0f)
        {
            _comDelayDuration -= DeltaTime;
            return;
        }
        SetFSMState(_stateAfterDelay);
    }

    /// <summary>
    /// On arrival the person joins the first site after the village only if a line is suggested,
    /// exists and has room; otherwise it leaves at once instead of queueing.
    /// </summary>
    private void GoToGym_OnUpdate()
    {
        if (IsWalking) return;
        SetFSMState(BiologyFsmStateEnum.Idle);
        var routing = SiteRouting.Instance;
        var next = routing.GetGotoNextSiteType(routing.GetVillage());
        var lineId = WaitLineMgr.GetSuggestWaitLineID(next);
        if (lineId >= 0 && WaitLineMgr.GetWaitLine(next, lineId) is { } line && !line.IsQueueFull())
        {
            GoToSiteVenue(next);
            return;
        }
        LeaveForFullLine(next);
    }

    /// <summary>
    /// Stops the walk first, since the person may already be heading for the line, then leaves half
    /// a second to show the dialog before GoOut sets a new destination.
    /// </summary>
    private void LeaveForFullLine(int siteId)
    {
        _moveAgent?.SetEnable(false);
        HumanMgr.Instance.ShowDialog(InstanceId, siteId, DoDialogEnum.FailWaitLine);
        SetDelayState(0.5f, BiologyFsmStateEnum.GoOut);
    }

    private void GoToWaitLine_OnEnter()
    {
        if (WaitLine is not { } line) return;
        WorkerLinks.Battle.InitSkill(this);
        SetDestination(line.GetLastQueuePos());
        // The line can only be full here when the person was routed to it without asking first; it then leaves as a newborn would.
        if (line.SetMark(InstanceId) == WaitLineEnqueueResult.QueueFull) LeaveForFullLine(line.SiteType);
    }

    private void GoToWaitLine_OnUpdate()
    {
        if (!IsWalking) SetFSMState(BiologyFsmStateEnum.WalkInWaitLine);
    }

    /// <summary>
    /// SetWait comes before the index is asked for, so the person walks to the place it holds once
    /// the line counts it as waiting.
    /// </summary>
    private void WalkInWaitLine_OnEnter()
    {
        if (WaitLine is not { } line) return;
        line.SetWait(InstanceId);
        SetSortLayer(0);
        SetDestination(line.GetPosInQueue(line.GetQueueIndexByCustomerID(InstanceId)));
    }

    private void WalkInWaitLine_OnUpdate()
    {
        if (!IsWalking) SetFSMState(BiologyFsmStateEnum.IdleInWaitLine);
    }

    private void IdleInWaitLine_OnEnter()
    {
        PlayAnimation(IdleAnimation, 1f);
        // Read once on entry and not refreshed by the update, so a person that moves up needs a
        // new value before it can pass the check there. It is -1 without a line.
        _curIdleInWaitLineIndex = WaitLine?.GetQueueIndexByCustomerID(InstanceId) ?? -1;
        _checkSadEmojiTime = 3f;
    }

    private void IdleInWaitLine_OnUpdate()
    {
        if (WaitLine is not { } line) return;
        _checkSadEmojiTime -= DeltaTime;
        if (_checkSadEmojiTime <= 0f)
        {
            _checkSadEmojiTime = PausedCheckInterval;
            if (WorkerLinks.Sites.WorkIsPause(_mCurSiteIdType)) HumanMgr.Instance.ShowDialog(InstanceId, _mCurSiteIdType, DoDialogEnum.PauseWork);
        }
        // Only the head moves on by itself; the others wait until the line moves them up.
        if (_curIdleInWaitLineIndex > 1 || !SiteRouting.Instance.CanUseSiteVenue(_mCurSiteIdType, line.LineID)) return;
        // The event object is reused, so both values are filled in anew before each trigger.
        _eventArg.Param1 = _mCurSiteIdType;
        _eventArg.Param2 = line.LineID;
        EventDispatcher.Instance.TriggerEvent(_eventArg);
        SetFSMState(BiologyFsmStateEnum.GoToSite);
    }

    /// <summary>
    /// The line's ID also serves as the number of the device place: it selects the work position
    /// and the booking. Booking on departure holds the device during the walk.
    /// </summary>
    private void GoToSite_OnEnter()
    {
        if (WaitLine is not { } line) return;
        SetDestination(NavPosMgr.Instance.GetSiteVenueWorkPos(_mCurSiteIdType, line.LineID));
        SiteRouting.Instance.BookSiteDevice(_mCurSiteIdType, line.LineID, InstanceId);
    }

    private void GoToSite_OnUpdate()
    {
        if (!IsWalking) SetFSMState(BiologyFsmStateEnum.ActivateDevice);
    }

    private void ActivateDevice_OnEnter()
    {
        var gateway = WaitLine?.LineID ?? 0;
        SetSortLayer(1);
        PlayAnimation(IdleAnimation, 1f);
        SiteRouting.Instance.UseSiteDevice(_mCurSiteIdType, gateway, InstanceId);
        // The work efficiency is used as a duration in seconds, counted down by
        // ActivateDevice_OnUpdate.
        _exerciseLeftTime = WorkerLinks.Sites.GetWorkEfficiency(_mCurSiteIdType, gateway);
        // Zero means that this kind of site, or a site without a row, completes no guide step.
        var step = WorkerLinks.Sites.GetSiteRow(_mCurSiteIdType)?.Kind switch
        {
            SiteCollectionTypeEnum.Barriers => 8,
            SiteCollectionTypeEnum.Weapon => 6,
            SiteCollectionTypeEnum.Reception => 5,
            _ => 0,
        };
        if (step != 0) WorkerLinks.Guide.CompleteObjectGuide(step);
        HumanMgr.Instance.GuideArrow(this, false);
    }

    /// <summary>
    /// A pause of the site or of the person holds the remaining time, which goes on from the same
    /// value afterwards.
    /// </summary>
    private void ActivateDevice_OnUpdate()
    {
        if (WorkerLinks.Sites.WorkIsPause(_mCurSiteIdType) || _isPauseWork) return;
        if (_exerciseLeftTime <= 0f)
        {
            SetFSMState(BiologyFsmStateEnum.ExitDevice);
            return;
        }
        _exerciseLeftTime -= DeltaTime;
    }

    /// <summary>
    /// Runs on every way out of the state. The next site is chosen here so that ExitDevice_OnUpdate
    /// already has one to test.
    /// </summary>
    private void ActivateDevice_OnLeave()
    {
        var routing = SiteRouting.Instance;
        routing.FinishSiteDevice(_mCurSiteIdType, WaitLine?.LineID ?? 0, InstanceId);
        UpdateSkinBySite(_mCurSiteIdType);
        _nextGoToSiteType = routing.GetGotoNextSiteType(_mCurSiteIdType);
    }

    private void ExitDevice_OnEnter()
    {
        _checkExitUpdateIndex = 0;
        SetSortLayer(0);
        HumanMgr.Instance.ShowDialog(InstanceId, _mCurSiteIdType, DoDialogEnum.SuccessWork);
        PlayAnimation(WalkAnimation, 1f);
    }

    // The device stays taken while the next site is full, so this site's line does not move meanwhile.
    private void ExitDevice_OnUpdate()
    {
        if (_checkExitUpdateIndex >= 1)
        {
            _checkExitUpdateIndex--;
            return;
        }
        _checkExitUpdateIndex = ExitCheckEveryUpdates;
        var routing = SiteRouting.Instance;
        if (!routing.CanVisit(_nextGoToSiteType))
        {
            // Routing is asked again because its answer may have changed, so a person held up by
            // one site can move on to another.
            _nextGoToSiteType = routing.GetGotoNextSiteType(_mCurSiteIdType);
            return;
        }
        // Must come before GoToSiteVenue, which overwrites the current site and line that name the
        // device to free.
        routing.ExitSiteDevice(_mCurSiteIdType, WaitLine?.LineID ?? 0, InstanceId);
        GoToSiteVenue(_nextGoToSiteType);
    }

    private void GoToBattle_OnEnter()
    {
        SetDestination(WorkerLinks.Battle.GetSoliderFightStandPos(this));
    }

    /// <summary>
    /// The seeker is closed only after arrival, and the hero then joins the fighters, where
    /// AttackInBattle just plays the idle animation.
    /// </summary>
    private void GoToBattle_OnUpdate()
    {
        if (IsWalking) return;
        CloseSeeker();
        WorkerLinks.Battle.AddHeroFighter(this);
        SetFSMState(BiologyFsmStateEnum.AttackInBattle);
    }

    private void GoToBattle_OnLeave()
    {
        SetDefaultSpeed();
        UnloadBiasLight();
    }

    /// <summary>
    /// Releases the skill that GoToWaitLine_OnEnter set up, while the person still exists;
    /// GoOut_OnUpdate has it destroyed once the walk ends.
    /// </summary>
    private void GoOut_OnEnter()
    {
        SkinId = -1;
        WorkerLinks.Battle.ReleaseSkill(this);
        SetDestination(WorkerLinks.Sites.GetGoOutPos());
    }

    private void GoOut_OnUpdate()
    {
        if (!IsWalking) HumanMgr.Instance.DestoryHero(InstanceId, 0f);
    }
}
