/*
 * Turns speed-up events into an on-screen countdown: MainActivityTimeSpeed sends a flag when a
 * speed-up starts or stops, and the whole seconds left as they change.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>The speed-up's time left at the top left, shown while a speed-up runs.</summary>
public sealed class SpeedUpCountDown : UIElement
{
    public const string NodeName = "ui#SpeedUpCountDown";
    public const string LabelPath = "leftTime";

    private Text? _leftTime;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public string LeftTimeText => _leftTime?.Content ?? "";

    public void Show() => Node?.SetActive(true);

    public void Hide() => Node?.SetActive(false);

    protected override void OnAwake()
    {
        _leftTime = Node?.Find(LabelPath)?.GetComponent<Text>();
        // Hidden whatever state the layout was saved in, until a true flag shows it.
        Hide();
    }

    [EventBinding(GameEventDefines.EventAdSpeedUpShowTimeText)]
    private void OnStartUsing(BaseEventArgs args)
    {
        if (args is not EventArgsOne<bool> using1) return;
        if (using1.Param1) Show();
        else Hide();
    }

    [EventBinding(GameEventDefines.EventAdSpeedUpLeftTime)]
    private void OnUsingLeftTime(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> left) return;
        // Zero is still drawn, since the machine truncates: 0.4 seconds left arrives as 0. Below
        // zero the node hides and the label keeps its last text.
        if (left.Param1 < 0)
        {
            Hide();
            return;
        }
        _leftTime.SetPlain(TimeUtils.ToColonString1(left.Param1));
    }
}
