using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

// The equipment tab: a button per job, a row per slot, the selection, and the buttons that wear
// the best items, strengthen the job's items and lead to the summon.
public sealed partial class UIEquipHero
{
    /// <summary>The advice kinds: wear a better item, strengthen.</summary>
    public const int AdviceWearBetter = 2;
    public const int AdviceStrengthen = 3;

    /// <summary>Seconds the advice finger stays.</summary>
    public const float FingerSeconds = 2f;

    private readonly List<ItemEquipHero> _itemsTop = [];
    private readonly List<ItemEquipHero2> _itemsCenter = [];
    private Tween? _fingerTimer;
    private bool _wearAdviceWaiting;

    public IReadOnlyList<ItemEquipHero> JobButtons => _itemsTop;

    public IReadOnlyList<ItemEquipHero2> Rows => _itemsCenter;

    public bool FingerShown => _ui?.Finger?.ActiveSelf ?? false;

    public Node? FingerTarget { get; private set; }

    public Node? SelectFrameParent => _ui?.Select?.Parent;

    public bool EquipRedPointShown => _ui?.RedPointEquip?.ActiveSelf ?? false;

    public bool StrengthenRedPointShown => _ui?.RedPointStrengthen?.ActiveSelf ?? false;

    /// <summary>Selects an item's cell: the frame moves onto it and its row shows the item and what wearing it would do.</summary>
    public void Select(int clothesType, int equipId, Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_ui?.Select is { } frame)
        {
            frame.SetActive(true);
            frame.SetParent(node);
            frame.LocalPosition = Vector2.Zero;
            frame.LocalScale = Vector2.One;
        }
        SelectClothes = clothesType;
        SelectEquipId = equipId;
        if (clothesType < 1 || clothesType > _itemsCenter.Count) return;
        var row = _itemsCenter[clothesType - 1];
        row.UpdateInfo(equipId);
        row.UpdateChange();
    }

    /// <summary>Selects the selected item's cell again; nothing when the row has no cell for it.</summary>
    public void SelectDefault()
    {
        if (SelectClothes < 1 || SelectClothes > _itemsCenter.Count) return;
        var row = _itemsCenter[SelectClothes - 1];
        if (row.Cells.FirstOrDefault(c => c.EquipId == SelectEquipId && c.Node is { ActiveSelf: true }) is { SelectNode: { } anchor }) Select(SelectClothes, SelectEquipId, anchor);
    }

    /// <summary>Some slot of the job has a better owned item than the one worn.</summary>
    public bool CanEquipBest() => GameConst.DefaultClothes.Keys.Any(slot => EquipCtrl.BestId(JobType, (int)slot) > 0);

    public void UpdateEquipedState()
    {
        if (_ui is not { } ui) return;
        var equip = CanEquipBest();
        var strengthen = EquipCtrl.CanStrengthenByJob(JobType);
        ui.RedPointEquip?.SetActive(equip);
        ui.RedPointStrengthen?.SetActive(strengthen);
        UISprite.Set(ui.BtnEquip?.Node.GetComponent<Image>(), equip ? UIHelper.BtnGreenPath : UIHelper.BtnGrayPath);
        UISprite.Set(ui.BtnStrengthen?.Node.GetComponent<Image>(), strengthen ? UIHelper.BtnGreenPath : UIHelper.BtnGrayPath);
    }

    /// <summary>Wears the best owned item of every slot that has a better one, with one sound per item, and shows the dressed hero.</summary>
    [Click(nameof(UiUIEquipHero.BtnEquip))]
    public void BtnEquip()
    {
        if (!CanEquipBest()) return;
        var powerBefore = HumanPropertyCtrl.GetPowerAll();
        var worn = EquipCtrl.WearBest(JobType);
        foreach (var _ in worn) AudioCtrl.Play(ButtonSound);
        UpdateUI();
        UIEquipSuccess.Open(worn, powerBefore);
    }

    /// <summary>Raises every item of the job its copies pay for; the result window opens when one rose.</summary>
    [Click(nameof(UiUIEquipHero.BtnStrengthen))]
    public void BtnStrengthen()
    {
        if (!EquipCtrl.CanStrengthenByJob(JobType)) return;
        EquipCtrl.LvUpByJob(JobType);
        UpdateUI();
        AudioCtrl.Play(ButtonSound);
    }

    /// <summary>The shop on its summon section, once the shop is open.</summary>
    [Click(nameof(UiUIEquipHero.BtnCall))]
    public void BtnCall()
    {
        var states = SystemStateCtrl.Instance;
        if (!states.CheckSysIsOpen(SystemTypeEnum.Store))
        {
            TipCtrl.Tip(states.GetUnlockConditionDesc((int)SystemTypeEnum.Store, ""), false);
            return;
        }
        UICtrl.OpenWindow<StoreWindow>(StoreJump.Call);
    }

    private void UpdateEquipTab()
    {
        if (_ui is not { } ui) return;
        ui.Title?.SetTextID("UIInfo3");
        var unlocked = EquipCtrl.UnlockedJobs().Count;
        if (ui.GridTop is { } top)
        {
            while (_itemsTop.Count < GameConst.SequenceOfSoldierJob.Count && UICtrl.CreateElement<ItemEquipHero>(top, ItemEquipHero.Path) is { } button)
            {
                var job = _itemsTop.Count + 1;
                button.Button?.AddListener(() => BtnTop(job, true));
                _itemsTop.Add(button);
            }
        }
        for (var i = 0; i < _itemsTop.Count; i++) _itemsTop[i].UpdateItem(i + 1, i < unlocked, JobType == i + 1);
        if (_itemsCenter.Count == 0 && ui.GridCenter is { } center)
        {
            foreach (var slot in GameConst.DefaultClothes.Keys)
            {
                if (UICtrl.CreateElement<ItemEquipHero2>(center, ItemEquipHero2.Path) is not { } row) continue;
                row.ClothesType = (int)slot;
                row.Owner = this;
                _itemsCenter.Add(row);
            }
        }
        foreach (var row in _itemsCenter)
        {
            row.Job = JobType;
            row.Update();
        }
        SelectDefault();
        UpdateEquipedState();
    }

    /// <summary>
    /// A row has made one more cell: advice to wear better that came before the best item's cell
    /// points at it now, and a finger already shown follows its cell, which the new one moves along.
    /// </summary>
    public void OnCellMade()
    {
        if (!IsOpening) return;
        if (_wearAdviceWaiting)
        {
            if (PointAtBestCell()) _wearAdviceWaiting = false;
            return;
        }
        if (FingerShown && FingerTarget is { } target && _ui?.Finger is { } finger) PlaceFinger(finger, target);
    }

    // The advice after a lost boss or from the site window: 3 points at the strengthen button, 2 at the best item.
    // The advice comes a moment after the window opens; on the tab's first showing the rows are
    // still making their cells one by one, so advice that finds no cell yet waits the finger's
    // time for it.
    private void ChallengeFailState(BaseEventArgs e)
    {
        if (!IsOpening || e is not EventArgsOne<int> advice) return;
        if (advice.Param1 == AdviceStrengthen && _ui?.BtnStrengthen?.Node is { } button) ShowFinger(button);
        if (advice.Param1 != AdviceWearBetter || PointAtBestCell()) return;
        _wearAdviceWaiting = true;
        _fingerTimer?.Kill();
        _fingerTimer = TweenCtrl.Delay(FingerSeconds, HideFinger);
    }

    private bool PointAtBestCell()
    {
        if (_itemsCenter.SelectMany(static row => row.BestCells()).FirstOrDefault()?.QualityNode is not { } cell) return false;
        ShowFinger(cell);
        return true;
    }

    private void ShowFinger(Node target)
    {
        if (_ui?.Finger is not { } finger) return;
        FingerTarget = target;
        finger.SetActive(true);
        PlaceFinger(finger, target);
        _fingerTimer?.Kill();
        _fingerTimer = TweenCtrl.Delay(FingerSeconds, HideFinger);
    }

    private static void PlaceFinger(Node finger, Node target)
    {
        // A cell made this frame has no place in its grid until the next layout: lay out first.
        target.Host?.GetService<Engine.Ui.UiSystem>()?.Layout();
        UiSpace.SetPosition(finger, UiSpace.PositionOf(target));
        finger.SetAsLastSibling();
    }

    private void HideFinger()
    {
        _wearAdviceWaiting = false;
        _fingerTimer?.Kill();
        _fingerTimer = null;
        FingerTarget = null;
        _ui?.Finger?.SetActive(false);
    }

    private void DestroyEquipTab()
    {
        _fingerTimer?.Kill();
        foreach (var row in _itemsCenter) row.Destroy();
        _itemsCenter.Clear();
        foreach (var button in _itemsTop) button.Destroy();
        _itemsTop.Clear();
    }
}
