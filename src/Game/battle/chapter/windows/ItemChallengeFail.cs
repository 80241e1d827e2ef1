using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>One piece of advice of the failure window; its go button reports the entry's index.</summary>
public sealed class ItemChallengeFail : UIElement
{
    private Action<int>? _action;

    public int Index { get; private set; }

    public ButtonPress? GoButton { get; private set; }

    public void Init(int index, Action<int> action)
    {
        Index = index;
        _action = action;
    }

    public void Go() => _action?.Invoke(Index);

    protected override void OnAwake()
    {
        GoButton = Node?.Find("go")?.GetComponent<ButtonPress>();
        if (GoButton is { } go) ButtonClickActionMap[go] = Go;
    }
}
