using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Workers;

public sealed partial class HumanMono
{
    private const float PausedCheckInterval = 6f;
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
            SetFSMState(BiologyFsmStateEnum.Idle);
            GoToSiteVenue(SiteRouting.Instance.GetGotoNextSiteType(siteId));
        }
        HumanMgr.Instance.GuideArrow(this, true);
    }

    private static void NoLineAt(int siteId) =>
        GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "No queue? siteId={0}", siteId));

    private bool IsAgentMoving => _moveAgent?.IsMoving == true;

    // For the states that wait for the walk to end: while it goes on their step does nothing, so the
    // machine is passed over until the agent stops (it wakes the machine) or the state changes.
    private bool WalkGoesOn()
    {
        if (!IsAgentMoving) return false;
        Fsm?.Park();
        return true;
    }

    protected override void CommonDelay_OnUpdate()
    {
        if (_comDelayDuration > 0f)
        {
            _comDelayDuration -= FrameDelta();
            return;
        }
        SetFSMState(_stateAfterDelay);
    }

    protected override void GoToGym_OnUpdate()
    {
        if (WalkGoesOn()) return;
        SetFSMState(BiologyFsmStateEnum.Idle);
        var next = SiteRouting.Instance.GetNewcomerSite();
        var lineId = WaitLineMgr.GetSuggestWaitLineID(next);
        if (lineId >= 0 && WaitLineMgr.GetWaitLine(next, lineId) is { } line && !line.IsQueueFull())
        {
            GoToSiteVenue(next);
            return;
        }
        LeaveForFullLine(next);
    }

    private void LeaveForFullLine(int siteId)
    {
        _moveAgent?.SetEnable(false);
        HumanMgr.Instance.ShowDialog(InstanceId, siteId, DoDialogEnum.FailWaitLine);
        SetDelayState(0.5f, BiologyFsmStateEnum.GoOut);
    }

    protected override void GoToWaitLine_OnEnter()
    {
        if (WaitLine is not { } line) return;
        InitSkill();
        SetDestination(line.GetLastQueuePos());
        // The line can only be full here when the person was routed to it without asking first; it then leaves as a newborn would.
        if (line.SetMark(InstanceId) == WaitLineEnqueueResult.QueueFull) LeaveForFullLine(line.SiteType);
    }

    protected override void GoToWaitLine_OnUpdate()
    {
        if (!WalkGoesOn()) SetFSMState(BiologyFsmStateEnum.WalkInWaitLine);
    }

    protected override void WalkInWaitLine_OnEnter()
    {
        if (WaitLine is not { } line) return;
        line.SetWait(InstanceId);
        SetSortLayer(GameSortOrderHelper.GetWalkDeviceSortOrder(_mCurSiteIdType));
        SetDestination(line.GetPosInQueue(line.GetQueueIndexByCustomerID(InstanceId)));
    }

    protected override void WalkInWaitLine_OnUpdate()
    {
        if (!WalkGoesOn()) SetFSMState(BiologyFsmStateEnum.IdleInWaitLine);
    }

    protected override void IdleInWaitLine_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.idle);
        _curIdleInWaitLineIndex = WaitLine?.GetQueueIndexByCustomerID(InstanceId) ?? -1;
        _checkSadEmojiTime.Left = 3f;
    }

    // Behind the head of a line, the walk counts this step's wait in its stead.
    protected override void IdleInWaitLine_OnUpdate()
    {
        if (WaitLine is not { } line) return;
        _checkSadEmojiTime.Left -= FrameDelta();
        if (_checkSadEmojiTime.Left <= 0f)
        {
            _checkSadEmojiTime.Left = PausedCheckInterval;
            if (WorkerLinks.Sites.WorkIsPause(_mCurSiteIdType)) HumanMgr.Instance.ShowDialog(InstanceId, _mCurSiteIdType, DoDialogEnum.PauseWork);
        }
        // Only the head moves on by itself; the others wait until the line moves them up (a change
        // of state), counting down to their next look at a paused site meanwhile.
        if (_curIdleInWaitLineIndex > 1)
        {
            // Unless the pause's words moved the person on.
            if (State == BiologyFsmStateEnum.IdleInWaitLine && WaitLine is not null) Fsm?.CountDown(_checkSadEmojiTime);
            return;
        }
        if (!SiteRouting.Instance.CanUseSiteVenue(_mCurSiteIdType, line.LineID)) return;
        _eventArg.Param1 = (SiteIdEnum)_mCurSiteIdType;
        _eventArg.Param2 = line.LineID;
        EventDispatcher.Instance.TriggerEvent(_eventArg);
        SetFSMState(BiologyFsmStateEnum.GoToSite);
    }

    protected override void GoToSite_OnEnter()
    {
        if (WaitLine is not { } line) return;
        SetDestination(NavPosMgr.Instance.GetSiteVenueWorkPos(_mCurSiteIdType, line.LineID));
        SiteRouting.Instance.BookSiteDevice(_mCurSiteIdType, line.LineID, InstanceId);
    }

    protected override void GoToSite_OnUpdate()
    {
        if (!WalkGoesOn()) SetFSMState(BiologyFsmStateEnum.ActivateDevice);
    }

    protected override void ActivateDevice_OnEnter()
    {
        var gateway = WaitLine?.LineID ?? 0;
        SetSortLayer(GameSortOrderHelper.GetWorkSortOrder(_mCurSiteIdType));
        PlayAnimation(BiologyAnimEnum.idle);
        SiteRouting.Instance.UseSiteDevice(_mCurSiteIdType, gateway, InstanceId);
        _exerciseLeftTime = WorkerLinks.Sites.GetWorkEfficiency(_mCurSiteIdType, gateway);
        var step = WorkerLinks.Sites.GetSiteRow(_mCurSiteIdType)?.Kind switch
        {
            SiteCollectionTypeEnum.Barriers => 8,
            SiteCollectionTypeEnum.Weapon => 6,
            SiteCollectionTypeEnum.Reception => 5,
            _ => 0,
        };
        if (step != 0) BattleLinks.Guide.CompleteObjectGuide(step);
        HumanMgr.Instance.GuideArrow(this, false);
    }

    protected override void ActivateDevice_OnUpdate()
    {
        if (WorkerLinks.Sites.WorkIsPause(_mCurSiteIdType) || _isPauseWork) return;
        if (_exerciseLeftTime <= 0f)
        {
            SetFSMState(BiologyFsmStateEnum.ExitDevice);
            return;
        }
        _exerciseLeftTime -= FrameDelta();
    }

    protected override void ActivateDevice_OnLeave()
    {
        var routing = SiteRouting.Instance;
        routing.FinishSiteDevice(_mCurSiteIdType, WaitLine?.LineID ?? 0, InstanceId);
        DressBySite(_mCurSiteIdType);
        _nextGoToSiteType = routing.GetGotoNextSiteType(_mCurSiteIdType);
    }

    protected override void ExitDevice_OnEnter()
    {
        _checkExitUpdateIndex = 0;
        SetSortLayer(0);
        HumanMgr.Instance.ShowDialog(InstanceId, _mCurSiteIdType, DoDialogEnum.SuccessWork);
        PlayAnimation(BiologyAnimEnum.walk);
    }

    // The device stays taken while the next site is full, so this site's line does not move meanwhile.
    protected override void ExitDevice_OnUpdate()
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
            _nextGoToSiteType = routing.GetGotoNextSiteType(_mCurSiteIdType);
            return;
        }
        routing.ExitSiteDevice(_mCurSiteIdType, WaitLine?.LineID ?? 0, InstanceId);
        GoToSiteVenue(_nextGoToSiteType);
    }

    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        ResidualAttackAnimTimeLen = 0f;
        NextDoSkillWaitTimeLen = 0f;
        SetDestination(WorkerLinks.Battle.GetSoliderFightStandPos(this));
    }

    protected override void GoToBattle_OnUpdate()
    {
        if (WalkGoesOn()) return;
        SetBodyColliderState(true);
        CloseSeeker();
        WorkerLinks.Battle.AddHeroFighter(this);
        SetFSMState(BiologyFsmStateEnum.AttackInBattle);
    }

    protected override void GoToBattle_OnLeave()
    {
        SetDefaultSpeed();
        UnloadBiasLight();
    }

    // A person who dies gives back the place in the line and the device it had taken.
    protected override void Die_OnEnter()
    {
        LeaveWaitLine();
        base.Die_OnEnter();
    }

    /// <summary>
    /// Leaves the line of the current site, reserved or standing (those behind move up), and frees
    /// the device the person had booked or was working at. Safe to call more than once.
    /// </summary>
    public void LeaveWaitLine()
    {
        if (WaitLine is not { } line) return;
        WaitLine = null;
        if (line.Leave(InstanceId))
        {
            foreach (var id in line.WaitQueue.ToList())
            {
                if (HumanMgr.Instance.GetAllHero().TryGetValue(id, out var person) && person.State is BiologyFsmStateEnum.WalkInWaitLine or BiologyFsmStateEnum.IdleInWaitLine) person.MoveInWaitLine();
            }
        }
        if (WorkerLinks.Sites.HasSiteInfo(line.SiteType) && WorkerLinks.Sites.GetHumanInGateway(line.SiteType, line.LineID) == InstanceId)
        {
            SiteRouting.Instance.ExitSiteDevice(line.SiteType, line.LineID, InstanceId);
        }
    }

    protected override void GoOut_OnEnter()
    {
        ReleaseSkill();
        SetDestination(WorkerLinks.Sites.GetGoOutPos());
    }

    protected override void GoOut_OnUpdate()
    {
        if (!WalkGoesOn()) HumanMgr.Instance.DestoryHero(InstanceId, 0f);
    }
}
