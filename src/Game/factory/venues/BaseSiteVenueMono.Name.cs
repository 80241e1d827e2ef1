using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;

namespace Ossary.Game.Factory.Venues;

// The site's name over its venue, in the player's language, shown once the site is offered.
public sealed partial class BaseSiteVenueMono
{
    public const string SiteNamePrefabPath = "Prefabs/SiteDevice/sub/SiteNamePrefab";
    public const string NameBackdropName = "bg";

    /// <summary>Room around the name on its backdrop, in world units.</summary>
    public static readonly Vector2 NamePadding = new(0.5f, 0.2f);

    private Node? _trsSiteName;
    private WorldText? _textSiteName;
    private bool _listensToLanguage;

    /// <summary>The name label's text, or none when the venue has no "descNode".</summary>
    public WorldText? SiteNameText => _textSiteName;

    /// <summary>Sets the label to the site's ground name again, after the language changed.</summary>
    public void ChangeSiteName(BaseEventArgs? args)
    {
        if (_textSiteName is null || BindSiteInfo is not { } site) return;
        _textSiteName.Content = SiteConfigUtil.GetSiteGroundName(site.SiteId);
        if (_textSiteName.Node.Parent?.Find(NameBackdropName)?.GetComponent<ShapeRenderer>() is { } backdrop)
        {
            backdrop.Size = _textSiteName.Size + NamePadding;
        }
    }

    /// <summary>Created once under "descNode"; a venue without that node has no name.</summary>
    private void LoadSiteName()
    {
        _trsSiteName = Node.Find(DescNodeName);
        if (_trsSiteName is null || _textSiteName is not null) return;
        var label = _trsSiteName.ChildCount > 0 ? _trsSiteName.GetChild(0) : LoaderCtrl.Instance.LoadAndInstantiate(SiteNamePrefabPath, _trsSiteName);
        _textSiteName = label?.GetComponentInChildren<WorldText>(true);
        ChangeSiteName(null);
        if (_listensToLanguage) return;
        _listensToLanguage = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Change_Language, ChangeSiteName);
    }

    /// <summary>The name stands over sites that are for sale or bought, and only once the site rank lets this one be unlocked.</summary>
    private void ShowSiteName(SiteBuyStateEnum state)
    {
        if (_trsSiteName is null || BindSiteInfo is not { } site) return;
        var offered = state is SiteBuyStateEnum.WaitBuy or SiteBuyStateEnum.Purchased;
        _trsSiteName.SetActive(offered && SiteRankCtrl.Instance.IsCanUnlockSiteById(site.SiteId));
    }

    private void StopNameListening()
    {
        if (!_listensToLanguage) return;
        _listensToLanguage = false;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Change_Language, ChangeSiteName);
    }
}
