using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

// The hero of the site's job: the figure in its worn equipment, the job's power and the strip of the job's equipment for the site's slot.
public sealed partial class UIUpgrade1
{
    public const float PowerTipSeconds = 0.8f;

    /// <summary>Heights of the attribute rows in the window: under the hero panel, or at the top without a hero.</summary>
    public const float RowsBelowHeroY = -170f;
    public const float RowsAtTopY = 60f;

    public const string ItemPropPath = "Prefabs/UI/ItemProp";

    /// <summary>The equipment cells are drawn smaller than the common prop cell to fit four to the strip.</summary>
    public const float EquipCellScale = 0.84f;

    /// <summary>What the add button tells the hero window to point at: the better item, or the strengthen button.</summary>
    public const int AdviceWearBetter = 2;
    public const int AdviceStrengthen = 3;

    /// <summary>The hero window shows before it is told where to point.</summary>
    public const float AdviceDelay = 0.1f;

    private readonly List<ItemProp> _itemEquips = [];
    private bool _openEquipNode = true;
    private Tween? _tipTween;

    /// <summary>The hero job the site serves; 0 for a site without one.</summary>
    public int JobType { get; private set; }

    /// <summary>The equipment slot the site hands out; 0 for none.</summary>
    public int ClothesType { get; private set; }

    /// <summary>The equipment cells in strip order, owned items first.</summary>
    public IReadOnlyList<ItemProp> EquipCells => _itemEquips;

    public bool IsEquipSite() => JobType > 0;

    /// <summary>The power gain an upgrade shows: none below a half, at least one from a half on.</summary>
    public static double ShownPowerGain(double gain) => gain < 0.5 ? 0 : Math.Max(1, gain);

    /// <summary>A "+power" label rises from the power display after an upgrade raised the job's power.</summary>
    public void TipPowerChanged(double powerAdd)
    {
        if (_ui is not { PowerNodeChanged: { } label, PowerIcon: { } icon } || powerAdd <= 0) return;
        _ui.PowerNodeChangedNum.SetPlain("+" + UnitUtils.ConvertToUnit(powerAdd, 2, false));
        label.Position = icon.Position;
        label.SetActive(true);
        _tipTween?.Kill();
        if (label.Host is null) return;
        var rise = Tween.Sequence(label.Host);
        rise.Append(label.DoMove(icon.Position + new Vector2(0f, 100f), PowerTipSeconds));
        rise.AppendCallback(() => label.SetActive(false));
        _tipTween = rise;
    }

