using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>
/// One egg of the pet tab: how many are held (another egg at none shows its diamond price), the
/// free egg's countdown while fewer than its cap are held, and a tap that hatches one. The pet is
/// on its cell from the tap on; the cell shows it when the opening reaches its "appear" event,
/// and a kind never owned before is revealed then.
/// </summary>
public sealed class ItemPetSynthesis3 : UIElement
{
    public const string TimerKeyPrefix = "ItemPetSynthesis3_";
    public const string CountdownText = "Common_379";
    public const string AppearEvent = "appear";

    // A price the player cannot pay, on the dark price pill under the egg.
    private static readonly Color Short = Ui.Widgets.PriceColours.ShortOnDark;

    [UIViewBinding]
    private UiItemPetSynthesis3? _ui = null;

    private string? _timerKey;

    public Data_PetSynthesisEggClass? Data { get; private set; }

    /// <summary>An opening runs; taps are ignored meanwhile.</summary>
    public bool IsShow { get; private set; }

    /// <summary>The kind the last opening hatched.</summary>
    public int EggId { get; private set; }

    /// <summary>The last hatch, until its pet appears.</summary>
    public EggHatch? Hatching { get; private set; }

    /// <summary>Hatches one egg of the kind and gives the hatch, or none when it was refused; the controller's tap when not set.</summary>
    public Func<int, EggHatch?>? Hatch { get; set; }

    /// <summary>Called with the hatch once its pet appears on the board.</summary>
    public Action<EggHatch>? Appeared { get; set; }

    public string CountText => _ui?.Num?.Content ?? "";

    public bool CountShown => _ui?.NumNode?.ActiveSelf ?? false;

    public bool PriceShown => _ui?.ZeroNode?.ActiveSelf ?? false;

    public string PriceText => _ui?.NumDiamond?.Content ?? "";

    public Color PriceColor => _ui?.NumDiamond?.Color ?? Color.White;

    public bool RedPointShown => _ui?.RedPoint?.ActiveSelf ?? false;

    public bool FreeTimeShown => _ui?.FreeTime?.Node.ActiveSelf ?? false;

    public string FreeTimeText => _ui?.FreeTime?.Content ?? "";

    public string? Animation => _ui?.Egg?.State?.GetCurrent(0)?.Name;

    /// <summary>The egg's name under it.</summary>
    public string NameText => _ui?.EggName?.Content ?? "";

    /// <summary>The picture the egg wears: its row's own icon.</summary>
    public string? Picture => _ui?.Egg?.Pose is { } pose ? (pose.Skin ?? pose.Data.DefaultSkin).GetAttachment(EggSlot, EggSlot)?.SpritePath : null;

    private const string EggSlot = "egg";

    public void Update(int key)
    {
        Data = Data_PetSynthesisEgg.Get(key);
        if (key == 1 && _timerKey is null && TimerCtrl.Instance is { } timers)
        {
            _timerKey = TimerKeyPrefix + PetSynthesisCtrl.Text(key);
            timers.AddTimer(_timerKey, 1f, -1, UpdateTime, false, false);
        }
        Update();
    }

    public void Update()
    {
        if (Data is { } egg)
        {
            Dress(egg);
            _ui?.Egg?.Play("idle_lv" + PetSynthesisCtrl.Text(egg.ID), true);
        }
        UpdateCount();
        UpdateTime();
    }

    // The three eggs share one figure and its motions; each wears its own row's icon and name, so a
    // player tells them apart before tapping.
    private void Dress(Data_PetSynthesisEggClass egg)
    {
        if (_ui is not { } ui) return;
        UpdateName();
        if (ui.Egg?.Pose is not { } pose || egg.EggIcon.Length == 0) return;
        var skinName = EggSlot + PetSynthesisCtrl.Text(egg.ID);
        if (pose.Skin?.Name == skinName) return;
        var shell = pose.Data.DefaultSkin.GetAttachment(EggSlot, EggSlot) ?? new Attachment(EggSlot, egg.EggIcon);
        pose.SetSkin(new Skin(skinName, pose.Data.DefaultSkin).SetAttachment(EggSlot, shell with { SpritePath = egg.EggIcon }));
    }

