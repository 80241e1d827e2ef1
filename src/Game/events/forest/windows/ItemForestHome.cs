using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Forest.Windows;

/// <summary>The jungle board's panel on its home building: the free pickaxes owned and their cap, while the board is open.</summary>
public sealed class ItemForestHome : UIElement
{
    public const string NodeName = "#ItemForestHome#";

    public string FreeText => DungenViews.Part<Text>(Node, "freeNum")?.Content ?? "";

    protected override void OnAwake()
    {
    }

    public void RefreshUI()
    {
        var open = UIForestCtrl.IsUnlockSystem();
        Node?.SetActive(open);
        if (!open) return;
        var max = UIForestCtrl.DataNormal?.PickaxeMax ?? 0;
        DungenViews.Part<Text>(Node, "freeNum").SetPlain(UnitUtils.ConvertToUnit(ForestLinks.PropCount(UIForestCtrl.PickaxeProp), 2) + "/" + max.ToString(CultureInfo.InvariantCulture));
    }
}
