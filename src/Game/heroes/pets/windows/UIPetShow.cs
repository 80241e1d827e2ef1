/*
 * Stages the reveal of one pet in two forms chosen by PetShowType. CheckAndOpen passes uuid, type
 * and former level; OnBeforeShow reads them back by position, and Show looks up the pet and its
 * kind and sets the stage. For a merge it also finds the predecessor, which FillRows and
 * FillSkills use for comparison. Attribute rows and skill cells are pooled: they grow on demand,
 * are hidden when surplus and are destroyed on detach.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The reveal of a pet: a kind hatched for the first time on its own, or the pet a merge made
/// beside the kind it came from, with its attributes against that kind's at the same level and
/// the skills that rose marked.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetShow")]
[CloseButton(nameof(UiUIPetShow.Get))]
[CloseButton(nameof(UiUIPetShow.Close))]
public sealed class UIPetShow : UIWindow
{
    public const string NewTitle = "UIPet8";
    public const string MergedTitle = "UIPet20";
    /// <summary>
    /// Parsed once and shared by both names; {0} takes the kind's name and {1} the level.
    /// </summary>
    private static readonly System.Text.CompositeFormat NameText = System.Text.CompositeFormat.Parse("{0}  <color=#FFE400>Lv.{1}</color>");
    public const string RevealSound = "Audio/Unlock";
    public const string LevelUpAnimation = "pet_levelup";
    public const string LoopAnimation = "pet_loop";

    /// <summary>The tutorial trigger of a new kind's reveal.</summary>
    public const int NewKindGuideTrigger = 47;

    // Where the pet stands: alone in the middle for a new kind, beside the kind it came from after a merge.
    private static readonly Vector2 NewPosition = new(0f, 300f);
    private static readonly Vector2 MergedPosition = new(200f, 330f);

    [UIViewBinding]
    private UiUIPetShow? _ui = null;

    /// <summary>
    /// Both lists may hold more elements than the present pet needs, so Rows and SkillCells filter
    /// by active node.
    /// </summary>
    private readonly List<ItemPetUpgrade1> _itemSkin1s = [];
    private readonly List<ItemPetSkillLittle> _itemSkills = [];

    public int Uuid { get; private set; }

    public PetShowType PetShowType { get; private set; }

    /// <summary>
    /// The level before the merge, used for the predecessor's name and skill levels; 1 when the
    /// caller passes none.
    /// </summary>
    public int LvLast { get; private set; }

    /// <summary>The kind the merged pet came from; 0 for a new kind.</summary>
    public int Predecessor { get; private set; }

    public string TitleText => _ui?.Title?.Content ?? "";

    public string NameShown => _ui?.PetName2?.Content ?? "";

    public string PredecessorName => _ui?.PetName1?.Content ?? "";

    public bool PredecessorShown => _ui?.SpineNode1?.ActiveSelf ?? false;

    public IReadOnlyList<ItemPetUpgrade1> Rows => _itemSkin1s.Where(static r => r.Node is { ActiveSelf: true }).ToList();

    public IReadOnlyList<ItemPetSkillLittle> SkillCells => _itemSkills.Where(static r => r.Node is { ActiveSelf: true }).ToList();

    /// <summary>Opens the reveal, except while a tutorial step runs (the pet is there all the same).</summary>
    public static UIPetShow? CheckAndOpen(int uuid, PetShowType type, int lvLast) =>
        UIHooks.IsGuide() ? null : UICtrl.OpenWindow<UIPetShow>(uuid, type, lvLast);

    /// <summary>The kind whose merge makes this one: the last row naming it as its result.</summary>
    public static int PredecessorOf(int petId) => Data_PetSynthesisPet.Data.Values.LastOrDefault(r => r.SuccessId == petId)?.ID ?? 0;

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // OnBeforeHide switches this figure off, so a window shown again has to switch it back on.
        _ui?.Spine2?.Node.SetActive(true);
        Uuid = args is { Length: > 0 } && args[0] is int uuid ? uuid : 0;
        PetShowType = args is { Length: > 1 } && args[1] is PetShowType type ? type : PetShowType.NewGet;
        LvLast = args is { Length: > 2 } && args[2] is int last ? last : 1;
        Show();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        _ui?.Spine1?.Node.SetActive(false);
        _ui?.Spine2?.Node.SetActive(false);
        _ui?.Anim?.Node.SetActive(false);
        // The rows and cells outlive the hide, so their effects are ended here and not left to the
        // next reveal.
        foreach (var row in _itemSkin1s) row.HiddenEffect();
        foreach (var cell in _itemSkills) cell.HiddenEffect();
    }

    protected override void OnDetach()
    {
        foreach (var row in _itemSkin1s) row.Destroy();
        foreach (var cell in _itemSkills) cell.Destroy();
        _itemSkin1s.Clear();
        _itemSkills.Clear();
        base.OnDetach();
    }

    private void Show()
    {
        // Without the pet or its table row nothing below runs: no sound, no tutorial trigger, no
        // fill.
        if (_ui is not { } ui || PetSynthesisCtrl.Instance.GetPetByUUID(Uuid) is not { } pet || Data_PetSynthesisPet.Get(pet.Id) is not { } kind) return;
        var quality = PetLooks.Quality(pet.Id);
        var language = LanguageCtrl.Instance;
        // Cleared first because the window is reused, and a new kind must not keep the predecessor
        // of an earlier merge.
        Predecessor = 0;
        Data_PetSynthesisPetClass? before = null;
        if (PetShowType == PetShowType.Synthesis)
        {
            ui.SpineNode1?.SetActive(true);
            Place(ui.SpineNode2, MergedPosition);
            Predecessor = PredecessorOf(pet.Id);
            // Stays null when no row names this kind as its result; the left side is then not
            // filled, and neither rows nor skills are compared.
            before = Data_PetSynthesisPet.Get(Predecessor);
            if (ui.Anim is { } anim)
            {
                anim.Node.SetActive(true);
                // The level-up animation plays once, and its track entry starts the loop on
                // completion. The handler hangs on that entry, so it has to be attached after Play
                // has made it current.
                if (anim.Play(LevelUpAnimation, false) && anim.State?.GetCurrent(0) is { } entry) entry.Complete += _ => anim.Play(LoopAnimation, true);
            }
            if (before is not null)
            {
                // The predecessor is named with the level it had before the merge, the new pet
                // further down with its present one.
                if (ui.PetName1 is { } name1) name1.Content = string.Format(CultureInfo.InvariantCulture, NameText, language.GetById(before.Name), LvLast);
                ui.Quality1.Set(PetLooks.Quality(before.ID)?.PetQualityEnglish);
                PetLooks.ShowFigure(ui.Spine1, before, 1f);
                PetLooks.ShowStars(ui.StarNode1, before.Star);
            }
            if (ui.Grid2 is { } grid) grid.PaddingTop = 110;
            ui.Effect?.SetActive(false);
            ui.Title?.SetTextID(MergedTitle);
        }
        else
        {
            // Any type other than Synthesis lands here: the pet stands alone, without the
            // predecessor's node or the merge animation.
            ui.SpineNode1?.SetActive(false);
            Place(ui.SpineNode2, NewPosition);
            ui.Anim?.Node.SetActive(false);
            ui.Effect?.SetActive(true);
            ui.Title?.SetTextID(NewTitle);
            PetLinks.GuideTrigger(NewKindGuideTrigger);
        }
        AudioCtrl.Play(RevealSound);
        ui.Quality2.Set(quality?.PetQualityEnglish);
        if (ui.PetName2 is { } name2) name2.Content = string.Format(CultureInfo.InvariantCulture, NameText, language.GetById(kind.Name), pet.Lv);
        if (PetLooks.ShowFigure(ui.Spine2, kind, 1f) && ui.Spine2 is { } spine)
        {
            // Set after ShowFigure, which is given a scale of its own. The sequence then runs its
            // steps in turn: from 0.5 up to 1.2 in 0.4, then back to 1 in 0.2, so the figure pops
            // in and settles.
            spine.Node.LocalScale = new Vector2(0.5f);
            if (GameHost.Current is { } host)
            {
                var grow = Tween.Sequence(host);
                grow.Append(spine.Node.DoScale(1.2f, 0.4f));
                grow.Append(spine.Node.DoScale(1f, 0.2f));
            }
        }
        PetLooks.ShowStars(ui.StarNode2, kind.Star);
        // Both helpers get null for before on a new kind, which turns the comparison off.
        FillRows(ui, kind, pet.Lv, before);
        FillSkills(ui, kind, pet.Lv, before);
    }

    private static void Place(Engine.Scenes.Node? node, Vector2 at)
    {
        if (node?.GetComponent<Engine.Ui.RectTransform>() is { } rect) rect.AnchoredPosition = at;
    }

    private void FillRows(UiUIPetShow ui, Data_PetSynthesisPetClass kind, int level, Data_PetSynthesisPetClass? before)
    {
        // Both kinds are evaluated at the new pet's level, so a difference comes from the kind
        // alone and not from a level gained.
        var values = UIPetUpgrade.RowValues(kind, level).ToList();
        var previous = before is null ? null : UIPetUpgrade.RowValues(before, level).ToList();
        while (_itemSkin1s.Count < values.Count && ui.Grid1 is { } grid && UICtrl.CreateElement<ItemPetUpgrade1>(grid, UIPetUpgrade.RowTemplate) is { } made) _itemSkin1s.Add(made);
        for (var i = 0; i < _itemSkin1s.Count; i++)
        {
            // With three pooled rows and two values, the third row is hidden and skipped, not
            // destroyed.
            _itemSkin1s[i].Node?.SetActive(i < values.Count);
            if (i >= values.Count) continue;
            // Old and new values pair up by position, not by label; an empty string stands for
            // nothing to compare.
            var last = previous is not null && i < previous.Count ? previous[i].Value : "";
            _itemSkin1s[i].Update(values[i].Icon, values[i].Label, values[i].Value, last);
        }
    }

    private void FillSkills(UiUIPetShow ui, Data_PetSynthesisPetClass kind, int level, Data_PetSynthesisPetClass? before)
    {
        while (_itemSkills.Count < kind.Attr2.Length && ui.Grid2 is { } grid && UICtrl.CreateElement<ItemPetSkillLittle>(grid.Node, "Prefabs/UI/ItemPetSkillLittle") is { } made) _itemSkills.Add(made);
        // The level row limits how many skills appear: a kind with three skills whose row lists
        // two levels shows cells 0 and 1. No row for the level gives 0 and hides them all.
        var shown = PetSynthesisCfgHelp.FindLv(kind.ID, level)?.AttrLvShow.Length ?? 0;
        for (var i = 0; i < _itemSkills.Count; i++)
        {
            var visible = i < kind.Attr2.Length && i < shown;
            _itemSkills[i].Node?.SetActive(visible);
            if (!visible) continue;
            // Unlike the attributes, skills compare across levels: the predecessor at LvLast
            // against this kind at its present level. A skill that goes from 1 to 2 is marked, one
            // that stays at 2 is not.
            var rose = PetShowType == PetShowType.Synthesis && before is not null
                && PetSynthesisCtrl.SkillLevel(before.ID, LvLast, i) < PetSynthesisCtrl.SkillLevel(kind.ID, level, i);
            _itemSkills[i].UpdatePet(kind.ID, Uuid, i, PetShowType, rose);
        }
    }
}
