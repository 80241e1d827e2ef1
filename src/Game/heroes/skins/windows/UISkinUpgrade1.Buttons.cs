/*
 * Handles the taps of the skin window and connects its buttons to their handlers. Level-up and
 * star-up ask RoleSkinCtrl to do the work and play their effects when it reports success, while
 * the video button pays its reward from a callback. Paging reads the owned skins afresh on each
 * call, moves SkinId to a neighbour and redraws through Refresh. BindParts must have run first,
 * since the button map and the part fields are filled there.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Skins.Windows;

// The buttons, and the arrows that page through the owned skins in their enumeration order.
public sealed partial class UISkinUpgrade1
{
    /// <summary>The level-up: on success the coin sound and the level effect.</summary>
    public void OnClickLevelUp()
    {
        if (!RoleSkinCtrl.LvUp(SkinId)) return;
        AudioCtrl.Play(LevelUpSound);
        SkinViews.PlayStart(LevelUpEffect);
    }

    /// <summary>
    /// The video for the level-up prop: once it paid, the prop is credited, flies in as a show and
    /// the watch is counted, all at once.
    /// </summary>
    public void OnClickAd()
    {
        // The callback may run after the player has paged on, so it keeps the skin shown at the
        // tap instead of reading SkinId later.
        var skin = SkinId;
        SkinLinks.Ads.ShowReward(AdPlacement, () => GrantAdReward(skin));
    }

    /// <summary>The reward of one level-up video: <c>AdStoneNum</c> of the skin's first level-up prop.</summary>
    public static void GrantAdReward(int skinId)
    {
        // An entry needs a prop id and a count to qualify. With no level row, no such entry or a
        // zero AdStoneNum, nothing is credited and the watch is not counted.
        var pairs = RoleSkinCtrl.GetDataLvCurrent(skinId)?.NextLvCostNum.Where(static p => p.Length >= 2).ToList();
        if (pairs is not { Count: > 0 } || AdStoneNum <= 0) return;
        var prop = pairs[0][0];
        GameBackpackCtrl.Instance.AddProps(prop, AdStoneNum);
        SkinLinks.Screens.FlyIn(prop, AdStoneNum);
        SkinLinks.Ads.CountSkinUpgradeAd();
    }

    /// <summary>The star-up: on success the star just lit pops and the star effect plays.</summary>
    public void OnClickStarUp()
    {
        if (!RoleSkinCtrl.LvUpStar(SkinId)) return;
        // Read after the star-up, and used as a position counted from 1: a result of 3 pops cell
        // 2, and 0 pops none.
        var lit = RoleSkinCtrl.StarShow(RoleSkinCtrl.GetLvStar(SkinId));
        if (lit - 1 >= 0 && lit - 1 < _curItemStars.Count) _curItemStars[lit - 1].PlayUpStarEffect();
        SkinViews.PlayStart(_starUpEffect);
    }

    /// <summary>The previous skin: none before the first; a skin not owned leads to the last.</summary>
    public bool CanGotoLast()
    {
        var owned = OwnedIds();
        return owned.Count == 0 || owned[0] != SkinId;
    }

    /// <summary>The next skin: the shown skin is owned and another follows it.</summary>
    public bool CanGotoNext()
    {
        var owned = OwnedIds();
        var at = owned.IndexOf(SkinId);
        return at >= 0 && at < owned.Count - 1;
    }

    /// <summary>
    /// The last id passed before the shown one is the target. With owned 3, 5, 9, showing 9 turns
    /// to 5, showing 3 leaves 0 and nothing happens, and an unowned 7 runs to the end and turns to
    /// 9.
    /// </summary>
    public void GotoLast()
    {
        var previous = 0;
        foreach (var id in OwnedIds())
        {
            if (id == SkinId) break;
            previous = id;
        }
        if (previous > 0) Turn(previous);
    }

    public void GotoNext()
    {
        var owned = OwnedIds();
        var at = owned.IndexOf(SkinId);
        // With owned 3, 5, 9, skin 5 leads to 9, skin 9 is clamped to itself and merely redrawn,
        // and an unowned skin leads to 9. An empty list yields 0, which the check below rejects.
        var next = at < 0 ? owned.LastOrDefault() : owned[Math.Min(at + 1, owned.Count - 1)];
        if (next > 0) Turn(next);
    }

    private void Turn(int skinId)
    {
        // SkinId must change before the redraw, because Refresh compares it with SkinIdLast to
        // decide whether to dress the figure anew.
        SkinId = skinId;
        Refresh();
    }

    /// <summary>
    /// No save record gives an empty list. The order is that of the record's keys, unsorted, and
    /// both arrows must share it.
    /// </summary>
    private static List<int> OwnedIds() => SkinLinks.Record()?.RoleSkin.Keys.ToList() ?? [];

    private void OnClickRightTab()
    {
        if (SkinLinks.Seize.IsSystemOpen) Refresh();
        else TipCtrl.Tip(SkinLinks.Seize.UnlockConditionDesc());
    }

    private void BindParts()
    {
        var root = Node;
        _btnLast = SkinViews.Part<ButtonPress>(root, "btnLast");
        _btnNext = SkinViews.Part<ButtonPress>(root, "btnNext");
        _topStars = SkinViews.Part(root, "topStars");
        _leftTab = SkinViews.Part<ButtonPress>(root, "leftTab");
        _rightTab = SkinViews.Part<ButtonPress>(root, "rightTab");
        // Both tabs and the level-up button have a child called red, so each is looked up under
        // its own button rather than the root.
        _leftRed = SkinViews.Part(_leftTab?.Node, "red");
        _rightRed = SkinViews.Part(_rightTab?.Node, "red");
        _soulIcon = SkinViews.Part<Image>(root, "soulIcon");
        _soulNum = SkinViews.Part<Text>(root, "soulNum");
        _sphereIcon = SkinViews.Part<Image>(root, "sphereIcon");
        _sphereNum = SkinViews.Part<Text>(root, "sphereNum");
        _lvText = SkinViews.Part<Text>(root, "lvText");
        _effectGrid = SkinViews.Part(root, "effectGrid");
        _maxMark = SkinViews.Part(root, "maxMark");
        _btnMax = SkinViews.Part(root, "btnMax");
        _btnLevelUp = SkinViews.Part<ButtonPress>(root, "btnLevelUp");
        _upLabel = SkinViews.Part<Text>(_btnLevelUp?.Node, "label");
        _levelRed = SkinViews.Part(_btnLevelUp?.Node, "red");
        _cost1Icon = SkinViews.Part<Image>(root, "cost1Icon");
        _cost1Text = SkinViews.Part<Text>(root, "cost1Text");
        _cost2 = SkinViews.Part(root, "cost2");
        _cost2Icon = SkinViews.Part<Image>(root, "cost2Icon");
        _cost2Text = SkinViews.Part<Text>(root, "cost2Text");
        _btnAd = SkinViews.Part<ButtonPress>(root, "btnAd");
        _adIcon = SkinViews.Part<Image>(root, "adIcon");
        _adNum = SkinViews.Part<Text>(root, "adNum");
        _skillRow = SkinViews.Part(root, "skillRow");
        _starNode = SkinViews.Part(root, "starNode");
        _curStars = SkinViews.Part(root, "curStars");
        _nextStars = SkinViews.Part(root, "nextStars");
        _starProgress = SkinViews.Part<Image>(root, "starProgress");
        _starProgressText = SkinViews.Part<Text>(root, "starProgressText");
        _needText = SkinViews.Part<Text>(root, "needText");
        _fragIcon1 = SkinViews.Part<Image>(root, "fragIcon1");
        _fragIcon2 = SkinViews.Part<Image>(root, "fragIcon2");
        _extraCost = SkinViews.Part(root, "extraCost");
        _extraIcon = SkinViews.Part<Image>(root, "extraIcon");
        _extraText = SkinViews.Part<Text>(root, "extraText");
        _readyMark = SkinViews.Part(root, "readyMark");
        _starGrid = SkinViews.Part(root, "starGrid");
        _btnStarUp = SkinViews.Part<ButtonPress>(root, "btnStarUp");
        _btnAddDebris = SkinViews.Part<ButtonPress>(root, "btnAddDebris");
        _starUpEffect = SkinViews.Part(root, "starUpEffect");
        _maxPreview = SkinViews.Part(root, "maxPreview");
        _maxIcon = SkinViews.Part<Image>(root, "maxIcon");
        _maxName = SkinViews.Part<Text>(root, "maxName");
        _maxValue = SkinViews.Part<Text>(root, "maxValue");
        // The map needs a real button as its key, so a part the layout lacks is left unbound.
        if (_btnLevelUp is not null) ButtonClickActionMap[_btnLevelUp] = OnClickLevelUp;
        if (_btnAd is not null) ButtonClickActionMap[_btnAd] = OnClickAd;
        if (_btnStarUp is not null) ButtonClickActionMap[_btnStarUp] = OnClickStarUp;
        if (_btnLast is not null) ButtonClickActionMap[_btnLast] = GotoLast;
        if (_btnNext is not null) ButtonClickActionMap[_btnNext] = GotoNext;
        if (_leftTab is not null) ButtonClickActionMap[_leftTab] = Refresh;
        if (_rightTab is not null) ButtonClickActionMap[_rightTab] = OnClickRightTab;
        // SkinId is read at the tap, so the draw opens for the skin then shown, even after paging.
        if (_btnAddDebris is not null) ButtonClickActionMap[_btnAddDebris] = () => SkinLinks.Screens.OpenSkinDraw(SkinId);
    }
}
