using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>Calls its action whenever its rectangle's size changes, once the layout has settled.</summary>
public sealed class ListenerRectChange : Component
{
    private RectTransform? _rect;
    private Vector2 _lastSize;
    private Action? _action;

    /// <summary>Sets, replacing any earlier one, the action called on each change.</summary>
    public void AddLinster(Action? action) => _action = action;

    protected override void OnEnable()
    {
        _rect = Node.GetComponent<RectTransform>();
        _lastSize = _rect?.Size ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_rect is null) return;
        var size = _rect.Size;
        if (size == _lastSize) return;
        _lastSize = size;
        _action?.Invoke();
    }
}