    /// <summary>The egg's name in the language chosen now: the tab is built once, and the language may change while it is away.</summary>
    public void UpdateName()
    {
        if (_ui?.EggName is { } name && Data is { } egg) name.Content = LanguageCtrl.Instance.GetById(egg.Name);
    }

    public void UpdateCount()
    {
        if (_ui is not { } ui || Data is not { } egg) return;
        var backpack = GameBackpackCtrl.Instance;
        var held = backpack.GetPropsCount(egg.PropId);
        if (ui.Num is { } num) num.Content = held.ToStringUnit();
        ui.RedPoint?.SetActive(held > 0);
        if (egg.PropId == PetSynthesisCtrl.FreeEggProp)
        {
            ui.NumNode?.SetActive(true);
            ui.ZeroNode?.SetActive(false);
            return;
        }
        ui.NumNode?.SetActive(held != 0);
        ui.ZeroNode?.SetActive(held == 0);
        var price = backpack.GetData(egg.PropId)?.DiamondValue ?? 0;
        if (ui.NumDiamond is { } diamonds)
        {
            diamonds.Content = price.ToStringUnit();
            diamonds.Color = backpack.CheckCountIsEnough((int)CurrencyPropsIdEnum.Diamond, price) ? Color.White : Short;
        }
    }

    public void UpdateTime()
    {
        if (Node is not { ActiveInHierarchy: true } || _ui is not { } ui || Data is not { } egg) return;
        var free = egg.ID == 1 && GameBackpackCtrl.Instance.GetPropsCount(PetSynthesisCtrl.FreeEggProp) < (PetSynthesisCtrl.DataNormal?.FreeEggNum ?? 0);
        if (ui.FreeTime is { } time)
        {
            time.Node.SetActive(free);
            if (free) time.Content = LanguageCtrl.Instance.GetFormatById(CountdownText, TimeUtils.ToString(Math.Max(0, PetSynthesisCtrl.Instance.GetFreeTime())));
        }
        UpdateCount();
    }

    /// <summary>A tap on the egg: ignored while one opens; else the controller hatches it when the board has room and the egg is paid.</summary>
    [Click(nameof(UiItemPetSynthesis3.EggOnClick))]
    public void EggOnClick()
    {
        if (IsShow || Data is not { } egg) return;
        var hatch = Hatch is { } hatchEgg ? hatchEgg(egg.ID) : PetSynthesisCtrl.Instance.TapEgg(egg.ID);
        if (hatch is null) return;
        Open(hatch);
    }

    /// <summary>Plays the opening of a hatch whose pet already has its cell.</summary>
    public void Open(EggHatch hatch)
    {
        ArgumentNullException.ThrowIfNull(hatch);
        if (Data is not { } egg) return;
        IsShow = true;
        EggId = hatch.PetId;
        Hatching = hatch;
        var grand = PetSynthesisCtrl.Instance.GetQuality(hatch.PetId) >= 5;
        if (egg.OpenAudio.Length > 0) AudioCtrl.Play(egg.OpenAudio);
        var opening = grand ? "open_04" : "open_0" + PetSynthesisCtrl.Text(egg.ID);
        if (_ui?.Egg is { State: { } state } spine && spine.Play(opening, false) && state.GetCurrent(0) is { } entry)
        {
            entry.Event += (_, e) =>
            {
                if (e.Name.StartsWith(AppearEvent, StringComparison.Ordinal)) Appear();
            };
            entry.Complete += _ => Finish();
            return;
        }
        Appear();
        Finish();
    }

    protected override void OnAwake()
    {
        if (_ui?.InfoBtn is { } info) ButtonClickActionMap[info] = () =>
        {
            if (Data is { } egg && info.Node is { } node) ItemTip3.Tip(egg.PropId, node, new Vector3(-60f, -60f, 0f), true, false);
        };
    }

    protected override void OnDetach()
    {
        if (_timerKey is not null) TimerCtrl.Instance?.RemoveTimerByKey(_timerKey);
        _timerKey = null;
        base.OnDetach();
    }

    private void Appear()
    {
        if (Hatching is not { } hatch) return;
        Hatching = null;
        Appeared?.Invoke(hatch);
    }

    private void Finish()
    {
        Appear();
        IsShow = false;
        Update();
    }
}