    private void RefreshHero(SiteInfo site)
    {
        if (_ui is not { } ui) return;
        var row = site.SiteTypeConfig;
        var job = Data_SoldierJobDefine.Get(row.JobTypeId) is not null ? row.JobTypeId : 0;
        var jobChanged = job != JobType;
        JobType = job;
        ClothesType = SiteRouting.Instance.GetClothes(site.SiteId);
        var village = row.Kind == SiteCollectionTypeEnum.Village;
        ui.HunmanBtn?.Node.SetActive(!village && job > 0);
        ui.PowerNode?.SetActive(job > 0);
        // Without a hero the rows move up into the hero's place.
        if (ui.MainItemGrid?.GetComponent<RectTransform>() is { } grid) grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, job > 0 ? RowsBelowHeroY : RowsAtTopY);
        if (job > 0)
        {
            ui.Power.SetPlain(UnitUtils.ConvertToUnit(HumanPropertyCtrl.GetPowerProduct((SoldierJobEnum)job), 2, false));
            if (jobChanged) Dress(job);
        }
        RefreshEquipStrip();
    }

    /// <summary>
    /// The panel's hero as the map shows a hero of the job: the job's own figure holding its weapon.
    /// The figure is a whole person, so armour and a helmet drawn over it would cover its face; the
    /// strip below shows them as items instead.
    /// </summary>
    public static readonly string[] SlotsLeftBare = [nameof(SoldierSlot.suit), PathSpineBone.BaseHelmetSlot, nameof(SoldierSlot.S_helmet)];

    private void Dress(int job)
    {
        if (_ui?.Human is not { IsInitialized: true, Pose: { } pose } figure) return;
        var weapon = Math.Max(0, BattleLinks.Equipment.EquipByJob((SoldierJobEnum)job).GetValueOrDefault(ClothesTypeEnum.Weapon));
        SpineCtrl.SetUIRoleSkin(pose, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = weapon });
        foreach (var slot in SlotsLeftBare) pose.SetAttachment(slot, null);
        figure.Play("idle", true);
    }

    private void RefreshEquipStrip()
    {
        if (_ui is not { } ui || Node is not { ActiveInHierarchy: true }) return;
        var equipment = SiteServices.Equipment;
        var unlocked = equipment.IsEquipmentOpen && JobType > 0 && !TerrainRules.IsActivityTerrain;
        ui.EquipNode?.SetActive(unlocked && _openEquipNode);
        ui.BtnEquip?.Node.SetActive(unlocked);
        if (ui.EquipArrow is { } arrow) arrow.Rotation = _openEquipNode ? 0f : 180f;
        RefreshEquipRedPoints();
        if (!unlocked || ui.EquipGrid is not { } grid) return;
        for (var i = _itemEquips.Count; i < grid.ChildCount - 1; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemPropPath, grid.GetChild(i)) is not { } node) break;
            var cell = ItemProp.On(node);
            cell.AddListener(OpenHeroWindow, false);
            _itemEquips.Add(cell);
        }
        var items = ExcelData.GetEquipByJobId(JobType).GetValueOrDefault(ClothesType) ?? [];
        var owned = equipment.OwnedEquipment(JobType, ClothesType);
        // The best owned items first, then the ones still to find, in table order.
        var shown = items.Where(e => owned.Contains(e.Id))
            .OrderByDescending(static e => Data_GameProps.Get(e.PropId)?.Grade ?? 0).ThenByDescending(static e => e.InitEquipEffect)
            .Select(static e => (Item: e, Owned: true))
            .Concat(items.Where(e => !owned.Contains(e.Id)).Select(static e => (Item: e, Owned: false)))
            .ToList();
        for (var i = 0; i < _itemEquips.Count; i++)
        {
            var cell = _itemEquips[i];
            cell.Node?.SetActive(i < shown.Count);
            if (i < shown.Count) cell.SetInfo(shown[i].Item.PropId, 1, EquipCellScale, hiddenNum: true, hiddenRound: true, gray: !shown[i].Owned);
        }
        ui.EquipNum.SetPlain(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown.Count(s => s.Owned), items.Count));
    }

    /// <summary>The job can wear something better or strengthen something: the add button and the hero say so, and the fold button while folded.</summary>
    private void RefreshEquipRedPoints()
    {
        if (_ui is not { } ui) return;
        var equipment = SiteServices.Equipment;
        var red = JobType > 0 && equipment.IsEquipmentOpen && (equipment.CanWearBetter(JobType) || equipment.CanStrengthen(JobType));
        ui.EquipRed2?.SetActive(red);
        ui.HumanRed?.SetActive(red);
        ui.EquipRed1?.SetActive(red && !_openEquipNode);
    }

    [Click(nameof(UiUIUpgrade1.HunmanBtn))]
    private void OpenHeroWindow()
    {
        if (JobType > 0 && !TerrainRules.IsActivityTerrain) SiteServices.Equipment.OpenHeroWindow(JobType);
    }

    // The add button also points the hero window at what to do: the better item, else the strengthen button.
    [Click(nameof(UiUIUpgrade1.EquipAdd))]
    private void OpenHeroWindowWithAdvice()
    {
        if (JobType < 1 || TerrainRules.IsActivityTerrain) return;
        var equipment = SiteServices.Equipment;
        equipment.OpenHeroWindow(JobType);
        var advice = equipment.CanWearBetter(JobType) ? AdviceWearBetter : equipment.CanStrengthen(JobType) ? AdviceStrengthen : 0;
        if (advice == 0) return;
        TimerCtrl.Instance?.Delay(AdviceDelay, () => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ChallengeFailState, advice)));
    }

    private void OnEquiped()
    {
        if (Node is not { ActiveInHierarchy: true }) return;
        if (JobType > 0) Dress(JobType);
        RefreshEquipRedPoints();
    }

    [Click(nameof(UiUIUpgrade1.BtnEquip))]
    private void ToggleEquipNode()
    {
        _openEquipNode = !_openEquipNode;
        _ui?.EquipNode?.SetActive(_openEquipNode);
        if (_ui?.EquipArrow is { } arrow) arrow.Rotation = _openEquipNode ? 0f : 180f;
        RefreshEquipRedPoints();
    }
}
