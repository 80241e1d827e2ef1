using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Box.Windows;

/// <summary>
/// The main window's reward-box button at its right edge: there while the box holds something,
/// grown to full size while the box is out of view and shrunk away while it is in view; a tap
/// takes the camera to the box. It stands on the main map only.
/// </summary>
public sealed class MainActivityBossBox : UIElement
{
    public const string NodePath = "dynamicLayer/rightCenter/#/ui#MainActivityBossBox";
    public const string ButtonPath = "#activity/btnActivity";
    public const float ScaleSeconds = 0.2f;

    private Node? _btnActivity;
    private bool _isShowIcon;
    private bool _isScaleMax;

    /// <summary>The box holds something.</summary>
    public bool IsShowIcon => _isShowIcon;

    /// <summary>The button is (being) grown to full size.</summary>
    public bool IsScaleMax => _isScaleMax;

    public Node? BtnActivity => _btnActivity;

    /// <summary>Builds the button on the main window's node, when the layout has one.</summary>
    public static MainActivityBossBox? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var element = new MainActivityBossBox();
        element.Attach(node);
        return element;
    }

    /// <summary>
    /// Shows the button while the box holds something and takes the in-view flag as the last size,
    /// so the size is tweened again on every change of the box.
    /// </summary>
    [EventBinding(GameEventDefines.Event_RewardBox_Is_Changed)]
    public void OnChanged(BaseEventArgs? args)
    {
        _isShowIcon = ChallengeDataCtrl.Instance.HasRewardInBox();
        _btnActivity?.SetActive(_isShowIcon);
        _isScaleMax = RewardBoxSiteMono.IsInSence;
        OnCheckIsInSence(null);
    }

    /// <summary>While shown, the button grows when the box leaves the view and shrinks away when it comes back.</summary>
    [EventBinding(GameEventDefines.Event_RewardBox_InSence)]
    public void OnCheckIsInSence(BaseEventArgs? args)
    {
        if (!_isShowIcon || _btnActivity is not { } button) return;
        var grow = !RewardBoxSiteMono.IsInSence;
        if (grow == _isScaleMax) return;
        _isScaleMax = grow;
        if (button.Host is not { } host)
        {
            button.LocalScale = new Vector2(grow ? 1f : 0f);
            return;
        }
        TweenManager.Install(host).Kill(button);
        button.DoScale(grow ? 1f : 0f, ScaleSeconds).SetEase(grow ? Ease.OutBack : Ease.InBack);
    }

    /// <summary>The camera goes to the box, left clear to tap; the box window waits for the player's tap on the box.</summary>
    public static void OnClickBtn() => RewardBoxSiteMono.ShowOnMap();

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _btnActivity = node.Find(ButtonPath);
        if (_btnActivity?.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = OnClickBtn;
        EventActionMap[GameEventDefines.Event_On_Finish_Load_Scene] = _ => ShowOnMainMap();
        ShowOnMainMap();
        OnChanged(null);
    }

    private void ShowOnMainMap() => Node?.SetActive(!BattleLinks.ActivityTerrain.IsActivityTerrain);
}
