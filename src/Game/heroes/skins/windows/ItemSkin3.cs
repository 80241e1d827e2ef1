/*
 * Draws one skin card from the state RoleSkinCtrl holds and passes its taps back there. OnAwake
 * finds the parts and ties the three buttons to their handlers; Update then takes a skin id and
 * redraws the card, so it needs those parts in place. The eye and star handlers change the state
 * first and call Update afterwards to show the result. Between redraws, two game events refresh
 * the red point alone.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// A skin card of the skin tab: the figure, name and level, whether the walking heroes wear it,
/// the fragments of a locked skin, a star claim waiting and the red point. A tap opens the skin,
/// or reveals it when its fragments unlock it.
/// </summary>
public sealed class ItemSkin3 : UIElement
{
    public const string EyeOnSprite = "Assets/UnResources/UISprites/RoleSkin/eyes1";
    public const string EyeOffSprite = "Assets/UnResources/UISprites/RoleSkin/eyes2";

    /// <summary>
    /// The parts are null until OnAwake, and stay so where the prefab lacks them, hence the null
    /// checks throughout.
    /// </summary>
    private ButtonPress? _bg;
    private Image? _bgImage;
    private Image? _skinImage;
    private Text? _lv;
    private Text? _skinName;
    private Node? _gray;
    private ButtonPress? _eye;
    private Image? _eyeImage;
    private Node? _red;
    private Node? _debris;
    private Image? _debrisProgress;
    private Image? _debrisIcon;
    private Text? _debrisNum;
    private ButtonPress? _heroStar;
    private Node? _starEffect;

    /// <summary>
    /// -1 stands for an empty place: the card is hidden, its red point stays off and a card tap
    /// does nothing.
    /// </summary>
    public int SkinId { get; private set; } = -1;

    public string LevelText => _lv?.Content ?? "";

    public string NameText => _skinName?.Content ?? "";

    public bool ShowsEye => _eye?.Node.ActiveSelf ?? false;

    /// <summary>The eye shows the open picture.</summary>
    public bool EyeOn { get; private set; }

    public bool ShowsGray => _gray?.ActiveSelf ?? false;

    public bool ShowsDebris => _debris?.ActiveSelf ?? false;

    public string DebrisText => _debrisNum?.Content ?? "";

    /// <summary>
    /// The bar is filled by its horizontal scale, so that is read back; hiding the fragments leaves
    /// the last value.
    /// </summary>
    public float DebrisFill => _debrisProgress?.Node.LocalScale.X ?? 0f;

    public bool ShowsStarReward => _heroStar?.Node.ActiveSelf ?? false;

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public static ItemSkin3 On(Node node)
    {
        var card = new ItemSkin3();
        card.Attach(node);
        return card;
    }

    public void Update(int skinId)
    {
        SkinId = skinId;
        SetActivatedState(skinId != -1);
        // SkinId is already -1 here, so a red point event reaching an emptied card switches the
        // point off instead of judging the former skin.
        if (skinId == -1 || Node is not { } node) return;
        node.Name = "ItemSkin3_" + RoleSkinCtrl.Text(skinId);
        var row = Data_RoleSkin.Get(skinId);
        UISprite.Set(_skinImage, RoleSkinCtrl.SkinArtPath(row?.ImageFullPath));
        var owned = RoleSkinCtrl.IsUnlockRoleSkinById(skinId);
        if (RoleSkinCtrl.GetDataQuality(skinId) is { } quality && row is not null)
        {
            UISprite.Set(_bgImage, quality.QualityMiddle);
            _skinName.SetLocalised(row.SkinName);
            _lv.SetPlain("Lv." + RoleSkinCtrl.Text(RoleSkinCtrl.GetLv(skinId)));
            if (_lv is not null && Color.TryParseHex(quality.SkinLvOutLine, out var outline)) _lv.OutlineColor = outline;
            _eye?.Node.SetActive(owned);
            EyeOn = RoleSkinCtrl.OpenEye(skinId);
            UISprite.Set(_eyeImage, EyeOn ? EyeOnSprite : EyeOffSprite);
            // Requiring a count above zero also keeps the bar's division below from dividing by
            // zero.
            var showDebris = !owned && row.Debris > 0;
            _debris?.SetActive(showDebris);
            if (showDebris)
            {
                UISprite.SetProps(_debrisIcon, row.DebrisPropId);
                var held = GameBackpackCtrl.Instance.GetPropsCount(row.DebrisPropId);
                // Holding 80 where 40 are needed gives 2, clamped to a full bar of 1, while the
                // text still gets the unclamped 80.
                if (_debrisProgress is { } bar) bar.Node.LocalScale = new Vector2(Math.Clamp((float)(held / row.Debris), 0f, 1f), 1f);
                _debrisNum.SetPlain(SkinViews.Unit(held) + "/" + SkinViews.Unit(row.Debris));
            }
        }
        var reward = RoleSkinCtrl.CanShowReward(skinId);
        _heroStar?.Node.SetActive(reward);
        // Gray also covers an owned skin while a star claim waits; it goes once the skin is owned
        // and nothing is left to claim.
        _gray?.SetActive(reward || !owned);
        UpdateRedPoint(null);
        // Visibility is settled last, replacing the activation at the top: a valid skin is still
        // hidden unless both checks pass.
        SetActivatedState(RoleSkinCtrl.IsShowInCommmon(skinId) && RoleSkinCtrl.IsShowInCurrentTerrain(skinId));
    }

    /// <summary>
    /// Runs on either event and from Update, which passes null since the argument is not read. One
    /// true condition is enough to light the point.
    /// </summary>
    [EventBinding(GameEventDefines.Event_Skin_Upgrade)]
    [EventBinding(GameEventDefines.Event_OnHeroSeizeLvChange)]
    public void UpdateRedPoint(BaseEventArgs? args) =>
        _red?.SetActive(SkinId != -1 && (RoleSkinCtrl.CanUpgrade(SkinId) || RoleSkinCtrl.CanUnlockDebris(SkinId) || RoleSkinCtrl.CanUpgradeStar(SkinId) || RoleSkinCtrl.CanShowReward(SkinId)));

    /// <summary>The card's tap: the skin's window, or, when its fragments unlock it now, the reveal and the unlock.</summary>
    public void OnClickCard()
    {
        if (SkinId == -1) return;
        // A locked skin that its fragments can't unlock yet takes this way too, so the reveal
        // below is reached only by a locked skin that can be unlocked now.
        if (RoleSkinCtrl.IsUnlockRoleSkinById(SkinId) || !RoleSkinCtrl.CanUnlockDebris(SkinId))
        {
            UISkinUpgrade.CheckAndOpen(SkinId, false, false);
            return;
        }
        UICtrl.OpenWindow<UISkinNewGet>(SkinId, false);
        RoleSkinCtrl.AddCostDebris(SkinId);
    }

    public void OnClickEye()
    {
        // The eye's state lives in RoleSkinCtrl, so it is changed before Update reads it back
        // through OpenEye.
        RoleSkinCtrl.SetRoleEye(SkinId);
        Update(SkinId);
    }

    /// <summary>Takes the skin's next star claim: its points are credited, then fly in and the star pops.</summary>
    public void OnClickStar()
    {
        var points = RoleSkinCtrl.ClaimStarReward(SkinId);
        // Without points there is nothing to show, so the flight, the redraw and the star effect
        // are skipped.
        if (points <= 0) return;
        SkinLinks.Screens.FlyIn((int)CurrencyPropsIdEnum.SkinRewardCount, points);
        Update(SkinId);
        SkinViews.PlayStart(_starEffect);
    }

    protected override void OnAwake()
    {
        var root = Node;
        _bg = root?.Find("bg")?.GetComponent<ButtonPress>();
        _bgImage = root?.Find("bg")?.GetComponent<Image>();
        _skinImage = root?.Find("SkinImage")?.GetComponent<Image>();
        _lv = root?.Find("lv")?.GetComponent<Text>();
        _skinName = root?.Find("skinName")?.GetComponent<Text>();
        _gray = root?.Find("gray");
        _eye = root?.Find("eye")?.GetComponent<ButtonPress>();
        _eyeImage = root?.Find("eye/icon")?.GetComponent<Image>();
        _red = root?.Find("red");
        _debris = root?.Find("debris");
        _debrisProgress = root?.Find("debris/debrisProgress")?.GetComponent<Image>();
        _debrisIcon = root?.Find("debris/debrisIcon")?.GetComponent<Image>();
        _debrisNum = root?.Find("debris/debrisNum")?.GetComponent<Text>();
        _heroStar = root?.Find("heroStar")?.GetComponent<ButtonPress>();
        _starEffect = root?.Find("starEffect");
        // Only buttons that were found are registered, since the button itself is the key in the
        // map.
        if (_bg is not null) ButtonClickActionMap[_bg] = OnClickCard;
        if (_eye is not null) ButtonClickActionMap[_eye] = OnClickEye;
        if (_heroStar is not null) ButtonClickActionMap[_heroStar] = OnClickStar;
    }
}
