using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// The skins' page of the hero window: the skins by quality in rows of three cards, the summed
/// bonuses of all skins with the attack apart, and the star-milestone bar with its reward box.
/// </summary>
public sealed class SkinTabPage : UIElement
{
    public const string LayoutPath = "Prefabs/UI/SkinTabPage";

    private readonly List<ItemSkinGroup> _rows = [];
    private readonly List<ItemSkin2> _lines = [];
    private Node? _grid;
    private Node? _bonusGrid;
    private Text? _attack;
    private Image? _attackIcon;
    private Text? _points;
    private Image? _pointsFill;
    private Node? _max;
    private ButtonPress? _box;
    private Node? _boxGlow;

    public IReadOnlyList<ItemSkinGroup> Rows => _rows;

    public IReadOnlyList<ItemSkin2> BonusLines => _lines;

    public string AttackText => _attack?.Content ?? "";

    public string PointsText => _points?.Content ?? "";

    public float PointsFill => _pointsFill?.FillAmount ?? 0f;

    public bool ShowsMax => _max?.ActiveSelf ?? false;

    /// <summary>The reward box waits to be opened.</summary>
    public bool BoxWaits => _boxGlow?.ActiveSelf ?? false;

    private Node? _redBook;
    private ButtonPress? _recruit;
    private Node? _heroIconNode;
    private Image? _heroIcon;
    private TimerEvent? _heroIconTimer;
    private int _missingSkin;

    /// <summary>The button to the skin draw.</summary>
    public Node? RecruitButton => _recruit?.Node;

