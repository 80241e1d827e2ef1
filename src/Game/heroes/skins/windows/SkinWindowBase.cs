/*
 * Finds the named parts of a skin window once in OnAwake, wires its buttons and events, and gives
 * derived windows shared steps to draw them. SkinId, Data and DataQuality are the shared state: a
 * derived window sets them, and they must describe the same skin, because the drawing steps mix
 * values from all three. Events reach the abstract Refresh through RefreshWhenOpen. RefreshSource,
 * RefreshSeize and DressLook are protected steps for a derived Refresh to call; nothing in this
 * class calls them. Clicks act on the skin in SkinId through RoleSkinCtrl, the backpack and
 * SkinLinks.Seize.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// What the two skin windows share: the skin shown, its name, quality and figure, the unlock from
/// fragments, the skin's source with its diamond price, the fragment-shop banner and the seize block
/// with its level-up and call-back.
/// </summary>
[CloseButtonAt("#panel/close")]
public abstract class SkinWindowBase : UIWindow
{
    /// <summary>
    /// The text constants hold language ids, not words to show: they go through SetLocalised,
    /// GetFormatById or a tip. BoxLevelText and OwnerRoomText are formats that take one value each,
    /// the box's level and the owner's name.
    /// </summary>
    public const string FreePriceText = "Common_19";
    public const string SeizePowerIcon = "Assets/UnResources/UISprites/Seize/img_liliang_1";
    public const string BoxLevelText = "UISeize35";
    public const string OwnerRoomText = "UISeize27";
    public const string CallBackTitle = "UISeize67";
    public const string CallBackText = "UISeize63";
    public const string CalledBackText = "UISeize58";
    public const string CancelText = "Common_9";
    public const string ConfirmText = "Common_8";
    public const string LevelUpSound = "Audio/jinqianlinqu";

    /// <summary>
    /// Values of a skin's GetPropsEnum1 for which RefreshSource may show the banner. Only
    /// membership counts, so the order here has no effect.
    /// </summary>
    private static readonly GetPropsEnum[] BannerSources = [GetPropsEnum.RewardBoxCall1, GetPropsEnum.SkinCall, GetPropsEnum.RewardBoxCall2, GetPropsEnum.RewardBoxCall3];

    /// <summary>
    /// Like the other parts below, null until OnAwake has run, and still null afterwards if the
    /// layout has no node of that name or the node lacks the component. Code that uses a part must
    /// allow for that.
    /// </summary>
    protected Text? SkinName { get; private set; }

    protected SkeletonGraphic? Look { get; private set; }

    protected Image? QualityBg { get; private set; }

    protected Image? QualityEnglish { get; private set; }

    protected ButtonPress? BtnDebris { get; private set; }

    protected Image? DebrisIcon { get; private set; }

    protected Text? DebrisNum { get; private set; }

    protected ButtonPress? BtnGet { get; private set; }

    protected Text? GetDesc { get; private set; }

    protected Node? DiamondIcon { get; private set; }

    protected Text? Price { get; private set; }

    protected Node? Banner { get; private set; }

    protected Image? BannerImage { get; private set; }

    protected Text? BannerDesc { get; private set; }

    protected ButtonPress? BannerGo { get; private set; }

    protected Text? BannerTime { get; private set; }

    protected Node? InfoText { get; private set; }

    protected Node? LevelNode { get; private set; }

    protected Node? LevelUpEffect { get; private set; }

    protected Node? SeizeNode { get; private set; }

    protected Node? SeizeUpgrade { get; private set; }

    protected Text? SeizeLv { get; private set; }

    protected Text? SeizePower { get; private set; }

    protected ButtonPress? BtnSeizeUp { get; private set; }

    protected Node? SeizeMax { get; private set; }

    protected Image? SeizeCostIcon { get; private set; }

    protected Text? SeizeCost { get; private set; }

    protected Node? SeizeRed { get; private set; }

    protected ButtonPress? BtnCallBack { get; private set; }

    protected Node? Placement { get; private set; }

    protected Node? FreeText { get; private set; }

    /// <summary>
    /// The button handlers read this at the moment of the click, so changing it redirects them
    /// without binding them again.
    /// </summary>
    public int SkinId { get; protected set; }

    public int SkinIdLast { get; protected set; }

    /// <summary>
    /// True hides the info text in RefreshSource.
    /// </summary>
    public bool IsInfo { get; protected set; }

    /// <summary>
    /// The table row behind the fragment count, banner and price. While it is null, RefreshSource
    /// returns at once and leaves those parts as they were.
    /// </summary>
    public Data_RoleSkinClass? Data { get; protected set; }

    /// <summary>
    /// Supplies the seize block's backgrounds; while it is null, RefreshSeize leaves them
    /// unchanged.
    /// </summary>
    public Data_GamePropsQualityClass? DataQuality { get; protected set; }

    public string NameText => SkinName?.Content ?? "";

    /// <summary>
    /// A missing part counts as hidden, here and in the Shows properties below.
    /// </summary>
    public bool ShowsDebrisButton => BtnDebris?.Node.ActiveSelf ?? false;

    public string DebrisButtonSprite => BtnDebris?.Node.GetComponent<Image>()?.SpritePath ?? "";

    public bool ShowsBanner => Banner?.ActiveSelf ?? false;

    public bool ShowsLevelBlock => LevelNode?.ActiveSelf ?? false;

    public bool ShowsSeizeBlock => SeizeNode?.ActiveSelf ?? false;

    /// <summary>The figure's clothes as last dressed.</summary>
    public Dictionary<ClothesTypeEnum, int>? Clothes { get; protected set; }

    /// <summary>
    /// A derived window that overrides this must call the base, or the parts stay null and the
    /// buttons and events here are never bound.
    /// </summary>
    protected override void OnAwake()
    {
        var root = Node;
        SkinName = SkinViews.Part<Text>(root, "skinName");
        Look = SkinViews.Part<SkeletonGraphic>(root, "role");
        QualityBg = SkinViews.Part<Image>(root, "qualityBg");
        QualityEnglish = SkinViews.Part<Image>(root, "qualityEnglish");
        BtnDebris = SkinViews.Part<ButtonPress>(root, "btnDebris");
        DebrisIcon = SkinViews.Part<Image>(root, "debrisIcon");
        DebrisNum = SkinViews.Part<Text>(root, "debrisNum");
        BtnGet = SkinViews.Part<ButtonPress>(root, "btnGet");
        GetDesc = SkinViews.Part<Text>(root, "getDesc");
        DiamondIcon = SkinViews.Part(root, "diamond");
        Price = SkinViews.Part<Text>(root, "price");
        Banner = SkinViews.Part(root, "banner");
        BannerImage = SkinViews.Part<Image>(root, "bannerTex");
        BannerDesc = SkinViews.Part<Text>(root, "bannerDesc");
        BannerGo = SkinViews.Part<ButtonPress>(root, "bannerGo");
        BannerTime = SkinViews.Part<Text>(root, "bannerTime");
        InfoText = SkinViews.Part(root, "infoText");
        LevelNode = SkinViews.Part(root, "levelNode");
        LevelUpEffect = SkinViews.Part(root, "levelUpEffect");
        SeizeNode = SkinViews.Part(root, "seizeNode");
        SeizeUpgrade = SkinViews.Part(root, "seizeUpgrade");
        SeizeLv = SkinViews.Part<Text>(root, "seizeLv");
        SeizePower = SkinViews.Part<Text>(root, "seizePower");
        BtnSeizeUp = SkinViews.Part<ButtonPress>(root, "btnSeizeUp");
        SeizeMax = SkinViews.Part(root, "seizeMax");
        SeizeCostIcon = SkinViews.Part<Image>(root, "seizeCostIcon");
        SeizeCost = SkinViews.Part<Text>(root, "seizeCost");
        SeizeRed = SkinViews.Part(root, "seizeRed");
        BtnCallBack = SkinViews.Part<ButtonPress>(root, "btnCallBack");
        Placement = SkinViews.Part(root, "placement");
        FreeText = SkinViews.Part(root, "freeText");
        if (BtnGet is not null) ButtonClickActionMap[BtnGet] = () => RoleSkinCtrl.OpenSkinGetUI(SkinId, 0);
        if (BtnDebris is not null) ButtonClickActionMap[BtnDebris] = OnClickDebris;
        if (BannerGo is not null) ButtonClickActionMap[BannerGo] = OnClickBanner;
        if (BtnSeizeUp is not null) ButtonClickActionMap[BtnSeizeUp] = OnClickSeizeUp;
        if (BtnCallBack is not null) ButtonClickActionMap[BtnCallBack] = OnClickCallBack;
        // The handler ignores the event's arguments, so a change to another skin redraws this
        // window too.
        foreach (var name in new[]
        {
            GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_Skin_PropsChanged, GameEventDefines.Event_OnHeroSeizeLvChange,
            GameEventDefines.Event_OnUseHeroInRoomBox, GameEventDefines.Event_OnCancelUseHeroInRoomBox, GameEventDefines.Event_OnGetBoxData,
        })
        {
            EventActionMap[name] = _ => RefreshWhenOpen();
        }
    }

    /// <summary>Redraws the window while it is open.</summary>
    public void RefreshWhenOpen()
    {
        // An event that arrives while the window is closed draws nothing, so a window being opened
        // cannot count on an earlier event having brought it up to date.
        if (IsOpening) Refresh();
    }

    /// <summary>
    /// Runs again on each bound event while the window is open, and after a successful fragment
    /// click, so it has to be repeatable.
    /// </summary>
    public abstract void Refresh();

    /// <summary>The unlock, the source, the banner, the info text and the price, as both windows show them.</summary>
    protected void RefreshSource(bool unlocked)
    {
        if (Data is not { } row) return;
        var backpack = GameBackpackCtrl.Instance;
        UISprite.SetProps(DebrisIcon, row.DebrisPropId);
        var held = backpack.GetPropsCount(row.DebrisPropId);
        DebrisNum.SetPlain(SkinViews.Unit(held) + "/" + SkinViews.Unit(row.Debris));
        // One value decides both buttons, so they never show together; any value other than these
        // two hides both.
        var button = RoleSkinCtrl.GotoButtonType(SkinId);
        BtnGet?.Node.SetActive(button == SkinGetButtonType.ShowGotoButton);
        BtnDebris?.Node.SetActive(button == SkinGetButtonType.ShowDebrisButton);
        // Having exactly the needed count is enough: with 50 needed, 50 held gives the open sprite
        // and 49 the closed one.
        UISprite.Set(BtnDebris?.Node.GetComponent<Image>(), held >= row.Debris ? RoleSkinCtrl.OpenSourceButton : RoleSkinCtrl.ClosedSourceButton);
        GetDesc?.Node.SetActive(!RoleSkinCtrl.CheckActivity(SkinId));
        UISprite.Set(BtnGet?.Node.GetComponent<Image>(), RoleSkinCtrl.GotoButtonImage(SkinId));
        // An empty path matters twice: the banner's contents are not filled in, and the banner
        // itself is hidden further down.
        var bannerTex = RoleSkinCtrl.SkinArtPath(row.BannerTex);
        if (bannerTex.Length > 0)
        {
            // The go button and the waiting time exclude each other. An open source shows the
            // button and no time; a closed one with a positive wait shows only the time; a closed
            // one with no wait shows neither.
            var open = RoleSkinCtrl.DebrisIsOpen(SkinId);
            BannerGo?.Node.SetActive(open);
            var wait = RoleSkinCtrl.DebrisTimeSurplus(SkinId);
            BannerTime?.Node.SetActive(wait > 0 && !open);
            if (wait > 0) BannerTime.SetPlain(TimeUtils.ToStringPro(wait, false));
            UISprite.Set(BannerImage, bannerTex);
            BannerDesc.SetLocalised(row.BannerDesc);
        }
        // All four conditions must hold: the skin is still locked, its source is in BannerSources
        // (IndexOf gives -1 otherwise), the terrain is not an activity one, and there is a
        // picture. A locked skin from SkinCall with a picture therefore shows the banner on an
        // ordinary terrain and loses it once unlocked.
        Banner?.SetActive(!unlocked && Array.IndexOf(BannerSources, row.GetPropsEnum1) >= 0 && !BattleLinkActivity() && bannerTex.Length > 0);
        InfoText?.SetActive(!IsInfo);
        GetDesc.SetLocalised(row.SkinGetDesc);
        DiamondIcon?.SetActive(row.CostDiamond > 0);
        // A cost of 0 shows the localised free text, and the diamond icon is hidden by the line
        // above.
        if (row.CostDiamond < 1) Price.SetLocalised(FreePriceText);
        else Price.SetPlain(SkinViews.Unit(row.CostDiamond));
    }

    /// <summary>The seize block: the seize level and power, the price of the next, and the box the skin is placed in.</summary>
    protected void RefreshSeize(bool unlocked)
    {
        var seize = SkinLinks.Seize;
        var level = RoleSkinCtrl.GetSeizeLevel(SkinId);
        var max = seize.MaxLevel(SkinId);
        var placement = seize.PlacementOf(SkinId);
        // The seize block takes the place of the level block. A window that wants the level block
        // must not call this, or must switch the nodes back afterwards.
        SeizeNode?.SetActive(true);
        LevelNode?.SetActive(false);
        SeizeUpgrade?.SetActive(unlocked);
        // A level above the maximum also counts as the top. With a maximum of 10, level 9 shows
        // the upgrade button and the next cost, while level 10 shows the max mark and skips the
        // cost.
        var top = level >= max;
        SeizeMax?.SetActive(top);
        BtnSeizeUp?.Node.SetActive(!top);
        BtnCallBack?.Node.SetActive(placement is not null);
        Placement?.SetActive(placement is not null);
        FreeText?.SetActive(placement is null);
        if (DataQuality is { } quality)
        {
            UISprite.Set(SkinViews.Part<Image>(SeizeNode, "seizeBg1"), quality.Di1);
            UISprite.Set(SkinViews.Part<Image>(SeizeNode, "seizeBg2"), quality.Di2);
            UISprite.Set(SkinViews.Part<Image>(SeizeNode, "seizeBg3"), quality.Di2);
        }
        SeizeLv.SetPlain("LV." + RoleSkinCtrl.Text(level));
        SeizePower.SetPlain(SkinViews.Unit(seize.Power(SkinId, level)));
        if (!top && seize.NextLevelCost(SkinId, level) is { } cost)
        {
            UISprite.SetProps(SeizeCostIcon, cost.PropId);
            var held = GameBackpackCtrl.Instance.GetPropsCount(cost.PropId);
            SeizeCost.SetPlain(RoleSkinCtrl.Text(held) + "/" + RoleSkinCtrl.Text(cost.Count));
            // Compares the same two numbers the text shows, so 5/5 is coloured as enough and 4/5
            // as short.
            if (SeizeCost is not null) SeizeCost.Color = held >= cost.Count ? SkinViews.Enough : SkinViews.Short;
        }
        if (placement is not null)
        {
            UISprite.Set(SkinViews.Part<Image>(Placement, "boxIcon"), placement.BoxIcon);
            SkinViews.Part<Text>(Placement, "boxLv").SetPlain(LanguageCtrl.Instance.GetFormatById(BoxLevelText, RoleSkinCtrl.Text(placement.BoxLevel)));
            if (placement.Live is not { } live) return;
            SkinViews.Part<Text>(Placement, "boxTime").SetPlain(TimeUtils.ToStringPro(live.LeaveSecond, false));
            SkinViews.Part<Text>(Placement, "boxOwner").SetPlain(LanguageCtrl.Instance.GetFormatById(OwnerRoomText, live.OwnerName));
            // The sign of the speed picks the arrow; a speed of 0 counts as rightward, so the two
            // are never on together.
            SkinViews.Part(Placement, "arrowLeft")?.SetActive(live.MoveSpeed < 0);
            SkinViews.Part(Placement, "arrowRight")?.SetActive(live.MoveSpeed >= 0);
            Side("left", live.OwnerPower, live.OwnerHead);
            Side("right", live.OtherPower, live.OtherHead);
        }
        SeizeRed?.SetActive(seize.CanUpgrade(SkinId));
    }

    /// <summary>
    /// Keeps the caller's dictionary itself, not a copy, so later changes to it show in Clothes.
    /// With null clothes the figure is not redressed but is still made visible.
    /// </summary>
    protected void DressLook(Dictionary<ClothesTypeEnum, int>? clothes)
    {
        Clothes = clothes;
        SkinViews.Dress(Look, clothes);
        Look?.Node.SetActive(true);
    }

    /// <summary>
    /// Redraws directly because Event_Skin_Unlock is not among the events bound in OnAwake. When
    /// DebrisOnClick returns false, the window stays as it is.
    /// </summary>
    protected virtual void OnClickDebris()
    {
        if (RoleSkinCtrl.DebrisOnClick(SkinId, true)) Refresh();
    }

    /// <summary>
    /// Closes this window and then the hero window before going to the source. SkinId is read after
    /// the closing, so closing must not clear it.
    /// </summary>
    private void OnClickBanner()
    {
        ToCloseWindow();
        SkinLinks.Screens.CloseHeroWindow();
        RoleSkinCtrl.DebrisGoto(SkinId);
    }

    /// <summary>
    /// Checks the level and cost, takes the payment, then upgrades; if CostProps returns false, the
    /// level is left alone. It does not call Refresh, leaving the redraw to the bound events.
    /// </summary>
    private void OnClickSeizeUp()
    {
        var seize = SkinLinks.Seize;
        var level = RoleSkinCtrl.GetSeizeLevel(SkinId);
        if (level >= seize.MaxLevel(SkinId) || seize.NextLevelCost(SkinId, level) is not { } cost) return;
        if (!GameBackpackCtrl.Instance.CostProps(cost.PropId, cost.Count)) return;
        var before = seize.Power(SkinId, level);
        seize.Upgrade(SkinId);
        // Both powers are asked for by explicit level, so the gain does not depend on when the
        // stored level changes. Going from level 3 with power 120 to level 4 with power 150 floats
        // "+30".
        var gained = seize.Power(SkinId, level + 1) - before;
        // Without the power text there is no place to float from, so the tip falls back to the
        // zero position.
        var at = SeizePower is null ? System.Numerics.Vector2.Zero : UiSpace.PositionOf(SeizePower.Node);
        ItemTip5.Tip(SeizePowerIcon, "+" + SkinViews.Unit(gained), at, 1f);
    }

    private void OnClickCallBack()
    {
        if (SkinLinks.Seize.PlacementOf(SkinId) is not { } placement) return;
        // The confirm action runs later, when SkinId may already name another skin; the copy keeps
        // the call-back on the skin the question was asked about, matching the captured placement.
        var skin = SkinId;
        UITip4.Tip(CallBackTitle, CallBackText, CancelText, ConfirmText, UICtrl.CloseWindow<UITip4>, () =>
        {
            TipCtrl.Tip(CalledBackText);
            SkinLinks.Seize.CallBack(placement, skin);
            UICtrl.CloseWindow<UITip4>();
        });
    }

    /// <summary>
    /// Builds node names from the side: "left" gives leftBg, leftNobody, leftPower and leftHead.
    /// The power and head are searched for below the Bg node, so they must stay nested in it. A
    /// null power means nobody is on that side, while a power of 0 still shows an occupant.
    /// </summary>
    private void Side(string side, double? power, string head)
    {
        var bg = SkinViews.Part(Placement, side + "Bg");
        var nobody = SkinViews.Part(Placement, side + "Nobody");
        bg?.SetActive(power is not null);
        nobody?.SetActive(power is null);
        if (power is not { } value) return;
        SkinViews.Part<Text>(bg, side + "Power").SetPlain(SkinViews.Unit(value));
        UISprite.Set(SkinViews.Part<Image>(bg, side + "Head"), head);
    }

    private static bool BattleLinkActivity() => BattleLinks.ActivityTerrain.IsActivityTerrain;
}
