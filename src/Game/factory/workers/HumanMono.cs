using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.StateMachines;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// One person of the factory map: born at a village device, it queues at each site's line,
/// works at a device, takes on the site's attributes and clothes, and walks on until the route
/// sends it to the battlefield, where it fights as a hero, or to the exit.
/// </summary>
public sealed partial class HumanMono : ChapterSoldierMono
{
    public const string BiasLightPath = "Prefabs/Hero/Effect/BiasLight";

    private readonly EventArgsTwo<SiteIdEnum, int> _eventArg = new(GameEventDefines.CMD_WaitLine_Move, 0, 0);
    // Made at the first site finished: most of the crowd leaves without one.
    private List<int>? _crossSite;
    private MoveAgent? _moveAgent;
    private int _mCurSiteIdType;
    private float _comDelayDuration;
    private BiologyFsmStateEnum _stateAfterDelay;
    private int _curIdleInWaitLineIndex = -1;
    // Counted down in the machines' walk while the person waits behind the head of a line.
    private readonly FsmCountdown _checkSadEmojiTime = new(takesDeltaFirst: true) { Left = 3f };
    private float _exerciseLeftTime;
    private int _nextGoToSiteType = 101;
    private int _checkExitUpdateIndex;
    private bool _isPauseWork;
    private Node? _biasLightObj;

    public MoveAgent? MoveAgent => _moveAgent;

    /// <summary>The line the person is in or heading for; its id is also the device index at the site.</summary>
    public WaitLine? WaitLine
    {
        get;
        // The wait in a line is counted down only while the person has a line.
        private set
        {
            field = value;
            Fsm?.StopCountDown();
        }
    }

    /// <summary>The last destination given.</summary>
    public Vector2 TargetPos { get; private set; }

    /// <summary>The site the person is at or heading for.</summary>
    public int CurSiteIdType
    {
        get => _mCurSiteIdType;
        set => _mCurSiteIdType = value;
    }

    /// <summary>Every site where the person finished a device, each once, in order.</summary>
    public IReadOnlyList<int> CrossSiteList => _crossSite ??= [];

    /// <summary>Where the person goes after the current device; 101 at creation.</summary>
    public int NextGoToSiteType => _nextGoToSiteType;

    /// <summary>Work time left at the device.</summary>
    public float ExerciseLeftTime => _exerciseLeftTime;

    public bool IsPauseWork => _isPauseWork;

    /// <summary>The tutorial arrow over the person, when it is the tutorial's person.</summary>
    public Node? Arrow { get; set; }

    /// <summary>The node floating tips and effects are anchored to; the body itself when it has none.</summary>
    public Node EffectPoint => RootEffect ?? Node;

    public void SetDestination(Vector2 position)
    {
        _moveAgent?.SetEnable(true);
        TargetPos = position;
        _moveAgent?.MoveTo(position);
        PlayAnimation(BiologyAnimEnum.walk);
    }

    public void SetDelayState(float seconds, BiologyFsmStateEnum state)
    {
        _comDelayDuration = seconds;
        _stateAfterDelay = state;
        SetFSMState(BiologyFsmStateEnum.CommonDelay);
    }

    /// <summary>Walks to the new place after the line moved up.</summary>
    public void MoveInWaitLine() => SetFSMState(BiologyFsmStateEnum.WalkInWaitLine);

    public override void SetEnable()
    {
        _moveAgent?.SetEnable(true);
        base.SetEnable();
    }

    /// <summary>Hides the body, stops the walking and ends the state machine, which returns to idle without running an action.</summary>
    public void SetDisable()
    {
        Node.SetActive(false);
        _moveAgent?.SetEnable(false);
        Fsm?.EndFsm();
    }

    public bool IsEnable() => Node.ActiveSelf;

    public void CloseSeeker()
    {
        _moveAgent?.SetEnable(false);
        Node.GetComponent<Seeker>()?.CancelCurrentPathRequest();
    }

    public void SetDefaultSpeed() => _moveAgent?.SetSpeed(HumanPropertyCtrl.GetHeroSpeed());

    /// <summary>After its death the hero leaves the factory's register at once.</summary>
    public override void DoDestoryAfterDieAnim() => HumanMgr.Instance.DestoryHero(InstanceId, 0f);

    public override void UpdateSpeed(float ratio)
    {
        if (_moveAgent is { } agent) agent.SetSpeed(agent.Speed * ratio);
    }

    /// <summary>The light of a person that the exit serves; it also hurries the person on.</summary>
    public void LoadBiasLight()
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(BiasLightPath, EffectPoint) is { } light) _biasLightObj = light;
        UpdateSpeed(DataNormalCtrl.DataNormal?.SpeedManScale ?? 1f);
    }

    public void UnloadBiasLight()
    {
        if (_biasLightObj is null) return;
        SetDefaultSpeed();
        _biasLightObj.Destroy();
        _biasLightObj = null;
    }

    public void CrossSite(int siteId)
    {
        var crossed = _crossSite ??= [];
        if (!crossed.Contains(siteId)) crossed.Add(siteId);
    }

    /// <summary>Working at a device of one of the sites (the work speed-up boost).</summary>
    public bool IsExerciseInVenue(IReadOnlyCollection<int> siteIds)
    {
        ArgumentNullException.ThrowIfNull(siteIds);
        return State == BiologyFsmStateEnum.ActivateDevice && siteIds.Contains(_mCurSiteIdType);
    }

    public bool IsInBattle() => State is BiologyFsmStateEnum.CDInBattle or BiologyFsmStateEnum.AttackInBattle;

    /// <summary>A monster was born: a hero in battle halves its wait before the next attack and the rest of its attack.</summary>
    public void UpdateAttack()
    {
        if (!IsInBattle()) return;
        NextDoSkillWaitTimeLen = WaitTime() / 2f;
        ResidualAttackAnimTimeLen = SkillTime() / 2f;
    }

    public void PauseyWork() => _isPauseWork = true;

    /// <summary>Resumes the person's own work, the time left shortened by the scale.</summary>
    public void RestoreWork(float scale)
    {
        _isPauseWork = false;
        if (scale > 0f) _exerciseLeftTime /= scale;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _moveAgent = new MoveAgent(Node, this) { Stopped = () => Fsm?.Wake() };
        SetDefaultSpeed();
        Node.Name = "HumanMono" + InstanceId.ToString(CultureInfo.InvariantCulture);
        _crossSite?.Clear();
        SetShadowSortingOrder(1);
    }

    /// <summary>An attack shows the off hand's weapon.</summary>
    protected override void OnAnimEventStart(TrackEntry track)
    {
        ArgumentNullException.ThrowIfNull(track);
        base.OnAnimEventStart(track);
        if (track.Name.StartsWith(AttackEventPrefix, StringComparison.Ordinal)) SpineAnim?.Pose.SetAttachment(OffHandWeaponSlot, OffHandWeaponSlot);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _moveAgent?.Destory();
        _moveAgent = null;
        _crossSite?.Clear();
    }
}
