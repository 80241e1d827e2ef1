using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Faults.Windows;

/// <summary>
/// The main window's broken-device button: it shows while some device is broken and one of the
/// fault tips is off screen, and a tap takes the camera to the broken device.
/// </summary>
public sealed class MainActivityEquipment : UIElement
{
    /// <summary>The element's node under the main window.</summary>
    public const string NodePath = "dynamicLayer/rightCenter/#/ui#MainActivityEquipment";
    public const string ButtonPath = "#activity/btnActivity";
    public const float PopSeconds = 0.2f;

    private readonly Dictionary<string, FaultTipState> _tipDic = new(StringComparer.Ordinal);
    private bool _isShowIcon;
    private bool _isInView = true;
    private Node? _button;

    /// <summary>The last reported state of each fault tip, by site and device.</summary>
    public IReadOnlyDictionary<string, FaultTipState> TipDic => _tipDic;

    /// <summary>No fault tip is reported out of view.</summary>
    public bool IsInView => _isInView;

    public bool IsShown => Node?.ActiveSelf ?? false;

    /// <summary>Builds the button on the main window's node, when the layout has one.</summary>
    public static MainActivityEquipment? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var element = new MainActivityEquipment();
        element.Attach(node);
        return element;
    }

    [EventBinding(GameEventDefines.Event_Equipment_StateChanged)]
    public void OnChanged(BaseEventArgs? args = null)
    {
        _isShowIcon = EquipmentStateCtrl.Instance.IsHaveFaultEquiment();
        Node?.SetActive(_isShowIcon && !_isInView);
        if (!_isShowIcon || _button is not { } button) return;
        if (button.Host is { } host) TweenManager.Install(host).Kill(button);
        button.DoScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    public void UpdateIconState(FaultTipState state, string key)
    {
        _tipDic[key] = state;
        _isInView = !_tipDic.ContainsValue(FaultTipState.OutView);
        OnChanged();
    }

    /// <summary>A newly loaded map starts without tips; the view flag waits for the next report.</summary>
    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    public void ClearTipDic(BaseEventArgs? args = null)
    {
        _tipDic.Clear();
        Node?.SetActive(false);
    }

    /// <summary>To the broken device, saying how it is mended: a tap on the button answers with more than a camera move the player may miss.</summary>
    public void OnClickBtn() => FaultsSetup.Enter();

    /// <summary>Moves the map camera to the device that broke first, when one is broken.</summary>
    public static void FocusBrokenDevice()
    {
        var faults = EquipmentStateCtrl.Instance;
        if (!faults.IsHaveFaultEquiment()) return;
        var at = faults.GetCurrentFaultEquipment();
        SiteServices.Camera.MoveTo(new System.Numerics.Vector3(at, 0f), SiteCore.DefaultFocusSeconds, 0f);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _button = node.Find(ButtonPath);
        if (_button?.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = OnClickBtn;
        EventActionMap[GameEventDefines.FaultTipInViewCountChanged] = args =>
        {
            if (args is EventArgsTwo<FaultTipState, string> report) UpdateIconState(report.Param1, report.Param2);
        };
        OnChanged();
    }
}
