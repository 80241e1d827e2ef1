using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Events.Recharge.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// One item of a slot row: its level and the copies towards the next one, a lock while not
/// owned, the worn mark, and red points for the slot's best item and for an item ready to be
/// strengthened. A tap selects it in the hero window.
/// </summary>
public sealed class ItemEquipHero3 : UIElement
{
    public const string Path = "Prefabs/UI/ItemEquipHero3";
    public const float CompleteScale = 0.6f;

    [UIViewBinding]
    private UiItemEquipHero3? _ui = null;

    public int ClothesType { get; set; }

    public int EquipId { get; private set; }

    public int Job { get; private set; }

    public Data_EquipmentClass? DataEquip { get; private set; }

    /// <summary>Where the hero window puts its selection frame on this cell.</summary>
    public Node? SelectNode => _ui?.SelectNode;

    /// <summary>What the cell shows, for tests and the finger.</summary>
    public string LevelText => _ui?.Lv?.Content ?? "";

    public string ProgressText => _ui?.ProgressText?.Content ?? "";

    public float Progress => _ui?.Progress?.FillAmount ?? 0;

    public bool IsLockShown => _ui?.Locked?.ActiveSelf ?? false;

    public bool IsGrayShown => _ui?.Gray?.ActiveSelf ?? false;

    public bool IsBestShown => _ui?.RedPointBest?.ActiveSelf ?? false;

    public bool IsUpgradeShown => _ui?.RedPointUpgrade?.ActiveSelf ?? false;

    public bool IsLimitShown => _ui?.Limit?.ActiveSelf ?? false;

    public Node? QualityNode => _ui?.Quality?.Node;

    /// <summary>Fills the cell; a worn item takes the row's worn mark.</summary>
    public void Update(int equipId, int job, Node? complete)
    {
        EquipId = equipId;
        Job = job;
        DataEquip = Data_Equipment.Get(equipId);
        if (_ui is not { } ui || DataEquip is not { } row) return;
        if (Node is { } node) node.Name = "Item_" + equipId.ToString(CultureInfo.InvariantCulture);
        UISprite.Set(ui.Icon, EquipCallCtrl.EquipIcon(equipId));
        UISprite.Set(ui.Quality?.Node.GetComponent<Engine.Ui.Image>(), EquipCallCtrl.EquipIconQuality(equipId));
        var max = EquipCtrl.IsLvMax(equipId);
        var owned = EquipCtrl.IsUnlockEquipId(equipId);
        var worn = EquipCtrl.IsEquiped(equipId);
        var best = EquipCtrl.BestId(job, ClothesType);
        var normal = EquipPageRules.IsNormal(row);
        if (max)
        {
            ui.Lv.SetPlain("Lv.Max");
            SetProgress(1f, "");
        }
        else
        {
            ui.Lv.SetPlain("Lv." + EquipCtrl.GetLv(equipId).ToString(CultureInfo.InvariantCulture));
            var cost = EquipCtrl.GetEquipDataCurrent(equipId)?.NextLvCostNum ?? 0;
            var copies = EquipCtrl.HaveNum(equipId);
            // A price of nothing is a full bar, not a division by zero.
            SetProgress(cost > 0 ? Math.Clamp(copies / (float)cost, 0f, 1f) : 1f, copies.ToString(CultureInfo.InvariantCulture) + "/" + cost.ToString(CultureInfo.InvariantCulture));
        }
        ui.Max?.SetActive(max);
        ui.RedPointBest?.SetActive(best == equipId);
        ui.RedPointUpgrade?.SetActive(EquipCtrl.CanStrengthen(equipId));
        ui.Locked?.SetActive(normal && !owned);
        ui.Gray?.SetActive(normal && (worn || !owned));
        ui.Limit?.SetActive(!normal);
        if (worn && complete is not null && ui.CompleteNode is { } anchor)
        {
            complete.SetParent(anchor);
            complete.SetActive(true);
            complete.LocalScale = new System.Numerics.Vector2(CompleteScale);
            complete.LocalPosition = System.Numerics.Vector2.Zero;
        }
        if (normal)
        {
            ui.ProgressBg?.SetActive(true);
            return;
        }
        ui.ProgressBg?.SetActive(owned);
        if (owned)
        {
            SetProgress(1f, "");
            ui.Max?.SetActive(true);
            ui.RedPointBest?.SetActive(best > 0 && !worn);
        }
        ui.Lv.SetPlain("");
        ui.ProgressText.SetPlain("");
    }

    /// <summary>Shows or hides the cell; a limited item shows while owned, or while its event would sell it.</summary>
    public void UpdateActive(bool active)
    {
        if (Node is null) return;
        if (!active || DataEquip is not { } row)
        {
            Node.SetActive(active && DataEquip is not null);
            return;
        }
        Node.SetActive(row.Limit switch
        {
            1 or 2 or 3 => EquipCtrl.IsUnlockEquipId(row.Id) || IsLimitedEventRunning(row.Limit),
            _ => true,
        });
    }

    /// <summary>A tap selects the cell; an item not owned says where it comes from.</summary>
    [Click(nameof(UiItemEquipHero3.Quality))]
    public void BtnQuality()
    {
        LogUtils.Debug("Equipment cell " + EquipId.ToString(CultureInfo.InvariantCulture));
        if (UICtrl.GetOpenWindow<Heroes.Windows.UIEquipHero>() is { IsOpening: true } window && SelectNode is { } anchor) window.Select(ClothesType, EquipId, anchor);
        if (DataEquip is not { } row || EquipCtrl.IsUnlockEquipId(EquipId)) return;
        // An item not owned leads to the event that sells it while that event runs.
        switch (row.Limit)
        {
            case 1 when ChrismasCtrl.Instance is { } christmas && christmas.IsPlay():
                UIChrismasEquip.CheckAndOpen(false);
                return;
            case 2 when ChrismasExCtrl.Instance is { } winter && winter.IsPlay():
                UIChrismasExEquip.CheckAndOpen(false);
                return;
            case 3 when TotalRecharge3Ctrl.Instance.IsActivity():
                UICtrl.OpenWindow<UITotalRecharge3>();
                return;
            case 4 when Events.GiftBags.Stage.StageGiftBagForNovicesCtrl.Instance.IsActivity((SystemTypeEnum)StarterPackSystem):
                SystemWindowJumpCtrl.Instance.GotoSystemWindow((SystemTypeEnum)StarterPackSystem);
                return;
        }
        TipCtrl.Tip("Common_184");
    }

    /// <summary>The starter pack that sells the limited kind 4.</summary>
    public const int StarterPackSystem = 1025;

    protected override void OnAwake()
    {
        _ui?.Limit?.SetActive(false);
    }

    // A limited item not owned shows only while its event sells it: the two Christmas events with
    // their equipment bags on offer, the recharge event while it runs.
    private static bool IsLimitedEventRunning(int limit) => limit switch
    {
        1 => ChrismasCtrl.Instance is { } christmas && christmas.IsPlay() && ChristmasEquipWindow.IsUnlockEquipBag(christmas),
        2 => ChrismasExCtrl.Instance is { } winter && winter.IsPlay() && ChristmasEquipWindow.IsUnlockEquipBag(winter),
        3 => TotalRecharge3Ctrl.Instance.IsActivity(),
        _ => false,
    };

    private void SetProgress(float fill, string text)
    {
        if (_ui?.Progress is { } bar) bar.FillAmount = fill;
        _ui?.ProgressText.SetPlain(text);
    }
}
