/*
 * Draws the card of one pet and runs its deploy and decompose buttons. OnBeforeShow turns the kind
 * id and uuid it was opened with into PetData, or null when no such pet is found, and UpdateUI
 * then paints the view from that state, the pet tables and the pet controller. FillRows and
 * FillSkills reuse row elements that live until detach, whereas the event listeners live only from
 * show to hide. UpOnClick picks a slot, lets the controller deploy the pet and redraws without
 * reloading the figure.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet card: the pet's figure, level and experience bar, its attack share and attributes at
/// its level, its skills with what they do, and the buttons that deploy it and break it up. A pet
/// kind the player does not own shows its level-1 values, locked. Every change goes through the
/// pet controller; the card closes when the pets change under it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetUpgrade")]
[CloseButton(nameof(UiUIPetUpgrade.Close))]
public sealed class UIPetUpgrade : UIWindow
{
    public const string RowTemplate = "Prefabs/UI/ItemPetUpgrade1";
    public const string SkillTemplate = "Prefabs/UI/ItemPetSkill";
    public const string AttackIcon = "Assets/UnResources/UISprites/Common2/property15";
    public const string AttackLabel = "UIPet24";
    private static readonly System.Text.CompositeFormat LevelText = System.Text.CompositeFormat.Parse("<color=#F9BF7A>Lv.</color>{0}");
    public const string MaxText = "UISub_57";

    [UIViewBinding]
    private UiUIPetUpgrade? _ui = null;

    /// <summary>
    /// Grows to the largest number of rows needed so far; surplus rows are hidden and reused, so
    /// read Rows for those on display.
    /// </summary>
    private readonly List<ItemPetUpgrade1> _itemSkin1s = [];
    private readonly List<ItemPetSkill> _itemSkills = [];
    /// <summary>
    /// Each Listen call creates a new delegate, so the pairs are kept to remove exactly those
    /// instances on hide.
    /// </summary>
    private readonly List<(string Event, Action<BaseEventArgs> Handler)> _listeners = [];

    public int PetId { get; private set; }

    /// <summary>
    /// Negative means that no particular pet was asked for or found.
    /// </summary>
    public int Uuid { get; private set; } = -1;

    /// <summary>
    /// Null when the lookup finds no pet; the card then shows level 1 with zero experience, and
    /// UpOnClick does nothing.
    /// </summary>
    public PetData? PetData { get; private set; }

    public IReadOnlyList<ItemPetUpgrade1> Rows => _itemSkin1s.Where(static r => r.Node is { ActiveSelf: true }).ToList();

    public IReadOnlyList<ItemPetSkill> Skills => _itemSkills.Where(static r => r.Node is { ActiveSelf: true }).ToList();

    public string LevelShown => _ui?.Lv?.Content ?? "";

    public string NameShown => _ui?.SkinName?.Content ?? "";

    public string ProgressText => _ui?.ProgressText?.Content ?? "";

    public float ProgressFill => _ui?.Progress?.FillAmount ?? 0f;

    public bool ProgressShown => _ui?.ProgressBg?.ActiveSelf ?? false;

    public bool DeployShown => _ui?.BtnUp?.Node.ActiveSelf ?? false;

    public bool DecomposeShown => _ui?.Decompose?.Node.ActiveSelf ?? false;

    public bool UpgradeShown => _ui?.UpgradeNode?.ActiveSelf ?? false;

    public bool LockedShown => _ui?.LockedText?.ActiveSelf ?? false;

    public bool MaxShown => _ui?.Max?.ActiveSelf ?? false;

    /// <summary>
    /// The argument order must match what OnBeforeShow reads. A negative uuid looks the pet up by
    /// its kind instead.
    /// </summary>
    public static UIPetUpgrade? Open(int petId, int uuid) => UICtrl.OpenWindow<UIPetUpgrade>(petId, uuid);

    /// <summary>
    /// Deploys the pet: into the first open free slot, or into the last slot when its group is
    /// deployed already (the last slot is bought first, and must be free). Without an open free
    /// slot the last slot is offered, or the tip says every slot is taken.
    /// </summary>
    [Click(nameof(UiUIPetUpgrade.BtnUp))]
    public void UpOnClick()
    {
        var pets = PetSynthesisCtrl.Instance;
        if (PetData is not { } pet) return;
        var last = PetSynthesisCtrl.LastSlot;
        var bought = PetSynthesisCtrl.IsBuyPriceUp();
        // A slot counts as free when it is unlocked and holds no pet.
        var free = Data_PetSynthesisGrid.Data.Keys.Any(s => PetSynthesisCtrl.IsUnlockUp(s) && pets.UpPet(s) is null);
        if (!free)
        {
            // Once the last slot is bought there is no unlock left to offer here, so a tip is
            // shown in place of the dialog.
            if (bought) PetLinks.Tip(PetSynthesisCtrl.NoFreeSlotTip);
            else PetLinks.Dialogs.OpenSlotUnlock(last);
            return;
        }
        // No slot is named unless the group rule below forces one; SetUp receives -1 in that case.
        var target = -1;
        // With one of its group deployed, the pet may go to the last slot and nowhere else. If
        // that slot is bought but occupied, the click ends with a tip even though another slot is
        // free.
        if (pets.SameCount(pet) > 0)
        {
            if (!bought)
            {
                PetLinks.Dialogs.OpenSlotUnlock(last);
                return;
            }
            if (pets.UpPet(last) is not null)
            {
                PetLinks.Tip(PetSynthesisCtrl.PropertyTakenTip);
                return;
            }
            target = last;
        }
        // Must be read before SetUp changes the deployment, because TipPower is given the total
        // from before it.
        var power = PetLinks.TotalPower();
        // A refused deploy leaves the card as it was and shows no tip from here.
        if (!pets.SetUp(pet, target)) return;
        // The pet is the same, so its figure need not be loaded again.
        UpdateUI(false);
        PetLinks.Tip(PetSynthesisCtrl.DeployedTip);
        // The heroes' power tip shows the banner and tells the currency bar, once for this deploy.
        PetLinks.TipPower(power);
    }

    [Click(nameof(UiUIPetUpgrade.Decompose))]
    public void DecomposeOnClick() => PetLinks.Dialogs.OpenDecompose(Uuid);

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        PetId = args is { Length: > 0 } && args[0] is int id ? id : 0;
        Uuid = args is { Length: > 1 } && args[1] is int uuid ? uuid : -1;
        var pets = PetSynthesisCtrl.Instance;
        // Without a uuid the pet is found by kind and its uuid adopted, so that the skill rows and
        // the decompose dialog refer to that same pet.
        if (Uuid < 0)
        {
            PetData = pets.GetPetById(PetId);
            if (PetData is not null) Uuid = PetData.Uuid;
        }
        else
        {
            // PetId stays as passed and is not taken from the found pet, so callers must hand over
            // an id and a uuid that belong together.
            PetData = pets.GetPetByUUID(Uuid);
        }
        _ui?.UpStartSpine?.SetActive(false);
        _ui?.EffectSkillUnlock?.SetActive(false);
        // The window may have shown another pet before, so the figure is loaded on every show.
        UpdateUI(true);
        Listen(GameEventDefines.Event_Decompose);
        Listen(GameEventDefines.Event_PetUpdateUI);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        var bus = EventDispatcher.Instance;
        foreach (var (name, handler) in _listeners) bus.RemoveListener(name, handler);
        // Cleared so that the next show starts with an empty list and later removes just its own
        // handlers.
        _listeners.Clear();
    }

    protected override void OnDetach()
    {
        foreach (var row in _itemSkin1s) row.Destroy();
        foreach (var row in _itemSkills) row.Destroy();
        // The lists are emptied after the rows are destroyed, so FillRows and FillSkills cannot
        // pick up a dead element.
        _itemSkin1s.Clear();
        _itemSkills.Clear();
        base.OnDetach();
    }

    /// <summary>Redraws the card from the controller; the figure is loaded again only when asked.</summary>
    public void UpdateUI(bool updateFigure)
    {
        // Asked before the show makes the node active again: a card opened anew must not keep the last pet's look.
        if (!IsOpening || _ui is not { } ui || Data_PetSynthesisPet.Get(PetId) is not { } kind) return;
        var pets = PetSynthesisCtrl.Instance;
        var quality = PetLooks.Quality(PetId);
        var level = PetData?.Lv ?? 1;
        // Ownership is asked by kind, while level and experience come from PetData.
        var owned = pets.IsUnlock(PetId);
        var atMax = PetSynthesisCtrl.IsMaxLv(PetData);
        ui.QualityBg.Set(quality?.PetBgMax);
        if (ui.Lv is { } lv) lv.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelText, level);
        var exp = PetData?.Exp ?? 0;
        var need = PetSynthesisCtrl.PetUpgradeNeed(PetData);
        ui.ProgressBg?.SetActive(owned);
        // Experience 30 of 120 fills 0.25. The tiny lower bound avoids dividing by zero: with a
        // need of 0, no experience gives 0 and any positive amount is clamped to 1. At the top
        // level the bar is full regardless.
        if (ui.Progress is { } fill) fill.FillAmount = atMax ? 1f : (float)Math.Clamp(exp / Math.Max(need, 1e-9), 0, 1);
        if (ui.ProgressText is { } progress) progress.Content = atMax ? LanguageCtrl.Instance.GetById(MaxText) : exp.ToStringUnit() + "/" + need.ToStringUnit();
        if (ui.SkinName is { } name) name.Content = LanguageCtrl.Instance.GetById(kind.Name);
        ui.Locked?.SetActive(!owned);
        ui.LockedText?.SetActive(!owned);
        ui.Max?.SetActive(atMax);
        if (updateFigure) PetLooks.ShowFigure(ui.Icon, kind, 1f);
        // A scale of zero or less in the table falls back to 1, which keeps the figure from
        // vanishing or being mirrored.
        if (ui.Icon is { } icon) icon.Node.LocalScale = new Vector2(kind.UpgradeScale > 0 ? kind.UpgradeScale : 1f);
        // The four background pieces are coloured in pairs, Di1 with Di4 and Di2 with Di3; white
        // is used when the kind has no quality row.
        ui.Di1.SetColor(quality?.PetBgColor1 ?? "#ffffff");
        ui.Di4.SetColor(quality?.PetBgColor1 ?? "#ffffff");
        ui.Di2.SetColor(quality?.PetBgColor2 ?? "#ffffff");
        ui.Di3.SetColor(quality?.PetBgColor2 ?? "#ffffff");
        ui.UpgradeNode?.SetActive(owned);
        ui.UpgradeMax?.SetActive(atMax);
        // Shown for a pet with a negative UpIndex; a null PetData fails the pattern too, so the
        // button is hidden without a pet.
        ui.Decompose?.Node.SetActive(PetData is { UpIndex: < 0 });
        ui.BtnUp?.Node.SetActive(!PetSynthesisCtrl.PetIsUp(PetData));
        PetLooks.ShowStars(ui.StarNode, kind.Star);
        FillRows(ui, kind, level);
        FillSkills(ui, kind);
    }

    /// <summary>The attack share and the attributes of a kind at a level, as the rows show them.</summary>
    public static IEnumerable<(string Icon, string Label, string Value)> RowValues(Data_PetSynthesisPetClass kind, int level)
    {
        // A level without a table row still yields the attack row, with the value 0.
        var row = PetSynthesisCfgHelp.FindLv(kind.ID, level);
        yield return (AttackIcon, AttackLabel, (row?.Attack ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < kind.Attr1.Length; i++)
        {
            var skill = PetSynthesisCfgHelp.GetPetSkill(kind.Attr1[i]);
            // The index i picks both the attribute's skill and its value in the level row. A
            // missing skill leaves icon and label empty but keeps the row, so two attributes make
            // three rows with the attack.
            yield return (skill?.AttrIcon ?? "", skill?.Desc1 ?? "", "+" + PetSynthesisCtrl.AttrValue1(row, i).ToStringUnit() + "%");
        }
    }

    private void FillRows(UiUIPetUpgrade ui, Data_PetSynthesisPetClass kind, int level)
    {
        // Listed once because the count and the indexed values are both needed below.
        var values = RowValues(kind, level).ToList();
        while (_itemSkin1s.Count < values.Count && ui.Grid1 is { } grid && UICtrl.CreateElement<ItemPetUpgrade1>(grid, RowTemplate) is { } made) _itemSkin1s.Add(made);
        // Runs over the elements that exist, since creation above stops early when the grid is
        // missing or an element cannot be made. With five elements and three values, those at
        // index 3 and 4 are hidden.
        for (var i = 0; i < _itemSkin1s.Count; i++)
        {
            _itemSkin1s[i].Node?.SetActive(i < values.Count);
            if (i < values.Count) _itemSkin1s[i].Update(values[i].Icon, values[i].Label, values[i].Value, "");
        }
    }

    private void FillSkills(UiUIPetUpgrade ui, Data_PetSynthesisPetClass kind)
    {
        while (_itemSkills.Count < kind.Attr2.Length && ui.Grid2 is { } grid && UICtrl.CreateElement<ItemPetSkill>(grid, SkillTemplate) is { } made) _itemSkills.Add(made);
        // Same scheme as FillRows: extra elements are hidden, and the others get the pet and the
        // index of their skill.
        for (var i = 0; i < _itemSkills.Count; i++)
        {
            _itemSkills[i].Node?.SetActive(i < kind.Attr2.Length);
            if (i < kind.Attr2.Length) _itemSkills[i].UpdatePet(PetId, Uuid, i);
        }
    }

    private void Listen(string name)
    {
        Action<BaseEventArgs> handler = _ =>
        {
            // An event that arrives while the card's node is inactive does not ask for a close.
            if (Node is { ActiveSelf: true }) ToCloseWindow();
        };
        EventDispatcher.Instance.AddListener(name, handler);
        // Stored with its event name, as OnBeforeHide needs both to unsubscribe.
        _listeners.Add((name, handler));
    }
}
