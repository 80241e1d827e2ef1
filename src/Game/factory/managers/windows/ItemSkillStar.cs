using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>A skill row of the star window: the value now, an arrow, the value at the next star, and the skill's name.</summary>
public sealed class ItemSkillStar : UIElement
{
    public const string Path = "Prefabs/UI/ItemSkillStar";

    [UIViewBinding]
    private UiItemSkillStar? _ui = null;

    public UiItemSkillStar? View => _ui;

    protected override void OnAwake()
    {
    }
}

public class UiItemSkillStar : UIView
{
    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("numCur")]
    public Text? NumCur;

    [ViewPart("jiantou")]
    public Image? Jiantou;

    [ViewPart("numNext")]
    public Text? NumNext;

    [ViewPart("desc")]
    public Text? Desc;
}
