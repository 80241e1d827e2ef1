/*
 * Shows one clothes slot of a job, and lets the player compare, wear and fold its items. The
 * holder sets Owner, Job and ClothesType, then calls Update, which reads the lock, lists the item
 * ids and schedules the missing cells; each cell is made later by CreateCell and filled by
 * FillCell. The selection is not kept here but in the static fields of UIEquipHero, which
 * ShownItem reads, so UpdateInfo and UpdateChange must be called again when it moves. Cells are
 * kept between updates and refilled by index.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// One slot of a job on the equipment page: the shown item with its bonuses compared to the worn
/// one, the wear button, and the grid of the slot's items, which folds to one line. Cells appear
/// one by one; a locked slot says where its shop is built.
/// </summary>
public sealed class ItemEquipHero2 : UIElement
{
    public const string Path = "Prefabs/UI/ItemEquipHero2";
    public const string SlotIconPrefix = "Assets/UnResources/UISprites/Common2/equipType";
    public const string UpSprite = "Assets/UnResources/UISprites/Common2/effectUp";
    public const string DownSprite = "Assets/UnResources/UISprites/Common2/effectDown";
    public const string WarnSprite = "Assets/UnResources/UISprites/BrushMapChallenge/icon_warn";
    public const string GoodSprite = "Assets/UnResources/UISprites/Common2/good";
    public const string WearSound = "Audio/jinqianlinqu";

    /// <summary>Seconds between the appearances of new cells.</summary>
    public const float CellStep = 0.05f;

    public const float GlowScale = 0.88f;

    public static readonly Vector2 EquipItemOffSetV3 = new(0f, 20f);

    [UIViewBinding]
    private UiItemEquipHero2? _ui = null;

    /// <summary>
    /// Cell i shows the id at index i of _equips. While cells are still appearing this list is the
    /// shorter one, and after the item list shrinks it can be the longer one.
    /// </summary>
    private readonly List<ItemEquipHero3> _itemEquips = [];
    private readonly List<Node> _lightSpineList = [];
    private readonly List<int> _equips = [];
    /// <summary>
    /// The item the new-item bubble waits for, -1 for none. It is remembered because its cell may
    /// not exist yet when the bubble is asked for.
    /// </summary>
    private int _showTipEquipId = -1;
    private string _showTipTextId = "";

    /// <summary>The hero window that holds the row.</summary>
    public UIEquipHero? Owner { get; set; }

    public int Job { get; set; }

    public int ClothesType { get; set; }

    /// <summary>The row is unfolded.</summary>
    public bool Show { get; private set; } = true;

    public int ShowNum { get; private set; }

    /// <summary>The job's shop of this slot is bought.</summary>
    public bool Unlock { get; private set; }

    public IReadOnlyList<ItemEquipHero3> Cells => _itemEquips;

    /// <summary>The item ids in cell order.</summary>
    public IReadOnlyList<int> Equips => _equips;

    public ButtonPress? ChangeButton => _ui?.Change;

    public string WornText => _ui?.Desc1?.Content ?? "";

    public string OwnedText => _ui?.Desc2?.Content ?? "";

    /// <summary>
    /// The label keeps its last text when it is hidden, so a hidden hint has to be reported as
    /// empty.
    /// </summary>
    public string HintText => _ui?.Tip0 is { } tip && tip.Node.ActiveSelf ? tip.Content : "";

    public bool HintRedPointShown => _ui?.TipRedPoint?.ActiveSelf ?? false;

    public bool ArrowShown => _ui?.State1?.Node.ActiveSelf ?? false;

    /// <summary>The comparison arrow's picture and its turn in degrees: 180 for a fall.</summary>
    public (Engine.Rendering.Sprite? Sprite, float Turn) Arrow => (_ui?.State1?.Sprite, _ui?.State1?.Node?.LocalRotation ?? 0f);

    public bool LockShown => _ui?.Locked?.ActiveSelf ?? false;

    public string LockText => _ui?.LockedDesc?.Content ?? "";

    public bool FoldRedPointShown => _ui?.TipRedPointJiantou?.ActiveSelf ?? false;

    /// <summary>Cells per line: the folded row's length.</summary>
    public int ConstraintCount => _ui?.Grid?.ConstraintCount ?? 1;

    /// <summary>The item the row's info area and wear button are about: the selection when it is in this row, else the worn item.</summary>
    public int ShownItem => UIEquipHero.SelectClothes == ClothesType ? UIEquipHero.SelectEquipId : EquipCtrl.EquipByJobClothes(Job, ClothesType);

    /// <summary>Rebuilds the row for its job.</summary>
    public void Update()
    {
        if (_ui is not { } ui) return;
        // This comes first because the cells, the fold button and the lock text below all go by
        // Unlock.
        Unlock = SiteRouting.Instance.IsUnlockJobClothes((SoldierJobEnum)Job, (ClothesTypeEnum)ClothesType);
        ui.Locked?.SetActive(!Unlock);
        ui.JiantouBtn?.Node.SetActive(Unlock);
        if (ui.Jiantou is { } arrow) arrow.Rotation = Show ? -180f : 0f;
        UISprite.Set(ui.AttackType, SlotIconPrefix + ClothesType.ToString(CultureInfo.InvariantCulture));
        ui.AttackTypeText.SetLocalised(GameConst.DefaultClothesName.GetValueOrDefault((ClothesTypeEnum)ClothesType, ""));
        var worn = EquipCtrl.EquipByJobClothes(Job, ClothesType);
        if (worn > 0) UpdateInfo(worn);
        else ClearInfo();
        UpdateChange();
        _equips.Clear();
        var items = EquipCallCtrl.Instance.GetJobClothes(Job, ClothesType) ?? [];
        // The list is refilled in place before any cell is made or filled, since both steps look
        // their item up here by index.
        _equips.AddRange(EquipPageRules.CellOrder(items, EquipCtrl.IsUnlockEquipId));
        // With 5 cells per line and 12 items, a folded row shows 5 and an unfolded one 12; with 3
        // items both show 3.
        ShowNum = Show ? _equips.Count : Math.Min(_equips.Count, ConstraintCount);
        // Filling a cell moves this single worn mark onto the worn item's cell. It is taken back
        // and hidden first, so that it does not stay on an old cell when no visible cell claims
        // it.
        ui.Complete?.SetParent(ui.Quality?.Node.Parent);
        ui.Complete?.SetActive(false);
        // Only missing cells are scheduled. With 3 cells present and 5 items, positions 3 and 4
        // follow after 0.15 and 0.2 seconds.
        for (var p = _itemEquips.Count; p < _equips.Count; p++)
        {
            // A for loop has one variable for all its rounds, so each delayed call needs its own
            // copy; otherwise all of them would see the final value of p.
            var position = p;
            TweenCtrl.Delay(position * CellStep, () => CreateCell(position));
        }
        for (var i = 0; i < _itemEquips.Count; i++) FillCell(i);
        UpdateChrismasGuang();
        var best = EquipCtrl.BestId(Job, ClothesType);
        // The fold arrow gets a red point only when folding hides the best item: with 5 cells per
        // line, index 5 counts and index 4 does not. An item missing from the row has index -1 and
        // does not count.
        ui.TipRedPointJiantou?.SetActive(!Show && best > 0 && _equips.IndexOf(best) >= ConstraintCount);
        UpdateLockedDesc();
    }

    /// <summary>The info area about an item, compared with the worn one.</summary>
    public void UpdateInfo(int equipId)
    {
        if (_ui is not { } ui || Data_Equipment.Get(equipId) is not { } row) return;
        ui.Lv.SetPlain("Lv" + EquipCtrl.GetLv(equipId).ToString(CultureInfo.InvariantCulture));
        UISprite.Set(ui.Icon, EquipCallCtrl.EquipIcon(equipId));
        UISprite.Set(ui.Quality?.Node.GetComponent<Image>(), EquipCallCtrl.EquipIconQuality(equipId));
        var wornItem = EquipCtrl.EquipByJobClothes(Job, ClothesType);
        // With nothing worn the item is compared against a bonus of 0.
        var worn = wornItem > 0 ? EquipCtrl.GetEquipedEffectCurrent(wornItem) : 0;
        var current = EquipCtrl.GetEquipedEffectCurrent(equipId);
        var (direction, diff) = EquipPageRules.Compare(current, worn);
        ui.State1?.Node.SetActive(direction != 0);
        if (direction != 0) UISprite.SetChangeArrow(ui.State1, direction > 0 ? UpSprite : DownSprite, direction < 0);
        var green = "<color=#" + EquipPageRules.UpColour + ">";
        var language = LanguageCtrl.Instance;
        // A non-limited item shows the difference to the worn one and its owned bonus as a
        // percentage. A limited item skips this branch: its worn bonus stands without the
        // difference, and its owned effect is written as a factor.
        if (EquipCtrl.EquipIsNonLimit(row))
        {
            ui.Desc1.SetPlain(language.GetFormatById("UIEquipHero_1", green + "+" + EquipPageRules.Percent(current) + "%</color>  " + diff));
            ui.Desc2.SetPlain(language.GetFormatById("UIEquipHero_2", green + "+" + EquipPageRules.Percent(EquipCtrl.GetHaveffectCurrent(equipId)) + "%</color>"));
            return;
        }
        ui.Desc1.SetPlain(language.GetFormatById("UIEquipHero_1", green + "+" + EquipPageRules.Percent(current) + "%</color>"));
        ui.Desc2.SetPlain(language.GetFormatById("UIEquipHero_13", green + language.GetFormatById("UIEquipInfoLimit", EquipPageRules.Factor(row.LimitHaveEffect)) + "</color>"));
    }

    /// <summary>The wear button and its hint, about the item the row shows.</summary>
    public void UpdateChange()
    {
        if (_ui is not { } ui) return;
        var item = ShownItem;
        // Worn and best are asked only of an owned item, so with no item, or one not owned, all
        // three flags are false.
        var owned = item > 0 && EquipCtrl.IsUnlockEquipId(item);
        var worn = owned && EquipCtrl.IsEquiped(item);
        var hint = EquipPageRules.Hint(owned, worn, owned && EquipCtrl.BestId(Job, ClothesType) == item);
        UISprite.Set(ui.Change?.Node.GetComponent<Image>(), hint is WearHint.NotOwned or WearHint.Worn ? UIHelper.BtnGrayPath : UIHelper.BtnGreenPath);
        // The hint and its point are hidden before the early return, so nothing remains from the
        // item shown before.
        ui.Tip0?.Node.SetActive(false);
        ui.TipRedPoint?.SetActive(false);
        if (item < 1 || hint == WearHint.Worn) return;
        var (sprite, text) = hint switch
        {
            WearHint.Best => (GoodSprite, "Common_301"),
            WearHint.NotBest => (WarnSprite, "Common_300"),
            _ => (WarnSprite, "Common_184"),
        };
        UISprite.Set(ui.Tip1, sprite);
        ui.Tip0.SetLocalised(text);
        ui.Tip0?.Node.SetActive(true);
        ui.TipRedPoint?.SetActive(hint == WearHint.Best);
    }

    /// <summary>Wears the item the row shows when it is owned and not yet worn, and shows the dressed hero.</summary>
    [Click(nameof(UiItemEquipHero2.Change))]
    public void Change()
    {
        var item = ShownItem;
        if (item < 1 || !EquipCtrl.IsUnlockEquipId(item) || EquipCtrl.IsEquiped(item)) return;
        // The power has to be read before the item is put on, because the result window is given
        // it as the value to compare with.
        var powerBefore = Battle.Stats.HumanPropertyCtrl.GetPowerAll();
        EquipCtrl.Equip(Job, ClothesType, item, true);
        UIEquipSuccess.Open([item], powerBefore);
        AudioCtrl.Play(WearSound);
    }

    /// <summary>Folds or unfolds an unlocked row.</summary>
    [Click(nameof(UiItemEquipHero2.JiantouBtn))]
    [Click(nameof(UiItemEquipHero2.Quality))]
    public void JiantouBtn()
    {
        if (!Unlock) return;
        Show = !Show;
        // Update shows and hides the cells for the new fold state before the owner picks its
        // default selection among them.
        Update();
        Owner?.SelectDefault();
    }

    /// <summary>The cells of the slot's best item, where the advice points.</summary>
    public IEnumerable<ItemEquipHero3> BestCells()
    {
        // Only active cells count, so a best item that is folded away or in a locked slot gives an
        // empty result, as does a slot without a best item.
        var best = EquipCtrl.BestId(Job, ClothesType);
        return best > 0 ? _itemEquips.Where(c => c.EquipId == best && c.Node is { ActiveSelf: true }) : [];
    }

    /// <summary>Places the new-item bubble on the item's cell; false when the item is not in this row.</summary>
    public bool SetHeroNewBgByEquipItem(int equipId, string textId)
    {
        _showTipTextId = textId;
        if (!_equips.Contains(equipId))
        {
            // Forgetting the item keeps cells made later from placing a bubble for it. True, in
            // contrast, only means that the item is listed: its cell may still be missing, and
            // CreateCell then places the bubble once it appears.
            _showTipEquipId = -1;
            return false;
        }
        _showTipEquipId = equipId;
        PlaceNewBubble();
        return true;
    }

    public void HideEquipItemHeroNewBg() => _ui?.HeroNewBg?.SetActive(false);

    public bool NewBubbleShown => _ui?.HeroNewBg?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        _ui?.Spine?.SetActive(false);
        _ui?.HeroNewBg?.SetActive(false);
        _ui?.Complete?.SetActive(false);
    }

    protected override void OnDetach()
    {
        // Emptying the list along with destroying the cells lets a later Update build the row from
        // the first cell again.
        foreach (var cell in _itemEquips) cell.Destroy();
        _itemEquips.Clear();
        base.OnDetach();
    }

    private void ClearInfo()
    {
        if (_ui is not { } ui) return;
        ui.Lv.SetPlain("");
        UISprite.Set(ui.Icon, LockedIcon);
        ui.State1?.Node.SetActive(false);
        ui.Desc1.SetPlain("");
        ui.Desc2.SetPlain("");
    }

    private const string LockedIcon = "Assets/UnResources/UISprites/Common/locked";

    private void CreateCell(int position)
    {
        // The delay may end after the row was hidden, and repeated updates may schedule the same
        // position twice. With 4 items and two updates before any cell exists, 8 calls arrive: the
        // first 4 make cells and the others stop at the count check.
        if (Node is not { ActiveInHierarchy: true } || _ui?.Grid?.Node is not { } grid || _itemEquips.Count >= _equips.Count) return;
        if (UICtrl.CreateElement<ItemEquipHero3>(grid, ItemEquipHero3.Path) is not { } cell) return;
        // The slot must be set before the cell is filled, because the cell asks for the slot's
        // best item by it.
        cell.ClothesType = ClothesType;
        _itemEquips.Add(cell);
        // The new cell takes the next free index, not the scheduled position, so the list stays
        // without gaps even if an earlier call made nothing.
        FillCell(_itemEquips.Count - 1);
        Owner?.OnCellMade();
        if (_itemEquips.Count == _equips.Count) UpdateChrismasGuang();
        if (_showTipEquipId != -1) PlaceNewBubble();
        // The default selection waits for the call of the last position, when the row's cells have
        // had their turn.
        if (position == _equips.Count - 1) Owner?.SelectDefault();
    }

    private void FillCell(int i)
    {
        var cell = _itemEquips[i];
        // A cell is visible only within the list, within the folded length and in an unlocked
        // slot; UpdateActive can still hide a limited item that is not owned.
        if (i < _equips.Count && i < ShowNum && Unlock)
        {
            cell.Update(_equips[i], Job, _ui?.Complete);
            cell.UpdateActive(true);
        }
        else
        {
            // Hidden cells are still filled, so their item id stays current, but they get no worn
            // mark: it would vanish along with the cell.
            if (i < _equips.Count) cell.Update(_equips[i], Job, null);
            cell.UpdateActive(false);
        }
    }

    // The glow marks the leading event items of the weapon row.
    private void UpdateChrismasGuang()
    {
        if (_ui?.Spine is not { } template) return;
        for (var i = 0; i < Math.Min(3, _itemEquips.Count); i++)
        {
            // Glows are made once per index and reused, at most three; the template's picture and
            // colour are copied only at that moment.
            while (_lightSpineList.Count <= i)
            {
                var copy = new Node("glow");
                copy.AddComponent<RectTransform>();
                var image = copy.AddComponent<Image>();
                if (template.GetComponent<Image>() is { } source)
                {
                    image.SpritePath = source.SpritePath;
                    image.Color = source.Color;
                }
                // The glow must not catch taps meant for the cell beneath it.
                image.RaycastTarget = false;
                _lightSpineList.Add(copy);
            }
            var cell = _itemEquips[i];
            var glow = _lightSpineList[i];
            if (cell.QualityNode is not { } quality) continue;
            glow.SetParent(quality);
            glow.SetAsFirstSibling();
            glow.LocalScale = new Vector2(GlowScale);
            glow.LocalPosition = Vector2.Zero;
            if (glow.GetComponent<RectTransform>() is { } rect && template.GetComponent<RectTransform>() is { } size) rect.SizeDelta = size.SizeDelta;
            // This is decided anew on each pass, because a cell can hold another item after an
            // update and its glow then has to go out.
            glow.SetActive(ClothesType == (int)ClothesTypeEnum.Weapon && cell.DataEquip is { Limit: >= 1 and <= 3 });
        }
    }

    private void UpdateLockedDesc()
    {
        if (Unlock || _ui is not { } ui) return;
        // When no lock text is found, the label keeps what it had.
        if (EquipPageRules.LockText(Job, ClothesType, TerrainRules.CurrentSceneId) is not { } text) return;
        ui.LockedDesc.SetPlain(LanguageCtrl.Instance.GetFormatById(text.TextId, LanguageCtrl.Instance.GetById(text.NameId)));
    }

    private void PlaceNewBubble()
    {
        if (_ui?.HeroNewBg is not { } bubble) return;
        var cell = _itemEquips.Find(c => c.EquipId == _showTipEquipId && c.Node is { ActiveSelf: true });
        if (cell?.Node is { } target)
        {
            // A cell just added has not been placed by the grid yet, so the layout runs before its
            // position is read.
            target.Host?.GetService<UiSystem>()?.Layout();
            UiSpace.SetPosition(bubble, UiSpace.PositionOf(target));
            bubble.LocalPosition += EquipItemOffSetV3;
            _ui.HeroNewSay.SetLocalised(_showTipTextId);
            bubble.SetAsLastSibling();
        }
        // Without a visible cell for the item the bubble is hidden, for example when the row is
        // folded over it.
        bubble.SetActive(cell is not null);
    }
}
