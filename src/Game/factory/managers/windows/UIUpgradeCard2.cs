/*
 * Compares a manager's present star with the next one and buys that next star with cards. UpdateUI
 * fills two star rows, the skill rows and the card bar from ManagerCtrl, and takes a separate,
 * shorter path at the top star, where there is nothing to compare. Upgrade spends the cards
 * through ManagerUpgrades, starts the effects in the manager window if it is open, closes this
 * window and lets UIUpgradeCard3 decide whether a celebration is due. The item lists grow on
 * demand and are kept until OnDetach, so items not needed for the current manager are switched off
 * instead of removed.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>
/// The star window: the stars and level cap now and after the next star, each skill's value now
/// and then, the cards held towards the next star, and the button that spends them.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIUpgradeCard2")]
[CloseButton(nameof(UiUIUpgradeCard2.Close))]
public sealed class UIUpgradeCard2 : UIWindow
{
    public const string MaxText = "Max";
    /// <summary>
    /// The arrow's colour when the next star raises a skill; an unchanged value leaves it white.
    /// </summary>
    public const string RiseColor = "00A52F";

    [UIViewBinding]
    private UiUIUpgradeCard2? _ui = null;

    private readonly List<ItemStar> _itemStarsLeft = [];
    private readonly List<ItemStar> _itemStarsRight = [];
    /// <summary>
    /// Base skills come first and extra skills follow; SkillOf and the loops in UpdateUI rely on
    /// this order.
    /// </summary>
    private readonly List<ItemSkillStar> _itemSkillStars = [];

    public int ManagerId { get; private set; }

    public IReadOnlyList<ItemSkillStar> ItemSkillStars => _itemSkillStars;

    public IReadOnlyList<ItemStar> ItemStarsLeft => _itemStarsLeft;

    public IReadOnlyList<ItemStar> ItemStarsRight => _itemStarsRight;

    public UiUIUpgradeCard2? View => _ui;

    public void UpdateUI()
    {
        if (_ui is not { } ui || ManagerCtrl.GetManagerCfg(ManagerId) is not { } row) return;
        var id = ManagerId;
        var top = ManagerCtrl.IsMaxStar(id);
        var stars = ManagerCtrl.GetLvStar(id);
        var next = stars + 1;
        // Two different counts: slots is how many star items a side gets, starCount how many of
        // them exist for this manager. With 5 slots and a starCount of 3, items 3 and 4 are
        // switched off.
        var starCount = ManagerCtrl.GetLvStarMax(id);
        var slots = ManagerCtrl.StarShowMax(id);
        var extraOn = ManagerCtrl.SkillNum(id);
        var baseCount = row.SkillBase.Length;
        ui.Upgrade?.Node.SetActive(!top);
        Grow(_itemStarsLeft, ui.StarLeft, slots);
        Grow(_itemStarsRight, ui.StarRight, slots);
        // Adds just the rows still lacking. It also ends when the grid is missing or an item
        // cannot be created, so a failed creation cannot loop for ever.
        while (_itemSkillStars.Count < baseCount + row.Skill.Length && ui.Skill is { } grid && UICtrl.CreateElement<ItemSkillStar>(grid, ItemSkillStar.Path) is { } item)
        {
            item.Node!.LocalScale = Vector2.One;
            _itemSkillStars.Add(item);
        }
        var current = ManagerCtrl.GetStarCfg(id, stars);
        var language = LanguageCtrl.Instance;
        // At the top star there is no next row to read, so both sides show the same lit stars, the
        // next values read Max, and the method returns before the comparison.
        if (top)
        {
            ui.ProgressText.SetPlain(MaxText);
            if (ui.Progress is { } full) full.FillAmount = 1f;
            foreach (var star in _itemStarsLeft.Concat(_itemStarsRight).Take(2 * slots)) ShowStatic(star, id);
            for (var r = 0; r < _itemSkillStars.Count; r++)
            {
                if (_itemSkillStars[r].View is not { } view || SkillOf(row, r, baseCount) is not { } skill) continue;
                _itemSkillStars[r].SetActivatedState(r < baseCount + row.Skill.Length);
                UISprite.Set(view.Icon, skill.Icon);
                view.NumNext.SetPlain(MaxText);
                if (view.Jiantou is { } arrow) arrow.Color = Color.White;
                view.Desc.SetPlain(language.GetById(skill.Desc2));
                // A base skill shows the manager's actual bonus, an extra skill the last value of
                // its star row. With 2 base skills, row 3 reads extra skill 1.
                var value = r < baseCount
                    ? Format(ManagerSkillCtrl.AddTypeDesc2(skill.AddType), ManagerCtrl.ManagerAddSingleByManagerId(id, (ManagerSkill)row.SkillBase[r]).ToStringSuffix2(2))
                    : Format(ManagerSkillCtrl.AddTypeDesc2(skill.AddType), UIUpgradeCard.Plain(current is null ? 0 : UIUpgradeCard.LastOf(ManagerCtrl.ExtraValues(current, r - baseCount))));
                view.NumCur.SetPlain(value);
            }
            ui.Up0.SetPlain("Lv." + (current?.Litmit ?? 0).ToString(CultureInfo.InvariantCulture));
            ui.Up1.SetPlain("Lv.Max");
            return;
        }
        for (var i = 0; i < slots; i++)
        {
            // The left side is drawn for the present star count and the right side for one more,
            // so icon and lit slots may differ between them.
            ShowSlot(_itemStarsLeft, i, id, stars, i < starCount);
            ShowSlot(_itemStarsRight, i, id, next, i < starCount);
        }
        // A missing row for either star makes its extra values and its level cap read 0.
        var following = ManagerCtrl.GetStarCfg(id, next);
        for (var r = 0; r < _itemSkillStars.Count; r++)
        {
            // Negative for a base skill, which therefore passes the test against the open extras.
            // With 2 base skills and 1 open extra, rows 0 to 2 show and row 3, with an index of 1,
            // is hidden. The other half of the test hides rows left from a manager with more
            // skills.
            var e = r - baseCount;
            var shown = r < baseCount + row.Skill.Length && e < extraOn;
            _itemSkillStars[r].SetActivatedState(shown);
            if (!shown || _itemSkillStars[r].View is not { } view || SkillOf(row, r, baseCount) is not { } skill) continue;
            UISprite.Set(view.Icon, skill.Icon);
            view.Desc.SetPlain(language.GetById(skill.Desc2));
            double now, then;
            if (r < baseCount)
            {
                // Base values are asked for by star count, so the value after the next star can be
                // shown before it is bought.
                now = ManagerCtrl.SkillValueBaseUI(id, stars, r);
                then = ManagerCtrl.SkillValueBaseUI(id, next, r);
            }
            else
            {
                now = current is null ? 0 : UIUpgradeCard.LastOf(ManagerCtrl.ExtraValues(current, e));
                then = following is null ? 0 : UIUpgradeCard.LastOf(ManagerCtrl.ExtraValues(following, e));
            }
            var format = ManagerSkillCtrl.AddTypeDesc2(skill.AddType);
            view.NumCur.SetPlain(Format(format, now.ToStringSuffix2(2)));
            view.NumNext.SetPlain(Format(format, then.ToStringSuffix2(2)));
            if (view.Jiantou is { } arrow) arrow.Color = then > now ? Color.Hex(RiseColor) : Color.White;
        }
        // The same two figures decide in Upgrade whether the star can be bought, so the bar and
        // the button agree.
        var count = ManagerCtrl.GetManagerCount(id);
        var need = ManagerCtrl.GetManagerCountNeed(id);
        ui.ProgressText.SetPlain(count.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        if (ui.Progress is { } bar) bar.FillAmount = ManagerCardLooks.Fill(count, need);
        ui.Up0.SetPlain("Lv." + (current?.Litmit ?? 0).ToString(CultureInfo.InvariantCulture));
        ui.Up1.SetPlain("Lv." + (following?.Litmit ?? 0).ToString(CultureInfo.InvariantCulture));
        UISprite.Set(ui.ManagerIcon, row.ImageCount);
    }

    /// <summary>
    /// The star-up: the cards are spent and the star rises, and the window closes; too few cards
    /// offer the missing ones for diamonds. A tap while it closes buys nothing more.
    /// </summary>
    public void Upgrade()
    {
        var id = ManagerId;
        // IsOpening is the guard against a second purchase: the window is still tappable for a
        // moment after CloseWindow, and the star has already risen by then.
        if (!IsOpening || id < 1 || ManagerCtrl.IsMaxStar(id)) return;
        if (!ManagerCtrl.IsManagerTerrail(id))
        {
            TipCtrl.Tip(ManagerCardLooks.LockedText(id), false);
            return;
        }
        var need = ManagerCtrl.GetManagerCountNeed(id);
        var held = ManagerCtrl.GetManagerCount(id);
        if (held >= need)
        {
            // Read before StarUp, since the gain shown is the difference between the two readings.
            var powerBefore = HumanPropertyCtrl.GetPowerAll();
            // A refused star-up leaves the window open and plays nothing.
            if (!ManagerUpgrades.StarUp(id)) return;
            var powerAfter = HumanPropertyCtrl.GetPowerAll();
            if (powerAfter > powerBefore && _ui?.Upgrade?.Node is { } button)
            {
                EffectCtrl.PlayFightPowerAnim(button.Position, powerAfter - powerBefore);
                EffectCtrl.PlayFightPowerAnim(button.Position, powerAfter - powerBefore, default, true, true);
                ItemTipPower.Tip(powerBefore, powerAfter, true, false, true);
            }
            // These calls must follow StarUp: the redraw and StartTip read the stored star count
            // and compare it with the one below. Without an open manager window the star still
            // counts, and its effects are left out.
            if (UICtrl.GetOpenWindow<UIUpgradeCard>() is { } manager)
            {
                manager.PlayEffect();
                manager.PlayUpStarAnim();
                manager.StartTip();
            }
            UpdateUI();
            UICtrl.CloseWindow(this);
            // Opens the celebration just when the new star is the first one lit in its tier;
            // otherwise the call does nothing.
            UIUpgradeCard3.CheckAndOpen(id);
            return;
        }
        var backpack = GameBackpackCtrl.Instance;
        var cardProp = ManagerCtrl.GetPropsId(id);
        TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(UIUpgradeCard.ShortTip, cardProp > 0 ? backpack.GetPropName(cardProp) : ""), false);
        // Without a card prop there is nothing to offer, so the tip is all that appears.
        if (cardProp <= 0) return;
        // The price covers just the missing cards: with 20 needed and 12 held, 8 are priced and
        // offered. A manager without a row has a card value of 0.
        var price = ManagerPrices.CardShortfall(need - held, ManagerCtrl.GetManagerCfg(id)?.DiamondValue ?? 0);
        PropsScreens.OpenNotEnough2([cardProp], [need - held], (int)CurrencyPropsIdEnum.Diamond, price, true);
    }

    /// <summary>Where cards come from: the shop's card boxes, or an activity map's capsule machine.</summary>
    public static void Add()
    {
        if (TerrainRules.IsActivityTerrain)
        {
            UIShopCard.OnGetButtonClick();
            return;
        }
        UICtrl.OpenWindow<StoreWindow>((int)StoreJump.CardBox);
    }

    /// <summary>
    /// Upgrade and Add are wired here by hand, while the close button comes from the attribute on
    /// the class. The card event keeps the bar current when cards arrive while this window is open.
    /// </summary>
    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Upgrade is { } upgrade) ButtonClickActionMap[upgrade] = Upgrade;
        if (ui.Add is { } add) ButtonClickActionMap[add] = Add;
        EventActionMap[GameEventDefines.Event_Manager_Fragment_Count_Change] = _ =>
        {
            if (IsOpening) UpdateUI();
        };
    }

    protected override void OnAfterShow(object?[] args)
    {
        // An opening without an int as first argument gives 0, which Upgrade refuses.
        ManagerId = args is [int id, ..] ? id : 0;
        UpdateUI();
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        // Both sides and the skill rows are destroyed first and the lists cleared afterwards, so
        // that the next UpdateUI builds new items instead of using dead ones.
        foreach (var element in _itemStarsLeft.Concat(_itemStarsRight)) element.Destroy();
        foreach (var element in _itemSkillStars) element.Destroy();
        _itemStarsLeft.Clear();
        _itemStarsRight.Clear();
        _itemSkillStars.Clear();
    }

    /// <summary>
    /// Turns a row index into a skill. With 2 base and 3 extra skills, row 1 is SkillBase[1], row 4
    /// is Skill[2], and row 5 gives null, which the callers skip.
    /// </summary>
    private static Data_ManagerSkillClass? SkillOf(Data_ManagerClass row, int r, int baseCount) =>
        r < baseCount ? Data_ManagerSkill.Get(row.SkillBase[r]) : r - baseCount < row.Skill.Length ? Data_ManagerSkill.Get(row.Skill[r - baseCount]) : null;

    /// <summary>
    /// The format comes from the skill's add type and takes the finished value as its one argument.
    /// </summary>
    private static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void Grow(List<ItemStar> stars, Node? grid, int slots)
    {
        // Only ever adds, so a list may be longer than the slots asked for. A missing grid or a
        // failed creation leaves it shorter, which is why ShowSlot checks the index.
        while (stars.Count < slots && grid is not null && UICtrl.CreateElement<ItemStar>(grid, ItemStar.Path) is { } star)
        {
            star.Node!.LocalScale = Vector2.One;
            stars.Add(star);
        }
    }

    // A slot of one side: lit when it is below the lit count of that side's stars, in that side's colour.
    private static void ShowSlot(List<ItemStar> stars, int i, int managerId, int starNum, bool exists)
    {
        if (i >= stars.Count) return;
        var star = stars[i];
        star.SetActivatedState(exists);
        // The two skeletons of the item are hidden, so that the plain star image alone shows the
        // state.
        star.View?.SpineIcon?.Node.SetActive(false);
        star.View?.StarSpine?.Node.SetActive(false);
        if (star.View?.Star is { } image) UISprite.Set(image, ManagerCtrl.StarIcon(managerId, starNum));
        // A StarShow of 2 lights slots 0 and 1; if the next star gives 3, the right side lights
        // slot 2 as well.
        star.SetStarState(i < ManagerCtrl.StarShow(managerId, starNum));
    }

    // The top star: every slot of both sides lit in the last tier's colour.
    private static void ShowStatic(ItemStar star, int managerId)
    {
        star.SetActivatedState(true);
        star.View?.SpineIcon?.Node.SetActive(false);
        star.View?.StarSpine?.Node.SetActive(false);
        // Uses the manager's own star count, which is the top one here, so both sides get the same
        // icon.
        if (star.View?.Star is { } image) UISprite.Set(image, ManagerCtrl.StarIcon(managerId, ManagerCtrl.GetLvStar(managerId)));
        star.SetStarState(true);
    }
}

/// <summary>
/// The parts of the star window, each bound by its path in the prefab, so a node renamed there
/// needs its path changed here. The fields are nullable, and the window tests a part or passes it
/// on as null, so a missing one drops its piece of the display.
/// </summary>
public class UiUIUpgradeCard2 : UIView
{
    [ViewPart("#/skill")]
    public Node? Skill;

    [ViewPart("#/starLeft")]
    public Node? StarLeft;

    [ViewPart("#/starRight")]
    public Node? StarRight;

    /// <summary>
    /// The level cap with the present star.
    /// </summary>
    [ViewPart("#/up0")]
    public Text? Up0;

    /// <summary>
    /// The level cap after the next star, or Lv.Max at the top star.
    /// </summary>
    [ViewPart("#/up1")]
    public Text? Up1;

    /// <summary>
    /// Filled to the share of the needed cards that is held, and completely at the top star.
    /// </summary>
    [ViewPart("#/progressBg/progress")]
    public Image? Progress;

    [ViewPart("#/progressBg/progressText")]
    public Text? ProgressText;

    /// <summary>
    /// Set to the manager's card image below the top star; the top-star path returns before
    /// reaching it.
    /// </summary>
    [ViewPart("#/progressBg/managerIcon")]
    public Image? ManagerIcon;

    [ViewPart("#/add")]
    public ButtonPress? Add;

    [ViewPart("#/upgrade")]
    public ButtonPress? Upgrade;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
