using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>
/// The collect tip on the backpack's main-screen icon: the prop's icon and the amount received,
/// shown for a second. The icon's layout has no tip of its own, so the first tip lays one under
/// the icon's system button.
/// </summary>
public sealed class SysIconBackpack
{
    public const string TipPath = "Prefabs/UI/BagCollectTip";

    public const string TipNodeName = "tipNode";

    private readonly Node _tipNode;

    private SysIconBackpack(Node tipNode)
    {
        _tipNode = tipNode;
        tipNode.SetActive(false);
        Tip.Changed += Apply;
    }

    public BackpackCollectTip Tip { get; } = new();

    public Node TipNode => _tipNode;

    /// <summary>The tip of the backpack icon of a main window; none when the window has no such icon.</summary>
    public static SysIconBackpack? Of(MainWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (window.GetIcon(SystemTypeEnum.Backpack)?.Node?.Find("#sys#/btnSys") is not { } button) return null;
        var node = button.Find(TipNodeName) ?? LoaderCtrl.Instance.LoadAndInstantiate(TipPath, button);
        if (node is null) return null;
        node.Name = TipNodeName;
        return new SysIconBackpack(node);
    }

    public void ShowCollectTip(int propsId, string content) => Tip.ShowCollectTip(GameBackpackCtrl.Instance, propsId, content);

    private void Apply()
    {
        // A tip still pending when the main window went away has nothing left to hide.
        if (!Node.IsAlive(_tipNode)) return;
        UISprite.Set(_tipNode.Find("icon")?.GetComponent<Image>(), Tip.Icon);
        _tipNode.Find("count")?.GetComponent<Text>().SetPlain(Tip.Text);
        _tipNode.SetActive(Tip.Visible);
    }
}
