using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The spanner over a broken device; a tap repairs it. Every change of where it stands is
/// reported, keyed by its site and device, so the broken-device indicator can count the tips out of view.
/// </summary>
public sealed class AutoFollowFaultTip : AutoFollowEntity
{
    public const string TemplatePath = "Prefabs/AutoFollow/FaultTip";
    public const string WrenchSound = "Audio/Wrench";

    /// <summary>Lives until it is hidden: 2 to the 31st power seconds.</summary>
    public const float ForGood = 2147483648f;

    private Image? _button;
    private Image? _icon;

    /// <summary>The site whose device broke; 0 until set.</summary>
    public int SiteId { get; private set; }

    /// <summary>The broken device's index; -1 stands for the whole site.</summary>
    public int GatewayId { get; private set; } = -1;

    /// <summary>
    /// The tip for a broken device, with its site and device already set: a tip made without them
    /// could neither report where it stands nor repair anything when tapped.
    /// </summary>
    public static AutoFollowFaultTip? Show(int siteId, int gatewayId, Node target)
    {
        var tip = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowFaultTip>(TemplatePath, target, ForGood, Vector2.Zero, Vector2.Zero);
        tip?.SetData(siteId, gatewayId);
        return tip;
    }

    /// <summary>
    /// The spanner follows the map's camera, whichever camera is the main one when it is made: a
    /// site breaks on its own timer, also while a mode's room holds the screen with a camera of its
    /// own, and a spanner made with that camera stayed parked, or stood where it was made, over the
    /// map for good once the room had gone.
    /// </summary>
    public override void Init(Node? followTarget, float leastTime, Vector2 offset)
    {
        base.Init(followTarget, leastTime, offset);
        if (MapCamera.Instance?.View is not { } map || map == FollowCamera) return;
        SetFollowCamera(map);
        SetPos();
    }

    public void SetData(int siteId, int gatewayId)
    {
        SiteId = siteId;
        GatewayId = gatewayId;
        Report(FaultTipState.OutView);
    }

    /// <summary>A tap: the tip goes, the device is repaired and the wrench sounds.</summary>
    public void OnPointerClick()
    {
        var (siteId, gatewayId) = (SiteId, GatewayId);
        HideSelf();
        Faults.EquipmentStateCtrl.Instance.RepairTapped(siteId, gatewayId);
        AudioCtrl.Play(WrenchSound);
    }

    /// <summary>However the tip goes (a tap, a repair elsewhere, a map switch), the indicator hears it is closed.</summary>
    public override void HideSelf()
    {
        if (!IsEnable) return;
        Report(FaultTipState.Closed);
        base.HideSelf();
    }

    protected internal override bool StandsWithoutTemplate => true;

    protected override void OnAwake()
    {
        RectSize = new Vector2(70f, 70f);
        AnchorPos = new Vector2(0.5f, 0f);
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        _button = GameObject.GetOrAddComponent<Image>();
        _icon = PartWith<Image>(GameObject, "icon");
        GameObject.GetOrAddComponent<FaultTipClick>().Tip = this;
    }

    protected override void OnInScreenView()
    {
        SetDrawn(true);
        Report(FaultTipState.InView);
    }

    protected override void OnOutScreenView()
    {
        SetDrawn(false);
        Report(IsEnable ? FaultTipState.OutView : FaultTipState.Closed);
    }

    private void SetDrawn(bool drawn)
    {
        if (_button is not null) _button.Enabled = drawn;
        if (_icon is not null) _icon.Enabled = drawn;
    }

    private void Report(FaultTipState state)
    {
        if (SiteId == 0) return;
        var key = SiteId.ToString(CultureInfo.InvariantCulture) + GatewayId.ToString(CultureInfo.InvariantCulture);
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<FaultTipState, string>(GameEventDefines.FaultTipInViewCountChanged, state, key));
    }
}
