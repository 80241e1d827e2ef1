/*
 * Fills one cell of the lower skill grid in the novice bag's window. The window builds a cell with
 * its position in the skin's skill list, attaches it to an instantiated node, and calls Show
 * whenever it refreshes the skin. A tap passes that position, not a skill id, back through the
 * callback.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>One skill of the bag's skin: its icon and the level it unlocks at; a tap shows what it does.</summary>
public sealed class ItemGiftSkinUpgrade2(int index, Action<int> onClick) : UIElement
{
    private Image? _icon;
    private Image? _gray;
    private Text? _lv;

    public int Index => index;

    public string LevelText => _lv?.Content ?? "";

    public void Show(int skillId, int unlockLevel)
    {
        // A skill id without a table row leaves both images as they were, while the level text
        // below is written all the same.
        if (Data_RoleSkinSkill.Get(skillId) is { } skill)
        {
            UISprite.Set(_icon, skill.Icon);
            UISprite.Set(_gray, skill.Icon);
        }
        _lv.SetPlain("Lv." + unlockLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClick() => onClick(index);

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _gray = Node?.Find("gray")?.GetComponent<Image>();
        _lv = Node?.Find("lv")?.GetComponent<Text>();
        if (Node?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = OnClick;
    }
}
