using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>An extra skill of the manager window: icon, description with its values, and the cover while locked.</summary>
public sealed class ItemSkill : UIElement
{
    public const string Path = "Prefabs/UI/ItemSkill";

    [UIViewBinding]
    private UiItemSkill? _ui = null;

    public UiItemSkill? View => _ui;

    protected override void OnAwake()
    {
    }
}

public class UiItemSkill : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("desBg")]
    public RectTransform? DesBg;

    [ViewPart("desBg/desc")]
    public Text? Desc;

    [ViewPart("unlockBg")]
    public Node? UnlockBg;

    [ViewPart("unlockBg/unlockDesc")]
    public Text? UnlockDesc;
}
