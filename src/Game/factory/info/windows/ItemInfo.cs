using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>The village row of the production page; its icon leads to the village when the map has more than one.</summary>
public sealed class ItemInfo : UIElement
{
    public const string Path = "Prefabs/UI/ItemInfo";

    public int SiteId { get; set; } = -1;

    public Text? Title3 { get; private set; }

    public Image? Icon { get; private set; }

    public Text? Title0 { get; private set; }

    public Text? Title1 { get; private set; }

    public Node? Go { get; private set; }

    public Node? Bad { get; private set; }

    /// <summary>Closes the window and taps the village on the map; nothing while no village is bound.</summary>
    public void GoTo()
    {
        if (SiteId == -1) return;
        UICtrl.CloseWindow<UIInfo>();
        UIInfo.GoTo(SiteId, 0f, 0, true);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Title3 = node.Find("title3")?.GetComponent<Text>();
        Icon = node.Find("icon")?.GetComponent<Image>();
        Title0 = node.Find("title0")?.GetComponent<Text>();
        Title1 = node.Find("title1")?.GetComponent<Text>();
        Go = node.Find("go");
        Bad = node.Find("bad");
        if (node.Find("icon/iconBtn")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = GoTo;
    }
}
