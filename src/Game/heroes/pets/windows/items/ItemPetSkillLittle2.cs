using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One line of the gains a level-up brought: an attribute's icon and how much it rose.</summary>
public sealed class ItemPetSkillLittle2 : UIElement
{
    [UIViewBinding]
    private UiItemPetSkillLittle2? _ui = null;

    public string ValueText => _ui?.Tips1Value?.Content ?? "";

    public void Update(string attrIcon, string value)
    {
        _ui?.Tips1Icon.Set(attrIcon);
        if (_ui?.Tips1Value is { } text) text.Content = value;
    }

    protected override void OnAwake()
    {
    }
}
