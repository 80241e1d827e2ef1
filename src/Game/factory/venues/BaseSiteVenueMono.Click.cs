using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Venues;

// The tap area of the site: a tap buys a site for sale or opens a bought one's upgrade window.
public sealed partial class BaseSiteVenueMono
{
    public const string ClickBoxName = "ClickBox";

    private Node? _mClickBox;

    /// <summary>The press of the click box; none when the venue has no "ClickBox".</summary>
    public ButtonPress? ClickCollider { get; private set; }

    /// <summary>The path of the click box, by which the tutorial tells whether this tap may open a window.</summary>
    public string ClickBoxRoot { get; private set; } = "";

    /// <summary>A bound site passes the tap to the site registry; one without a site ignores it.</summary>
    public void OnClickSiteColliderBox()
    {
        if (BindSiteId <= 0) return;
        SiteCore.Instance.OnClickSiteArea(BindSiteId, 0f, 0, false);
    }

    private void BindClickBox()
    {
        _mClickBox = Node.Find(ClickBoxName);
        if (_mClickBox is null || ClickCollider is not null) return;
        _mClickBox.GetOrAddComponent<BoxCollider2D>();
        ClickCollider = _mClickBox.GetOrAddComponent<ButtonPress>();
        ClickCollider.AddListener(OnClickSiteColliderBox);
        ClickBoxRoot = _mClickBox.GetPath();
    }

    private void PlaceClickBox(Data_SitePositionInfoClass position)
    {
        if (_mClickBox?.GetComponent<BoxCollider2D>() is not { } box) return;
        _mClickBox.LocalPosition = new Vector2(position.ClickBoxLocalPos.X, position.ClickBoxLocalPos.Y);
        box.Offset = new Vector2(position.ClickBoxCenter.X, position.ClickBoxCenter.Y);
        box.Size = new Vector2(position.ClickBoxRange.X, position.ClickBoxRange.Y);
    }

    /// <summary>Only a site that is offered, and that the site rank lets be unlocked, can be tapped.</summary>
    private void ShowClickBox(SiteBuyStateEnum state)
    {
        if (_mClickBox is null || BindSiteInfo is not { } site) return;
        var offered = state is SiteBuyStateEnum.WaitBuy or SiteBuyStateEnum.Purchased;
        _mClickBox.SetActive(offered && SiteRankCtrl.Instance.IsCanUnlockSiteById(site.SiteId));
    }
}
