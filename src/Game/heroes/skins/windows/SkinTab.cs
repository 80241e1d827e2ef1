using Ossary.Engine.Scenes;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The hero window's skin tab: open with the skin system, red while a skin can be raised or claimed, its page the skin list.</summary>
public sealed class SkinTab : IHeroWindowTab
{
    private SkinTabPage? _page;
    private Node? _host;

    public bool IsOpen => RoleSkinCtrl.IsUnlockSystem();

    public bool RedPoint => RoleSkinCtrl.RedPointSkin();

    public SkinTabPage? Page => _page;

    public string LockedTip() => RoleSkinCtrl.IsUnlockDesc();

    public void Chosen() => _page?.ScrollToStart();

    /// <summary>Makes the list under the tab's page once, then redraws it.</summary>
    public void Refresh(Node page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (_page?.Node is null || _host != page || !Node.IsAlive(_page.Node))
        {
            _page?.Destroy();
            _host = page;
            _page = SkinTabPage.Create(page);
        }
        _page?.Refresh();
    }

    public void Release()
    {
        _page?.Destroy();
        _page = null;
        _host = null;
    }
}
