/*
 * Shows one manager and carries out its unlock and level-up. OnAfterShow takes the id from the
 * opening arguments, loads the figure and calls UpdateUI, which reads the state afresh from
 * ManagerCtrl and redraws the window; money and card events come back to the same method. Upgrade
 * checks terrain, star cap and price in that order, lets ManagerUpgrades make the change, then
 * redraws and plays the effects. The star window calls PlayEffect, PlayUpStarAnim and StartTip
 * here after a star-up, once the new star is stored. The celebration window borrows LoadFigure and
 * SetStartActive.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>
/// The manager window: the manager's figure, name, level and cap, stars, base and extra skills.
/// Its upgrade button unlocks the manager with cards or raises its level with glory; its star
/// button opens the star window. Opened with the manager id.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIUpgradeCard")]
public sealed partial class UIUpgradeCard : UIWindow
{
    public const string UpgradeSound = "Audio/CardUpgrade";
    public const string StarCapTip = "Common_211";
    /// <summary>
    /// A format text whose one argument is the name of the prop that is missing; the star window
    /// uses it too.
    /// </summary>
    public const string ShortTip = "Common_130";
    public const string LevelUpText = "UIUpgradeCard09";
    public const string UnlockText = "UIUpgradeCard06";
    public const string UnlockLevelText = "Common_223";
    public const string HelpText = "InfoManager";

    /// <summary>The gap between two fight-power gains of level-ups, in seconds.</summary>
    public const double PowerAnimGap = 0.2;

    // The count stands on the green level-up button: white when it can be paid, a pale rose when not.
    public static readonly Color Enough = Color.White;
    public static readonly Color Short = Ui.Widgets.PriceColours.ShortOnGreen;

    [UIViewBinding]
    private UiUIUpgradeCard? _ui = null;

    /// <summary>
    /// Held in skill order, so the item of the newest open skill stands at the skill count minus
    /// one.
    /// </summary>
    private readonly List<ItemSkill> _itemSkills = [];
    private readonly List<ItemStar> _itemStars = [];
    private readonly List<ItemTipLow> _itemTipLowList = [];
    /// <summary>
    /// Real time of the last fight-power animation. Minus infinity makes the first gap infinite, so
    /// the first level-up passes the gap test.
    /// </summary>
    private double _lastTime = double.NegativeInfinity;
    /// <summary>
    /// Set once the star animation's event handler is attached, so that later star-ups do not
    /// attach a second one.
    /// </summary>
    private bool _starEventHooked;

    /// <summary>
    /// Zero when the window was opened without an int as first argument; UpdateUI and Upgrade then
    /// do nothing.
    /// </summary>
    public int ManagerId { get; private set; }

    public IReadOnlyList<ItemSkill> ItemSkills => _itemSkills;

    public IReadOnlyList<ItemStar> ItemStars => _itemStars;

    public UiUIUpgradeCard? View => _ui;

    /// <summary>Refreshes everything; <paramref name="isUpgradeStar"/> lets the star just gained play its animation.</summary>
    public void UpdateUI(bool isUpgradeStar)
    {
        if (ManagerId < 1 || _ui is not { } ui || ManagerCtrl.GetManagerCfg(ManagerId) is not { } row) return;
        var id = ManagerId;
        var language = LanguageCtrl.Instance;
        var lv = ManagerCtrl.GetManagerLv(id);
        var capped = ManagerCtrl.IsManagerLvMax(id);
        var owned = ManagerCtrl.HasUnlockManager(id);
        var stars = ManagerCtrl.GetLvStar(id);
        var canStar = ManagerCtrl.IsCanUpgradeManagerStar(id);
        var starRow = ManagerCtrl.GetStarCfgCurrent(id);
        // Without a row for the current star the cap counts as 0, so any level from 0 up passes
        // for having reached it below.
        var limit = starRow?.Litmit ?? 0;

        ui.CardName.SetLocalised(row.Name);
        // A quality row without an icon name leaves the frame that is already there.
        if (ManagerCtrl.GetDataQuality(id)?.ManagerIcon is { Length: > 0 } frame) UISprite.Set(ui.QualityBg, frame);
        ui.Upgrade?.Node.SetActive(!capped);
        if (!capped)
        {
            var backpack = GameBackpackCtrl.Instance;
            // One button serves two prices. An owned manager at level 4 shows the glory held
            // against the price of level 5; one not yet owned shows its cards held against the
            // cards needed.
            var cost = owned ? ManagerCtrl.GetManagerGloryNeed(id, lv + 1) : ManagerCtrl.GetManagerCountNeed(id);
            var held = owned ? ManagerCtrl.GloryHeld() : ManagerCtrl.GetManagerCount(id);
            UISprite.Set(ui.UpgradeCoin, owned ? backpack.GetPropIcon(backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory)) : row.ImageCount);
            ui.Need.SetPlain(UnitUtils.ConvertToUnit(held, 2, false) + "/" + UnitUtils.ConvertToUnit(cost, 2, false));
            // A manager waiting for a star also gets the white count, since a tap then leads to
            // the star tip and glory is not what holds it back.
            if (ui.Need is { } need) need.Color = ManagerCtrl.CanUpgradeManager(id, false) || ManagerCtrl.ManagerNeedStarUp(id) ? Enough : Short;
        }
        PulseStarButton(!capped && canStar);
        ui.Lv.SetPlain(language.GetFormatById(ManagerCardLooks.LevelTextId, lv, limit));
        ui.UpgradeText.SetLocalised(owned ? LevelUpText : UnlockText);
        ui.RedStar?.SetActive(canStar);
        // A star can be bought only for an owned manager below its top star, so the button is
        // hidden otherwise.
        ui.UpgradeStar?.Node.SetActive(owned && !ManagerCtrl.IsMaxStar(id));
        ui.Max?.SetActive(capped);
        // Marks a level stopped by the star and not by the final cap: with a limit of 20, level 19
        // hides it and level 20 shows it, unless the manager is capped.
        ui.UpBg?.SetActive(!capped && lv >= limit);
        if (Data_ManagerType.Get(row.ManagerType) is { } type)
        {
            UISprite.Set(ui.Round, type.Round);
            ui.RoundText.SetLocalised(type.RoundText);
        }
        ShowBaseSkills(row, owned, stars);
        UpgradeStarUI(isUpgradeStar);
        ShowExtraSkills(row, owned, lv, starRow);
    }

    /// <summary>The upgrade button: unlock with cards, or a level for glory; a shortfall offers what is missing and spends nothing.</summary>
    [Click(nameof(UiUIUpgradeCard.Upgrade))]
    public void Upgrade()
    {
        var id = ManagerId;
        if (id < 1 || ManagerCtrl.IsManagerLvMax(id)) return;
        // Off its terrains a manager is neither unlocked nor levelled, so nothing is offered for it.
        if (!ManagerCtrl.IsManagerTerrail(id))
        {
            TipCtrl.Tip(ManagerCardLooks.LockedText(id), false);
            return;
        }
        var owned = ManagerCtrl.HasUnlockManager(id);
        var nextLevel = ManagerCtrl.GetManagerLvNext(id);
        // The skill count and the power are read before anything changes, because the tips and the
        // unlock effect below compare them with readings taken afterwards.
        var skillsBefore = ManagerCtrl.SkillNum(id);
        var powerBefore = HumanPropertyCtrl.GetPowerAll();
        var backpack = GameBackpackCtrl.Instance;
        // This stands before the price check, so a manager held back by its stars is pointed to
        // the star button and is not offered glory it could not use yet.
        if (owned && ManagerCtrl.ManagerNeedStarUp(id))
        {
            TipCtrl.Tip(StarCapTip);
            if (_ui?.UpgradeStar?.Node is { } star) TweenCtrl.TweenUpgradeStar(star);
            return;
        }
        if (owned)
        {
            var cost = ManagerCtrl.GetManagerGloryNeed(id, nextLevel);
            var held = ManagerCtrl.GloryHeld();
            var gloryId = backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory);
            // With 30 glory held and a cost of 100, the window offers the missing 70 at the
            // diamond price for 70, and the method ends before the level-up.
            if (held < cost)
            {
                TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(ShortTip, backpack.GetPropName(gloryId)), false);
                PropsScreens.OpenNotEnough2([gloryId], [cost - held], (int)CurrencyPropsIdEnum.Diamond, ManagerPrices.GloryShortfall(cost - held));
                return;
            }
            // RiseSkillTips needs the values of the old level, which can no longer be read once
            // LevelUp has run.
            var before = BaseSkillValues(id);
            // A refused level-up ends here, before the tips, the redraw and the sound.
            if (!ManagerUpgrades.LevelUp(id)) return;
            var powerAfter = HumanPropertyCtrl.GetPowerAll();
            ItemTipPower.Tip(powerBefore, powerAfter, true, false, true);
            RiseSkillTips(id, before);
            // Quick taps still raise the level; just the animation is skipped. Played at 10.0 s,
            // it is skipped at 10.1 s and plays again at 10.3 s, as a skipped one does not move
            // the stored time.
            if (RaisesPower(id) && UIClock.RealTime - _lastTime > PowerAnimGap && _ui?.Upgrade?.Node is { } button)
            {
                _lastTime = UIClock.RealTime;
                EffectCtrl.PlayFightPowerAnim(button.Position, powerAfter - powerBefore);
            }
        }
        else
        {
            var need = ManagerCtrl.GetManagerCountNeed(id);
            var held = ManagerCtrl.GetManagerCount(id);
            if (held < need)
            {
                // A manager without a card prop gives an id of 0 or less: the tip then carries an
                // empty name and no offer opens.
                var cardProp = ManagerCtrl.GetPropsId(id);
                TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(ShortTip, cardProp > 0 ? backpack.GetPropName(cardProp) : ""), false);
                if (cardProp > 0) NotEnoughModel.Open(backpack, cardProp, need - held, false, true, "");
                return;
            }
            if (!ManagerUpgrades.Unlock(id)) return;
            var powerAfter = HumanPropertyCtrl.GetPowerAll();
            // An unlock shows the power tip only when the power rose, unlike a level-up, which
            // shows it each time.
            if (powerAfter > powerBefore) ItemTipPower.Tip(powerBefore, powerAfter, true, false, true);
        }
        UpdateUI(false);
        PlayEffect();
        AudioCtrl.Play(UpgradeSound);
        // The count is one ahead of the index: going from 1 open skill to 2 plays the effect on
        // item 1. If several open at once, the last one gets it, and a count beyond the items is
        // passed over.
        var skillsAfter = ManagerCtrl.SkillNum(id);
        if (skillsAfter > skillsBefore && skillsAfter - 1 < _itemSkills.Count) PlaySkillUnlock(_itemSkills[skillsAfter - 1]);
    }

    /// <summary>Opens the star window.</summary>
    [Click(nameof(UiUIUpgradeCard.UpgradeStar))]
    public void UpgradeStar() => UICtrl.OpenWindow<UIUpgradeCard2>(ManagerId);

    /// <summary>The help window with the manager's name.</summary>
    [Click(nameof(UiUIUpgradeCard.Introduce))]
    public void Tip() => UIIntroduceTipWindow.Open(LanguageCtrl.Instance.GetById(ManagerCtrl.GetManagerCfg(ManagerId)?.Name), LanguageCtrl.Instance.GetById(HelpText));

    /// <summary>
    /// The figure switched off here comes back through SetStartActive in OnAfterShow. An open
    /// UIShopCard is refreshed last, so that it shows what was bought in this window.
    /// </summary>
    [Click(nameof(UiUIUpgradeCard.Close))]
    public void Close()
    {
        _ui?.Icon?.Node.SetActive(false);
        UICtrl.CloseWindow(this);
        UICtrl.GetOpenWindow<UIShopCard>()?.UpdateItem();
    }

    /// <summary>
    /// Sends a close requested through the base class down the same path as the close button, so
    /// the figure is hidden and the card list refreshed then too.
    /// </summary>
    public override void ToCloseWindow() => Close();

    /// <summary>The window's flash after a change.</summary>
    public void PlayEffect()
    {
        // Grows from 0.6 to 1.3 of its size in 0.4 seconds and is then hidden. Each call sets the
        // start scale again, since the last run left it large.
        if (_ui?.Effect is not { } effect) return;
        effect.SetActive(true);
        effect.LocalScale = new Vector2(0.6f, 0.6f);
        // A node without a host gets no tween, so no completion would hide it; it is hidden at
        // once.
        if (effect.Host is null)
        {
            effect.SetActive(false);
            return;
        }
        Engine.Tweens.TweenSettingsExtensions.OnComplete(Engine.Tweens.NodeTweenExtensions.DoScale(effect, 1.3f, 0.4f), () =>
        {
            // The window may be torn down while the tween runs, so the node is checked before it
            // is touched.
            if (Node.IsAlive(effect)) effect.SetActive(false);
        });
    }

    /// <summary>The star-up animation over the figure; its "event1" redraws the stars with the new one lit.</summary>
    public void PlayUpStarAnim()
    {
        // Each way out without an animation calls UpdateUI(true) itself, because the event that
        // would redraw the stars will not come.
        if (_ui?.UpStartSpine is not { } spine)
        {
            UpdateUI(true);
            return;
        }
        spine.Node.SetActive(true);
        // The skeleton wakes with its first showing; its "event1" lights the new star.
        if (!_starEventHooked && spine.State is { } state)
        {
            // The handler stays on the skeleton's state and serves later star-ups as well; a
            // second one would redraw the stars twice for each event.
            _starEventHooked = true;
            state.Event += (_, e) =>
            {
                if (e.Name == "event1") UpdateUI(true);
            };
        }
        if (!spine.Play("start", false) || spine.State?.GetCurrent(0) is not { } entry)
        {
            spine.Node.SetActive(false);
            UpdateUI(true);
            return;
        }
        // Bound to the entry of this one play, not to the state, so it has to be attached again at
        // each call.
        entry.Complete += _ => spine.Node.SetActive(false);
    }

    /// <summary>After a star-up: a green tip rises beside each extra skill that grew.</summary>
    public void StartTip()
    {
        // Expects the star to have been raised already: the current count is the new one, and the
        // row below it is the old one.
        if (_ui?.GridSkill is not { } grid || ManagerCtrl.GetManagerCfg(ManagerId) is not { } row) return;
        var id = ManagerId;
        var stars = ManagerCtrl.GetLvStar(id);
        var previous = ManagerCtrl.GetStarCfg(id, stars - 1);
        var current = ManagerCtrl.GetStarCfg(id, stars);
        var unlocked = ManagerCtrl.SkillNum(id);
        for (var k = 0; k < 3 && k < row.Skill.Length; k++)
        {
            // A missing row counts as 0, so a skill's first value shows as a full gain. A rise
            // from 10 to 15 gives a tip with 5.
            var before = previous is null ? 0 : LastOf(ManagerCtrl.ExtraValues(previous, k));
            var now = current is null ? 0 : LastOf(ManagerCtrl.ExtraValues(current, k));
            // A tip needs a real rise, an open skill, a child in the grid to stand beside and a
            // skill row. The grid's children are taken to be in the order of row.Skill.
            if (!(before < now) || unlocked < k + 1 || grid.ChildCount < k + 1 || Data_ManagerSkill.Get(row.Skill[k]) is not { } skill) continue;
            var at = grid.GetChild(k).Position + new Vector2(2.3f, 0f);
            TipCtrl.TipMsg(string.Format(CultureInfo.InvariantCulture, ManagerSkillCtrl.AddTypeDesc(skill.AddType), Plain(now - before)), at, at.Y + 0.2f, Enough, 1.5f);
        }
    }

    /// <summary>Hides or shows the figure and the star row while the tier window plays over them.</summary>
    public void SetStartActive(bool active)
    {
        // UIUpgradeCard3 switches these off when it shows and on again both by its timer and when
        // it hides; repeating the same value does no harm.
        _ui?.Icon?.Node.SetActive(active);
        _ui?.StarBg?.SetActive(active);
    }

    /// <summary>On a change of money: a refresh while the window is open.</summary>
    public void OnMoneyChanged(BaseEventArgs args)
    {
        if (IsOpening) UpdateUI(false);
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        EventActionMap[GameEventDefines.Event_Idle_MoneyChange] = OnMoneyChanged;
        // Cards bought or won in a window over this one move its unlock count and star mark.
        EventActionMap[GameEventDefines.Event_Manager_Fragment_Count_Change] = _ =>
        {
            if (IsOpening) UpdateUI(false);
        };
        ui.EffectSkillUnlock?.Node.SetActive(false);
        ui.Effect?.SetActive(false);
        if (ui.TipNode is { } tips)
        {
            // Walks a copy of the child list, so a change to the children during the loop cannot
            // break it. The tips wrap nodes that already exist and start hidden.
            foreach (var child in tips.Children.ToList())
            {
                var tip = new ItemTipLow();
                tip.Attach(child);
                child.SetActive(false);
                _itemTipLowList.Add(tip);
            }
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        ManagerId = args is [int id, ..] ? id : 0;
        if (_ui is not { } ui) return;
        // Undoes the hiding done by Close or by the celebration, before the figure is loaded.
        SetStartActive(true);
        ui.EffectSkillUnlock?.Node.SetActive(false);
        LoadFigure(ui.Icon, ManagerId);
        UpdateUI(false);
    }

    protected override void OnAfterHide()
    {
        // The new-manager event is held back while UIShopCard is open. An open UIUpgrade1 redraws,
        // since the manager may have changed here.
        if (!UICtrl.HasOpen<UIShopCard>()) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
        if (UICtrl.GetOpenWindow<UIUpgrade1>() is { IsOpening: true } site) site.UpdateUI();
    }

    protected override void OnDetach()
    {
        // Skill and star items are destroyed before their lists are emptied, so a later showing
        // cannot reach dead items. The tips are just dropped, as their nodes belong to the window.
        base.OnDetach();
        foreach (var element in _itemSkills) element.Destroy();
        foreach (var element in _itemStars) element.Destroy();
        _itemSkills.Clear();
        _itemStars.Clear();
        _itemTipLowList.Clear();
    }

    /// <summary>Puts the manager's figure into a window's skeleton, in its skin and scale; a failure is logged and the window goes on.</summary>
    internal static void LoadFigure(SkeletonGraphic? icon, int managerId)
    {
        if (icon is null || ManagerCtrl.GetManagerCfg(managerId) is not { } row) return;
        // A skeleton that cannot be loaded leaves the icon as it was.
        if (ManagerFigure.SkeletonOf(row.SkeletonAsset) is not { } data)
        {
            LogUtils.Error("The figure of manager " + ManagerCtrl.Text(managerId) + " does not load: " + row.SkeletonAsset + " " + row.SkinName);
            return;
        }
        // Initialised again only when the skeleton differs, so showing the same figure twice keeps
        // the existing one.
        if (icon.Data != data) icon.Initialize(data);
        // An unknown skin name keeps the present skin. The setup pose follows the skin change so
        // that the slots take up the new skin's attachments.
        if (data.FindSkin(row.SkinName) is not null) icon.Pose?.SetSkin(row.SkinName);
        icon.Pose?.SetToSetupPose();
        if (data.Animations.Count > 0) icon.Play(data.Animations[0].Name, true);
        // A height of 0 or less means no scale was given, and the figure is shown at 1.
        var scale = row.HeightUI > 0 ? row.HeightUI : 1f;
        icon.Node.LocalScale = new Vector2(scale, scale);
    }

    /// <summary>
    /// The last value stands for the skill: 8 for 3, 5, 8, and 0 for an empty array.
    /// </summary>
    internal static double LastOf(double[] values) => values.Length > 0 ? values[^1] : 0;

    /// <summary>
    /// The invariant culture keeps the decimal point the same in every language setting.
    /// </summary>
    internal static string Plain(double value) => value.ToString(CultureInfo.InvariantCulture);
}
