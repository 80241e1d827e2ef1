/*
 * Runs the scene side of one site. Init binds the site and finds the layout's nodes, and must come
 * first; SetGatewayCount then loads devices, and UpdateBuyState switches between the for-sale
 * board and the open site. GatewayAnimCtrlList is the shared core: its index is the gateway id,
 * and work, pause, pace and breakdown calls go through it. Most layout nodes are optional, so the
 * methods skip a part that is missing. OnDestroy releases the board, the event listeners and the
 * controllers.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Venues;

/// <summary>
/// The scene object of a site: it loads one device model and controller per unlocked gateway,
/// switches its for-sale look, and forwards the site's work, pause and breakdown to the devices.
/// The controller class follows the site's kind; the layout names the device model.
/// </summary>
public sealed partial class BaseSiteVenueMono : Component, ISiteVenue
{
    public const string GatewaysName = "Gateways";
    public const string LockGatewaysName = "LockGateways";
    public const string LockedStateNodeName = "LockedStateNode";
    public const string SpeedUpFxName = "SpeedUpFx";
    public const string DescNodeName = "descNode";
    public const string GroundName = "Ground";

    /// <summary>
    /// Tells a purchase made in play (WaitBuy, then Purchased) from one already made at load (None,
    /// then Purchased); only the first plays the unlock animation.
    /// </summary>
    private SiteBuyStateEnum _recordBuyState = SiteBuyStateEnum.None;
    private Node? _gatewayRootTrs;
    private Node? _lockGatewayRootTrs;
    private Node? _lockedStateNode;
    private Node? _speedUpTrans;
    private Node? _descNode;
    private Node? _ground;
    private SiteLockedStateCtrl? _buyStateCtrl;

    /// <summary>The device model loaded into each gateway node that has none; empty: the gateway node is the device.</summary>
    public string GatewayModelResPath { get; set; } = "";

    /// <summary>The device controller of the gates and the wash room: "Entrance", "Reception", "Exit" or "Clean"; empty: by the site's kind.</summary>
    public string Controller { get; set; } = "";

    public SiteInfo? BindSiteInfo { get; private set; }

    /// <summary>
    /// Reads -1 before Init, which OnClickSiteColliderBox takes as no site.
    /// </summary>
    public int BindSiteId => BindSiteInfo?.SiteId ?? -1;

    /// <summary>One controller per loaded gateway; the index is the gateway id.</summary>
    public List<BaseDeviceAnimEventCtrl> GatewayAnimCtrlList { get; } = [];

    public SiteBuyStateEnum RecordBuyState => _recordBuyState;

    /// <summary>The for-sale board, made the first time a site not yet bought is drawn.</summary>
    public SiteLockedStateCtrl? BuyStateCtrl => _buyStateCtrl;

    /// <summary>The venue's tap target; none when its layout has no "ClickBox".</summary>
    public Node? ClickBox => _mClickBox;

    /// <summary>
    /// Loads no devices itself. The layout strings, such as GatewayModelResPath and Controller, are
    /// read later, when SetGatewayCount runs.
    /// </summary>
    public void Init(SiteInfo site)
    {
        ArgumentNullException.ThrowIfNull(site);
        // Set before the rest because LoadSiteName and OnUpdateWorkEfficiency below read it.
        BindSiteInfo = site;
        _gatewayRootTrs = PrepareRoot(GatewaysName);
        _lockGatewayRootTrs = PrepareRoot(LockGatewaysName);
        _lockedStateNode = PrepareRoot(LockedStateNodeName);
        _speedUpTrans = PrepareRoot(SpeedUpFxName);
        // Found without PrepareRoot, so a name label already in the layout is not hidden.
        _descNode = Node.Find(DescNodeName);
        _trsPlantNode = PrepareRoot(PlantNodeName);
        // Must precede PlaceClickBox, which moves the box found here.
        BindClickBox();
        // Without a position row the nodes stay where the layout put them.
        if (Data_SitePositionInfo.Get(site.SiteId) is { } position)
        {
            PlaceClickBox(position);
            if (_gatewayRootTrs is not null) _gatewayRootTrs.LocalPosition = Flat(position.GatewayLocalPos);
            // Locked gateways share the position of the real ones, so a placeholder and its
            // gateway line up.
            if (_lockGatewayRootTrs is not null) _lockGatewayRootTrs.LocalPosition = Flat(position.GatewayLocalPos);
            if (_speedUpTrans is not null) _speedUpTrans.LocalPosition = Flat(position.SpeedTagLocalPos);
            if (_descNode is not null) _descNode.LocalPosition = Flat(position.DescLocalPos);
        }
        LoadSiteName();
        OnUpdateWorkEfficiency();
        ListenToPace();
    }

    /// <summary>
    /// Name, tap area and plant are updated on each call, even when an early return below leaves
    /// the board alone.
    /// </summary>
    public void UpdateBuyState(SiteBuyStateEnum state)
    {
        // The ground is a sibling of the venue; the search repeats on later calls until it is
        // found.
        _ground ??= Node.Parent?.Find(GroundName);
        var purchased = state == SiteBuyStateEnum.Purchased;
        ShowSiteName(state);
        ShowClickBox(state);
        UpdatePlantBuyState(state);
        _gatewayRootTrs?.SetActive(purchased);
        // A site recorded as bought never goes back to the board, whatever state is passed.
        if (_recordBuyState == SiteBuyStateEnum.Purchased)
        {
            _ground?.SetActive(true);
            return;
        }
        if (_lockedStateNode is null || BindSiteInfo is not { } site)
        {
            _recordBuyState = state;
            return;
        }
        if (purchased && _recordBuyState == SiteBuyStateEnum.None)
        {
            // Bought before the scene was built: no board and no building animation.
            _ground?.SetActive(true);
            _lockedStateNode.SetActive(false);
            return;
        }
        // Created on first need; when no position row exists it stays null, and the state is still
        // recorded.
        _buyStateCtrl ??= CreateBuyStateCtrl(site.SiteId);
        _buyStateCtrl?.SetShowState(state);
        if (purchased && _recordBuyState == SiteBuyStateEnum.WaitBuy && _buyStateCtrl is { } board)
        {
            // Both gateway roots are hidden under the building animation and come back in its
            // callback; without the callback the bought site would stay empty.
            _gatewayRootTrs?.SetActive(false);
            _lockGatewayRootTrs?.SetActive(false);
            board.PlayUnlockAnim(() =>
            {
                _gatewayRootTrs?.SetActive(true);
                _lockGatewayRootTrs?.SetActive(true);
            });
        }
        _recordBuyState = state;
    }

    public void UpdateBuyStateByRankLevelEvent()
    {
        // The rank decides whether the name and tap area of a site for sale show, so the same
        // state is drawn again.
        if (_recordBuyState == SiteBuyStateEnum.WaitBuy) UpdateBuyState(SiteBuyStateEnum.WaitBuy);
    }

    /// <summary>
    /// Adds only the gateways still missing and never removes one, so repeated calls are harmless.
    /// </summary>
    public void SetGatewayCount(int addedGatewayId, bool isNew)
    {
        if (BindSiteInfo is not { } site || _gatewayRootTrs is null) return;
        // Starts at the number already loaded and stops at the unlocked count or the node count.
        // With 2 loaded, 4 unlocked and 3 nodes, only index 2 is added.
        for (var index = GatewayAnimCtrlList.Count; index < site.UnlockGatewayCount && index < _gatewayRootTrs.ChildCount; index++)
        {
            var host = _gatewayRootTrs.GetChild(index);
            host.SetActive(true);
            var device = LoadModel(host);
            // Stopping here instead of skipping keeps list index and gateway id equal; the next
            // call tries this gateway again.
            if (device is null) break;
            var ctrl = CreateController(Controller, site.SiteCollectionType);
            ctrl.Init(device, site, index);
            GatewayAnimCtrlList.Add(ctrl);
        }
        // Comes after the loop because a fault plant over gateway 0 needs that gateway's
        // controller.
        LoadPlant();
        UpdateSiteModelWithPurchased();
        if (isNew) PlayGatewayEntrance(addedGatewayId);
    }

    public void OnUpdateWorkEfficiency()
    {
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.UpdateTimeScale();
        if (BindSiteInfo is not { } site) return;
        var skin = site.SortOrderConfig?.DeviceSkinName ?? AnimEventCtrl.DefaultSkinName;
        // The look is read from gateway 0 and given to all devices, so the gateways of a site
        // match.
        var level = site.GetAttrSkinLv(0, (int)SiteAttrTypeEnum.Shape);
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.SetDeviceSkin(skin, level);
    }

    public void UpdateFightAttr()
    {
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.SetDefaultDisplay(false);
    }

    public void ShowSpeedUpFx(bool isShow)
    {
        // Before the purchase the effects are left as they are, not switched off.
        if (_speedUpTrans is null || BindSiteInfo is not { IsPurchased: true } site) return;
        // With 3 gateways unlocked and 5 effect nodes, nodes 0 to 2 follow isShow and nodes 3 and
        // 4 are off.
        for (var i = 0; i < _speedUpTrans.ChildCount; i++) _speedUpTrans.GetChild(i).SetActive(isShow && i < site.UnlockGatewayCount);
    }

    public void PauseWork(bool isPause)
    {
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.IsPauseWork = isPause;
    }

    /// <summary>The wash pool starts its foam before the faucet; the weapon shop's machine is heard.</summary>
    public void UseDevice(int gatewayId, long humanId)
    {
        OnPlantUseDevice(gatewayId);
        Gateway(gatewayId)?.UseDevice(humanId);
        PlayUseSound();
    }

    public void FinishUseDevice(int gatewayId) => Gateway(gatewayId)?.SetWorkCircleValue(1f, 0f);

    public void ExitUseDevice(int gatewayId, long humanId) => Gateway(gatewayId)?.ExitDevice();

    /// <summary>
    /// A negative id means the whole site: all gateways and the plant take the flag. An id past the
    /// loaded gateways does nothing.
    /// </summary>
    public void SetBreakdownState(int gatewayId, bool isBreakdown)
    {
        if (gatewayId >= 0)
        {
            if (Gateway(gatewayId) is { } ctrl) ctrl.IsBreakdown = isBreakdown;
            return;
        }
        SetPlantState(isBreakdown);
    }

    public bool GatewayIsBreakdown(int gatewayId) => Gateway(gatewayId) is { IsBreakdown: true };

    /// <summary>A gateway repairing itself, or any plant repairing the whole site, takes nobody.</summary>
    public bool GateWayIsPalyAnim(int gatewayId) => Gateway(gatewayId) is { IsPlayAnim: true } || PlantPlaysAnim();

    // The head of every line asks this each frame while it waits: the gateway is found once and the plants walked without a query.
    public bool GatewayTakesNobody(int gatewayId) => Gateway(gatewayId) is { IsBreakdown: true } or { IsPlayAnim: true } || PlantPlaysAnim();

    private bool PlantPlaysAnim()
    {
        var plants = PlantAnimCtrlList;
        for (var i = 0; i < plants.Count; i++)
        {
            if (plants[i].IsPlayAnim) return true;
        }
        return false;
    }

    /// <summary>
    /// A new list of ids in ascending order. A whole-site fault sets the flag on the gateways too,
    /// so they appear here as well.
    /// </summary>
    public List<int> GetBreakdownGatewayList() => [.. GatewayAnimCtrlList.Where(c => c.IsBreakdown).Select(c => c.GatewayId).Order()];

    public bool IsPlantBreakdown() => PlantAnimCtrlList.Count > 0 && PlantAnimCtrlList[0].IsBreakdown;

    public Node? LockedStateNode => _lockedStateNode;

    /// <summary>
    /// Bounded by the layout's nodes, not the loaded controllers, so it also finds a gateway node
    /// that is still empty.
    /// </summary>
    public Node? GetSiteDeviceTrs(int gatewayId) =>
        _gatewayRootTrs is { } root && gatewayId >= 0 && gatewayId < root.ChildCount ? root.GetChild(gatewayId) : null;

    /// <summary>
    /// Gives the loaded devices; with a model path these are the models inside the nodes that
    /// GetSiteDeviceTrs returns.
    /// </summary>
    public List<Node> GetGatewayTransforms() => [.. GatewayAnimCtrlList.Select(c => c.Transform!)];

    /// <summary>
    /// The listeners must go, or the dispatcher would keep calling a destroyed venue.
    /// </summary>
    protected override void OnDestroy()
    {
        _buyStateCtrl?.Release();
        _buyStateCtrl = null;
        StopNameListening();
        StopPaceListening();
        for (var i = GatewayAnimCtrlList.Count - 1; i >= 0; i--) GatewayAnimCtrlList[i].OnDestory();
        GatewayAnimCtrlList.Clear();
        DestroyPlants();
    }

    private SiteLockedStateCtrl? CreateBuyStateCtrl(int siteId)
    {
        if (Data_SitePositionInfo.Get(siteId) is not { } position) return null;
        // The price is the second number of the first unlock condition: [[1, 500]] gives 500,
        // while an empty list or [[1]] gives 0.
        var price = Data_SiteType.Get(siteId)?.UnlockCondition is [{ Length: >= 2 } first, ..] ? first[1] : 0;
        return new SiteLockedStateCtrl(new SceneLockedBoardView(_lockedStateNode!), price, position);
    }

    /// <summary>
    /// Arms are tried in order, so a named controller wins over the kind: "Clean" on a Weapon site
    /// gives the clean controller. An unknown name falls through to the kind, and other kinds get
    /// the reception controller.
    /// </summary>
    private static BaseDeviceAnimEventCtrl CreateController(string controller, SiteCollectionTypeEnum kind) => (controller, kind) switch
    {
        ("Entrance", _) => new EntranceGateAnimEventCtrl(),
        ("Exit", _) => new ExitAnimEventCtrl(),
        ("Clean", _) => new CleanAnimEventCtrl(),
        ("Reception", _) => new ReceptionAnimEventCtrl(),
        (_, SiteCollectionTypeEnum.Village) => new VillageCaveAnimEventCtrl(),
        (_, SiteCollectionTypeEnum.Weapon) => new WeaponAnimEventCtrl(),
        (_, SiteCollectionTypeEnum.Suit) => new ArmorAnimEventCtrl(),
        (_, SiteCollectionTypeEnum.Helmet) => new HelmetAnimEventCtrl(),
        _ => new ReceptionAnimEventCtrl(),
    };

    private static System.Numerics.Vector2 Flat(System.Numerics.Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Null for an id outside the loaded gateways, which turns the callers' calls into no-ops or
    /// false.
    /// </summary>
    private BaseDeviceAnimEventCtrl? Gateway(int gatewayId) =>
        gatewayId >= 0 && gatewayId < GatewayAnimCtrlList.Count ? GatewayAnimCtrlList[gatewayId] : null;

    /// <summary>The device of a gateway node: the node itself without a model path, else its model, loaded once.</summary>
    private Node? LoadModel(Node host)
    {
        if (GatewayModelResPath.Length == 0) return host;
        // A model already in the node, such as one left by PreviewGateModel, is reused instead of
        // loading a second.
        if (host.ChildCount > 0) return host.GetChild(0);
        return LoaderCtrl.Instance.LoadAndInstantiate(GatewayModelResPath, host);
    }

    private void UpdateSiteModelWithPurchased()
    {
        if (_lockGatewayRootTrs is null || BindSiteInfo is not { } site) return;
        for (var i = 0; i < _lockGatewayRootTrs.ChildCount; i++)
        {
            var child = _lockGatewayRootTrs.GetChild(i);
            // Placeholders stand for gateways that can still be unlocked. With 2 unlocked, a
            // maximum of 4 and 6 nodes, only nodes 2 and 3 show.
            var active = site.UnlockGatewayCount <= i && i < site.MaxGatewayCount;
            if (child.ActiveSelf != active) child.SetActive(active);
        }
    }

    /// <summary>
    /// Shows the root but hides its children, so a gateway, placeholder or effect appears only once
    /// its own method switches it on. Null when the layout lacks the node.
    /// </summary>
    private Node? PrepareRoot(string name)
    {
        if (Node.Find(name) is not { } root) return null;
        root.SetActive(true);
        foreach (var child in root.Children) child.SetActive(false);
        return root;
    }
}