    /// <summary>Makes the page under a node, filling it.</summary>
    public static SkinTabPage? Create(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, parent) is not { } node) return null;
        var page = new SkinTabPage();
        page.Attach(node);
        return page;
    }

    /// <summary>The skin the list never shows.</summary>
    public const int HiddenSkin = 14;

    /// <summary>
    /// The skins the page lists (those of the common lists worn on this terrain, never skin 14),
    /// the ones the player can act on first: a skin its fragments unlock now, then one that can
    /// gain a star, one with a star reward to show, an owned one; then the higher quality; then table order.
    /// </summary>
    public static List<int> SortedSkins() =>
    [
        .. Data_RoleSkin.Data.Values
            .Where(static row => row.SkinID != HiddenSkin && RoleSkinCtrl.IsShowInCommmon(row.SkinID) && RoleSkinCtrl.IsShowInCurrentTerrain(row.SkinID))
            .Select(static row => row.SkinID)
            .OrderByDescending(RoleSkinCtrl.CanUnlockDebris)
            .ThenByDescending(RoleSkinCtrl.CanUpgradeStar)
            .ThenByDescending(RoleSkinCtrl.CanShowReward)
            .ThenByDescending(RoleSkinCtrl.IsUnlockSkin)
            .ThenByDescending(static id => RoleSkinCtrl.GetDataQuality(id)?.Id ?? 0),
    ];

    public void Refresh()
    {
        _redBook?.SetActive(Handbook.HandbookCtrl.Instance.CanStrengthenId() > 0);
        // The skin draw is the main map's: the activity map has no way to it.
        _recruit?.Node.SetActive(!Factory.Terrain.TerrainRules.IsActivityTerrain);
        var skins = SortedSkins();
        var rowCount = (skins.Count + 2) / 3;
        while (_rows.Count < rowCount && _grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinGroup.LayoutPath, _grid) is { } node)
        {
            _rows.Add(ItemSkinGroup.On(node));
        }
        for (var r = 0; r < _rows.Count; r++)
        {
            _rows[r].SetActivatedState(r < rowCount);
            if (r >= rowCount) continue;
            _rows[r].SetData([.. Enumerable.Range(r * 3, 3).Select(i => i < skins.Count ? skins[i] : -1)]);
            _rows[r].SetHeroNewBgShow();
        }
        RefreshBonuses();
        RefreshMilestones();
        ShowMissingSkin();
    }

    /// <summary>Seconds the hint of a collection's one missing skin stays after a refresh shows it.</summary>
    public const float MissingSkinSeconds = 5f;

    /// <summary>The skin the hint shows; 0 while it is hidden.</summary>
    public int MissingSkinShown => _heroIconNode is { ActiveSelf: true } ? _missingSkin : 0;

    // A collection that misses one skin only: its icon shows a moment, so the player sees what completes it.
    private void ShowMissingSkin()
    {
        if (_heroIconNode is null) return;
        var (book, skin) = (0, 0);
        Handbook.HandbookCtrl.HandbookDeletion((int)Handbook.HandBookType.Skin, ref book, ref skin);
        TimerCtrl.Instance?.CancelTimer(_heroIconTimer);
        _heroIconTimer = null;
        _missingSkin = skin;
        _heroIconNode.SetActive(skin > 0);
        if (skin < 1) return;
        UISprite.Set(_heroIcon, Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(RoleSkinCtrl.GetSkinPropId(skin)));
        _heroIconTimer = TimerCtrl.Instance?.Delay(MissingSkinSeconds, () =>
        {
            if (Node.IsAlive(_heroIconNode)) _heroIconNode!.SetActive(false);
        });
    }

    protected override void OnDetach()
    {
        TimerCtrl.Instance?.CancelTimer(_heroIconTimer);
        _heroIconTimer = null;
        // Every card hears the skin and seize events: a released page takes its rows along.
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.OnDetach();
    }

    /// <summary>The skin list back at its first row.</summary>
    public void ScrollToStart()
    {
        if (SkinViews.Part<ScrollRect>(Node, "scroll") is not { } scroll) return;
        scroll.StopMovement();
        if (scroll.Content is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    private void RefreshBonuses()
    {
        while (_lines.Count < Data_RoleSkinSkill.Data.Count && _bonusGrid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkin2.LayoutPath, _bonusGrid) is { } node)
        {
            var line = new ItemSkin2();
            line.Attach(node);
            _lines.Add(line);
        }
        var index = 0;
        foreach (var row in Data_RoleSkinSkill.Data.Values)
        {
            if (index >= _lines.Count) break;
            var line = _lines[index++];
            line.SkinSkillId = (RoleSkinEffect)row.Id;
            line.Update();
            // Only the effects some skin gives are listed; an effect nothing gives yet would read "+0".
            line.SetActive(RoleSkinCtrl.GetSkillEffectByIdInt(row.Id) > 0);
        }
        if (Data_RoleSkinSkill.Get(ItemSkinUpgrade1.AttackRow) is { } attack)
        {
            UISprite.Set(_attackIcon, attack.Icon2);
            var bonus = (RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4) - 1) * 100;
            _attack.SetPlain(LanguageCtrl.Instance.GetFormatById(attack.Desc, SkinViews.Unit(Math.Round(bonus, 2))));
        }
    }

    private void RefreshMilestones()
    {
        var points = SkinRewardBook.GetSkinRewardCount();
        var target = RoleSkinCtrl.RoleSkinMax();
        var max = RoleSkinCtrl.IsMaxSkinReward();
        _points.SetPlain(max ? SkinViews.Unit(points) : SkinViews.Unit(Math.Truncate(points)) + "/" + SkinViews.Unit(target));
        if (_pointsFill is not null) _pointsFill.FillAmount = max || target <= 0 ? 1f : Math.Clamp((float)(points / target), 0f, 1f);
        _max?.SetActive(max);
        _boxGlow?.SetActive(RoleSkinCtrl.CanGetSkinReward());
    }

    protected override void OnAwake()
    {
        _grid = SkinViews.Part(Node, "grid");
        _bonusGrid = SkinViews.Part(Node, "bonusGrid");
        _attack = SkinViews.Part<Text>(Node, "attack");
        _attackIcon = SkinViews.Part<Image>(Node, "attackIcon");
        _points = SkinViews.Part<Text>(Node, "points");
        _pointsFill = SkinViews.Part<Image>(Node, "pointsFill");
        _max = SkinViews.Part(Node, "max");
        _box = SkinViews.Part<ButtonPress>(Node, "box");
        _boxGlow = SkinViews.Part(Node, "boxGlow");
        if (_box is not null) ButtonClickActionMap[_box] = RoleSkinCtrl.GetSkinReward;
        // The collection book opens from the skins, at a collection that misses one skin.
        if (SkinViews.Part<ButtonPress>(Node, "btnBook") is { } book) ButtonClickActionMap[book] = Handbook.Windows.UIHandbook.OpenSkinAndJump;
        _redBook = SkinViews.Part(Node, "redBook");
        _heroIconNode = SkinViews.Part(Node, "heroIconNode");
        _heroIcon = SkinViews.Part<Image>(Node, "heroIcon");
        _heroIconNode?.SetActive(false);
        _recruit = SkinViews.Part<ButtonPress>(Node, "btnRecruit");
        if (_recruit is not null) ButtonClickActionMap[_recruit] = static () => Summon.ExtractRewardCtrl.Instance.OpenExtractUI(Summon.ExtractRewardType.SkinCall, null, false);
        foreach (var name in new[]
        {
            GameEventDefines.Event_Skin_Unlock, GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_Skin_PropsChanged,
            GameEventDefines.Event_SkinPropGetRefresh,
        })
        {
            EventActionMap[name] = _ => RefreshWhenShown();
        }
        EventActionMap[GameEventDefines.Event_GamePropsNumAll] = args =>
        {
            if (args is EventArgsThree<int, int, double> { Param1: (int)CurrencyPropsIdEnum.SkinRewardCount }) RefreshWhenShown();
        };
    }

    private void RefreshWhenShown()
    {
        if (Node is { ActiveInHierarchy: true }) Refresh();
    }
}
