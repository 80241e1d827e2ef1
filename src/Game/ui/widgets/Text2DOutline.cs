using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// The outline of a UI text as features set it. The width read back (and drawn) is the stored
/// width times <see cref="CanvasScalerOpt.TextOutlineRatio"/>, so outlines thin out on narrow screens.
/// </summary>
public sealed class Text2DOutline : Component
{
    private Color _outlineColor = Color.Black;
    private float _outlineWidth = 1f;

    public Color OutlineColor
    {
        get => _outlineColor;
        set
        {
            _outlineColor = value;
            Apply();
        }
    }

    public float OutlineWidth
    {
        get => _outlineWidth * CanvasScalerOpt.TextOutlineRatio;
        set
        {
            _outlineWidth = value;
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (Node?.GetComponent<Text>() is not { } text) return;
        text.OutlineColor = _outlineColor;
        text.OutlineWidth = OutlineWidth;
    }
}
