/*
 * Paints one rung of a skill ladder purely from the texts and flags its caller passes in; Update
 * looks nothing up, and its unlock flag picks every colour.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One rung of a pet skill's ladder: its level, the pet level that reaches it and what it does, bright once reached.</summary>
public sealed class ItemPetSkillShow : UIElement
{
    [UIViewBinding]
    private UiItemPetSkillShow? _ui = null;

    public string NameText => _ui?.SkillName?.Content ?? "";

    public string UnlockText => _ui?.UnlockLv?.Content ?? "";

    public string DescText => _ui?.Desc?.Content ?? "";

    public bool ArrowShown => _ui?.Arrow?.Node.ActiveSelf ?? false;

    public bool Reached { get; private set; }

    public void Update(string skillName, string skillUnlock, string skillDesc, bool isLast, bool unlock)
    {
        // The return comes before Reached is set, so without a bound view neither the flag nor the
        // look changes.
        if (_ui is not { } ui) return;
        Reached = unlock;
        if (ui.SkillName is { } name)
        {
            // Text and colour are both written on each call, so a rung used again for another
            // level keeps nothing of its earlier state.
            name.Content = skillName;
            name.Color = Color.Hex(unlock ? "#663D15" : "#EAEAEA");
        }
        if (ui.UnlockLv is { } level)
        {
            level.Content = skillUnlock;
            level.Color = Color.Hex(unlock ? "#C6700C" : "#5F5F5F");
        }
        if (ui.Desc is { } desc)
        {
            desc.Content = skillDesc;
            desc.Color = Color.Hex(unlock ? "#663D15" : "#EAEAEA");
        }
        // The last rung has no next one to lead to, so its arrow is hidden.
        ui.Arrow?.Node.SetActive(!isLast);
        ui.Arrow.SetColor(unlock ? "FF6A07" : "CAA67C");
        ui.Bg.SetColor(unlock ? "F1DCB7" : "A9A498");
    }

    protected override void OnAwake()
    {
    }
}
