using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// A cave of the village: its clips show a villager forming and stepping out, and on their events
/// the cave creates that villager and starts the next one, one cycle per village work time.
/// </summary>
public sealed class VillageCaveAnimEventCtrl : BaseDeviceAnimEventCtrl
{
    public const string CaveStartClip = "start1";
    public const string StepOutClip = "start3";
    public const string IdleClip = "idle";
    public const string Event1 = "event1";
    public const string Appear1 = "appear1";
    public const string BornPosPath = DeviceSpineName + "/bornPos";
    public const string SpawnSound = "Audio/Spawn";

    /// <summary>Seconds from the start of "start3" to the villager stepping out.</summary>
    public const float FixedAnimTime = 2f;

    /// <summary>Seconds after the start clip at which the cave shows the drawn look.</summary>
    public const float LookDelay = 0.5f;

    private static readonly IReadOnlyDictionary<ClothesTypeEnum, int> EmptyLook = GameConst.DefaultClothes;

    private string _timerKey = "";
    private string _lookKey = "";
    private bool _listening;
    private Dictionary<ClothesTypeEnum, int>? _clothes;
    private int _skinId = 1;

    public Vector2 BornStandPos { get; private set; }

    /// <summary>Seconds of the running cycle.</summary>
    public float WorkEfficiency { get; private set; } = 10f;

    /// <summary>The tutorial's signal that the cave has made its guide hero.</summary>
    public const int GuideSoldierBornGuide = 11;

    /// <summary>The next villager becomes the tutorial's guide hero.</summary>
    public bool WaitSetGuideSoldier { get; private set; }

    public override void Init(Node device, SiteInfo site, int id)
    {
        ArgumentNullException.ThrowIfNull(device);
        base.Init(device, site, id);
        _timerKey = string.Format(CultureInfo.InvariantCulture, "VillageCave_{0}_{1}_{2}", site.SiteId, id, GetHashCode());
        _lookKey = _timerKey + "_look";
        BornStandPos = device.Find(BornPosPath)?.Position ?? device.Position;
        WorkEfficiency = site.GetWorkEfficiency(GatewayId, -1, -1);
        // The tutorial is what lets a new player's village start; a game without one starts it at once.
        if (SiteServices.Record.Data is { VillageCanAutoCreateSoldier: true } || !SiteServices.Tutorial.IsPresent)
        {
            After(NormalConfigHelper.CreateHumanInterval * GatewayId, () => PlayAnim(StartAnimName));
            return;
        }
        if (MainDeviceSktAnim is { } main && main.Data?.HasAnimation(IdleClip) == true) main.State.SetAnimation(0, IdleClip, true);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Village_Restore_Create, OnRestoreCreate);
        _listening = true;
    }

    public override void InitSkeletonAnimation()
    {
        StartAnimName = CaveStartClip;
        base.InitSkeletonAnimation();
    }

    /// <summary>The cave keeps its own pace: its cycle is timed by timers, not by stretching its clips.</summary>
    public override void UpdateTimeScale()
    {
        AnimTimeScale = 1f;
        SetAllTimeScales(1f);
    }

    public void PlayAnim(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (MainDeviceSktAnim is not { } main) return;
        PlayOnce(main, clip, 1f);
        if (clip != StartAnimName || UseSiteInfo is not { } site) return;
        WorkEfficiency = site.GetWorkEfficiency(GatewayId, -1, -1);
        if (WaitSetGuideSoldier) WorkEfficiency /= 2f;
        SetWorkCircleValue(0f, WorkEfficiency);
        DrawNextLook(main);
    }

    /// <summary>The look of the villager forming in the cave: drawn now, shown on the cave a moment later.</summary>
    public IReadOnlyDictionary<ClothesTypeEnum, int>? NextLook => _clothes;

    public int NextSkinId => _skinId;

    // The cave shows nothing while the new villager forms, then the look the hero skins drew for it.
    private void DrawNextLook(Engine.Skeleton.SkeletonAnimation main)
    {
        var skins = Battle.BattleLinks.RoleSkins;
        skins.DressCave(main, EmptyLook);
        var (clothes, skinId) = skins.DrawVillagerLook();
        _clothes = clothes;
        _skinId = skinId;
        if (TimerCtrl.Instance is not { } timers)
        {
            skins.DressCave(main, clothes);
            return;
        }
        timers.RemoveTimerByKey(_lookKey);
        timers.AddTimer(_lookKey, LookDelay, 0, () => skins.DressCave(MainDeviceSktAnim, clothes), false, false);
    }

    public override void OnDestory()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(_timerKey);
        TimerCtrl.Instance?.RemoveTimerByKey(_lookKey);
        StopListening();
        base.OnDestory();
    }

    protected override void OnDeviceAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        switch (e.Name)
        {
            case Event1:
                After(WorkEfficiency - FixedAnimTime, () => PlayAnim(StepOutClip));
                break;
            case Appear1 when !GameLauncher.IsLoading:
                CreateVillager();
                PlayAnim(StartAnimName);
                if (Ui.Windows.UICtrl.IsInMainWindow()) AudioCtrl.Play(SpawnSound, Transform?.Position ?? Vector2.Zero);
                break;
        }
    }

    private void CreateVillager()
    {
        var person = HumanMgr.Instance.CreateVillager(BornStandPos);
        // A reused body still carries the draw order and facing of its last life.
        person.SetSortLayer(0);
        person.AdjustFace(true);
        // The villager takes the look the cave showed; the cave draws a new one for the next.
        var (clothes, skinId) = _clothes is { } drawn ? (drawn, _skinId) : Battle.BattleLinks.RoleSkins.DrawVillagerLook();
        person.SetClothesAndUpdate(clothes, skinId);
        _clothes = null;
        if (!WaitSetGuideSoldier) return;
        WaitSetGuideSoldier = false;
        HumanMgr.Instance.SetGuideSoldier(person);
        Battle.BattleLinks.Guide.CompleteObjectGuide(GuideSoldierBornGuide);
    }

    private void OnRestoreCreate(BaseEventArgs args)
    {
        StopListening();
        WaitSetGuideSoldier = true;
        After(GatewayId, () => PlayAnim(StartAnimName));
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Village_Restore_Create, OnRestoreCreate);
    }

    /// <summary>Runs the step after the delay on the cave's one keyed timer; no delay runs it on the next timer pass.</summary>
    private void After(float seconds, Action step)
    {
        if (TimerCtrl.Instance is not { } timers)
        {
            step();
            return;
        }
        timers.RemoveTimerByKey(_timerKey);
        timers.AddTimer(_timerKey, Math.Max(0f, seconds), 0, () => step(), false, false);
    }
}
