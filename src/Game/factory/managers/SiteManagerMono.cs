using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Layers;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// A manager standing beside the site it runs: a body that never fights, dressed and scaled from
/// its row, making a gesture every 20 seconds from a random start, opening its upgrade window when
/// tapped. The manager controller makes it, keeps it by manager id and makes it speak.
/// </summary>
public sealed class SiteManagerMono : BiologyMono
{
    public const string ManagerAnimTimeKeyPrefix = "_managerAnimTimeKey";
    public const string SpineChild = "spine";
    public const string TapSound = "Audio/Robot";

    /// <summary>The first gesture starts after a whole number of seconds below this.</summary>
    public const int FirstTime = 5;

    /// <summary>Seconds between gestures.</summary>
    public const float IntervalTime = 20f;

    private TimerEvent? _delayTimer;

    public Data_ManagerClass? ManagerConfig { get; private set; }

    /// <summary>The key of the gesture timer: the prefix and the manager id.</summary>
    public string ManagerAnimTimerKey { get; private set; } = ManagerAnimTimeKeyPrefix;

    /// <summary>The seconds the first gesture waited for; -1 before it was drawn or without two animations.</summary>
    public int FirstGestureDelay { get; private set; } = -1;

    public override void Init(int configId, Vector2 position)
    {
        ManagerConfig = Data_Manager.Get(configId);
        ManagerAnimTimerKey = ManagerAnimTimeKeyPrefix + configId.ToString(CultureInfo.InvariantCulture);
        base.Init(configId, position);
        PlayAinm();
    }

    /// <summary>Starts the gestures: the second animation once, then the first looped, now and every 20 seconds.</summary>
    public void PlayAinm()
    {
        if (SpineAnim is not { IsInitialized: true } spine || spine.Data!.Animations.Count < 2) return;
        // Each figure draws its own start, so figures made in one frame do not move in step.
        FirstGestureDelay = RandomUtils.Looks.Next(0, FirstTime);
        if (_delayTimer is not null || TimerCtrl.Instance is not { } timers) return;
        _delayTimer = timers.Delay(FirstGestureDelay, StartGestures);
    }

    /// <summary>Puts on the row's skin when the skeleton has it; otherwise the skeleton keeps its own.</summary>
    public void SetSpinSkin()
    {
        if (ManagerConfig is not { } row || SpineAnim is not { IsInitialized: true } spine || spine.Data!.FindSkin(row.SkinName) is null) return;
        spine.Pose.SetSkin(row.SkinName);
        spine.Pose.SetToSetupPose();
    }

    /// <summary>The tap on the figure: a sound at the figure and the manager's upgrade window.</summary>
    public void OnClickSiteColliderBox()
    {
        AudioCtrl.Play(TapSound, Node.Position);
        UICtrl.OpenWindow<UIUpgradeCard>(ConfigId);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        InitFsm(BiologyTypeEnum.ChapterMonster);
        if (ManagerConfig is { } row)
        {
            var scale = new Vector2(row.TerrailScale.X == 0 ? 1f : row.TerrailScale.X, row.TerrailScale.Y == 0 ? 1f : row.TerrailScale.Y);
            if (ShadowSR is not null) ShadowSR.Node.LocalScale = scale;
            if (Node.Find(SpineChild) is { } spineNode) spineNode.LocalScale = scale;
        }
        var press = Node.GetOrAddComponent<ButtonPress>();
        press.AddListener(OnClickSiteColliderBox);
        SetSpinSkin();
        ShowShadow(true);
    }

    protected override void Born_OnEnter()
    {
        var layer = LayerUtils.NameToLayer("RoleDevice");
        if (layer >= 0) SetSortLayerName(layer);
        SetFSMState(BiologyFsmStateEnum.Idle);
    }

    protected override void Idle_OnEnter() => PlayAnimation(BiologyAnimEnum.idle);

    protected override void OnDestroy()
    {
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(ManagerAnimTimerKey);
            timers.CancelTimer(_delayTimer);
        }
        _delayTimer = null;
        base.OnDestroy();
    }

    private void StartGestures()
    {
        _delayTimer = null;
        if (TimerCtrl.Instance is not { } timers) return;
        timers.RemoveTimerByKey(ManagerAnimTimerKey);
        if (!IsAlive(this) || SpineAnim is not { IsInitialized: true }) return;
        QueueGesture();
        timers.AddTimer(ManagerAnimTimerKey, IntervalTime, -1, QueueGesture);
    }

    private void QueueGesture()
    {
        if (!IsAlive(this) || SpineAnim is not { IsInitialized: true } spine) return;
        var animations = spine.Data!.Animations;
        spine.State.AddAnimation(0, animations[1], false);
        spine.State.AddAnimation(0, animations[0], true);
    }
}
