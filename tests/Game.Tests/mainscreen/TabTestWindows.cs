/*
 * Provides empty windows that tests can open and close without real content: they share one
 * prefab, skip the tween and do nothing in OnAwake. The game has windows of the same names in
 * other namespaces, so inside this namespace a bare StoreWindow means the one here, and the real
 * one needs its qualified name.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen;

// Stand-ins for the tab windows and the windows around them; the window manager and the bottom
// bar know a window by its class name.

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class StoreWindow : UIWindow
{
    /// <summary>
    /// Looks up no nodes, so the window does not depend on what the shared prefab contains.
    /// </summary>
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIDungen : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIShopCard : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIHome : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIEquipHero : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIUpgrade1 : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIUpgrade2 : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", UIGroupEnum.PopUp, needTween: false)]
internal sealed class PopUpWindow : UIWindow
{
    /// <summary>
    /// Bound to the PopUp group instead of the default one, so it opens in another group than the
    /// tab windows above.
    /// </summary>
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", UIGroupEnum.PopUp, needTween: false)]
internal sealed class UISettingWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class UIBossFightResultWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}
