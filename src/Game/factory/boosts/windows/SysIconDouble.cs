using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

/// <summary>
/// The double-income button on the main screen (system 8): its tap goes through the system jump
/// to the ad buffs, and while double income runs it shows the time left under the icon.
/// </summary>
public sealed class SysIconDouble : SysIconItem
{
    /// <summary>The icon's object in the main window.</summary>
    public const string IconName = "sysDoubleCoin";

    private Node? _timeNode;
    private Text? _leftTime;

    public Text? LeftTime => _leftTime;

    public bool ShowsTime => _timeNode?.ActiveSelf ?? false;

    /// <summary>The time left as the button writes it: hours too from an hour on, so 3700 s is not read as 01:40.</summary>
    public static string LeftTimeText(int seconds) => seconds >= 3600 ? TimeUtils.ToColonString(seconds) : TimeUtils.ToColonString1(seconds);

    public override void Destroy()
    {
        DoubleIncomeCtrl.OnStartDouble -= OnStartDouble;
        DoubleIncomeCtrl.OnStopDouble -= OnStopDouble;
        DoubleIncomeCtrl.OnUpdateLeftTime -= OnUpdateLeftTime;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeNode = SysNode?.Find("btnSys/#");
        _leftTime = _timeNode?.Find("leftTime")?.GetComponent<Text>();
        _timeNode?.SetActive(false);
        DoubleIncomeCtrl.OnStartDouble -= OnStartDouble;
        DoubleIncomeCtrl.OnStopDouble -= OnStopDouble;
        DoubleIncomeCtrl.OnUpdateLeftTime -= OnUpdateLeftTime;
        DoubleIncomeCtrl.OnStartDouble += OnStartDouble;
        DoubleIncomeCtrl.OnStopDouble += OnStopDouble;
        DoubleIncomeCtrl.OnUpdateLeftTime += OnUpdateLeftTime;
        DoubleIncomeCtrl.Start();
    }

    private void OnStartDouble()
    {
        _timeNode?.SetActive(true);
        OnUpdateLeftTime((int)DoubleIncomeCtrl.DoubleLeftSeconds);
    }

    private void OnStopDouble() => _timeNode?.SetActive(false);

    private void OnUpdateLeftTime(int seconds) => _leftTime.SetPlain(LeftTimeText(seconds));
}
