using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The face both summon cards share: the buttons in the rows' order with the free, ad and
/// used-up marks, the level bar and the level-reward chest. It draws a <see cref="SummonCardState"/>
/// its controller computes and hands the taps on; it keeps nothing of its own.
/// </summary>
public abstract class SummonCardView : UIElement
{
    public const string GreenButton = "UI/Button/Green";
    public const string GreyButton = "UI/Button/Grey";

    private readonly List<Node> _buttons = [];
    private Image? _progress;
    private Text? _progressText;
    private Text? _lv;
    private Node? _quality;
    private Image? _rewardIcon;
    private Text? _rewardNum;
    private Node? _rewardEffect;
    private Node? _free;
    private Node? _tomorrow;
    private Node? _effect;
    private Node? _red;

    /// <summary>The value given with the card, passed on to the level window.</summary>
    public int ExcelId { get; set; } = 1;

    public IReadOnlyList<Node> Buttons => _buttons;

    public SummonCardState? Shown { get; private set; }

    public float Fill => _progress?.FillAmount ?? 0f;

    public string LevelText => _lv?.Content ?? "";

    public string BarText => _progressText?.Content ?? "";

    public bool GlowShown => _rewardEffect?.ActiveSelf ?? false;

    public bool ChestShown => _quality?.ActiveSelf ?? false;

    public bool TomorrowShown => _tomorrow?.ActiveSelf ?? false;

    public bool RedDotShown => _red?.ActiveSelf ?? false;

    public bool FreeShown => _free?.ActiveSelf ?? false;

    /// <summary>The cost text of button <paramref name="index"/>.</summary>
    public string CostText(int index) => index >= 0 && index < _buttons.Count ? _buttons[index].Find("cost")?.GetComponent<Text>()?.Content ?? "" : "";

    public bool IsGreyButton(int index) => index >= 0 && index < _buttons.Count && _buttons[index].GetComponent<Image>()?.Sprite?.Path == GreyButton;

    public void UpdateUI()
    {
        if (Node is null) return;
        if (IsHidden())
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        var state = State();
        Shown = state;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            button.SetActive(i < state.Buttons.Count);
            if (i >= state.Buttons.Count) continue;
            var look = state.Buttons[i];
            button.Find("title")?.GetComponent<Text>().SetPlain(look.Title);
            button.Find("cost")?.GetComponent<Text>().SetPlain(look.CostText);
            var icon = button.Find("icon");
            // A free press shows no currency beside its word.
            icon?.SetActive(!look.IsAd && !look.Free);
            if (!look.IsAd && !look.Free) icon?.GetComponent<Image>().Set(look.CostIcon);
            if (look.IsAd)
            {
                button.GetComponent<Image>().Set(look.AdLeft ? GreenButton : GreyButton);
                if (i == 2)
                {
                    _effect?.SetActive(look.AdLeft);
                    _red?.SetActive(look.AdLeft);
                    _tomorrow?.SetActive(!look.AdLeft);
                }
            }
            if (i == 1) _free?.SetActive(look.Free);
        }
        _progress.SetProgress(state.Fill);
        _progressText.SetPlain(state.BarText);
        _lv.SetPlain(state.LevelText);
        _rewardEffect?.SetActive(state.ChestGlow);
        _quality?.SetActive(state.ChestShown);
        if (state.Reward is [var prop, var count, ..])
        {
            var backpack = GameBackpackCtrl.Instance;
            _rewardIcon.Set(backpack.GetPropIcon(prop));
            _rewardNum.SetPlain(UnitUtils.ConvertToUnit(backpack.PropsValueReal(prop, count), 1));
            _quality?.GetComponent<Image>().Set(backpack.GetDataQuality(prop)?.QualityIconEquip);
        }
        Node.Find("spine")?.SetActive(true);
    }

    /// <summary>What the card shows now.</summary>
    protected abstract SummonCardState State();

    /// <summary>The card hides itself (the equipment summon on the activity map).</summary>
    protected virtual bool IsHidden() => false;

    protected abstract void Buy(int index);

    protected abstract void Info();

    /// <summary>The chest: claims the next level reward, or explains it when none waits.</summary>
    protected abstract void Quality();

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("nodeBtn") is { } row) _buttons.AddRange(row.Children);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var index = i;
            if (_buttons[i].GetComponent<UIButton>() is { } button) ButtonClickActionMap[button] = () => Buy(index);
        }
        if (node.Find("equipInfo")?.GetComponent<UIButton>() is { } info) ButtonClickActionMap[info] = Info;
        _progress = node.Find("#/progress")?.GetComponent<Image>();
        _progressText = node.Find("#/progressText")?.GetComponent<Text>();
        _lv = node.Find("#/lv")?.GetComponent<Text>();
        _quality = node.Find("#/quality");
        if (_quality?.GetComponent<UIButton>() is { } chest) ButtonClickActionMap[chest] = Quality;
        _rewardIcon = node.Find("#/quality/rewardIcon")?.GetComponent<Image>();
        _rewardNum = node.Find("#/quality/rewardNum")?.GetComponent<Text>();
        _rewardEffect = node.Find("#/quality/rewardEffect");
        _free = node.Find("nodeBtn/btn2/firstFree");
        _tomorrow = node.Find("nodeBtn/btn3/tomorrow");
        _effect = node.Find("nodeBtn/btn3/#ui_Fx_anniuce_lizi#");
        _red = node.Find("nodeBtn/btn3/red");
        EventActionMap[Core.GameEvents.GameEventDefines.Event_On_Close_StoreWindow] = _ => Node?.Find("spine")?.SetActive(false);
        // The buttons' words ("10x Summon") and the level line are written in the language of the
        // moment: one chosen in the settings over the shop writes them again.
        EventActionMap[Core.GameEvents.GameEventDefines.Event_Change_Language] = _ => UpdateUI();
        Wake(node);
    }

    /// <summary>The card's own parts and events.</summary>
    protected virtual void Wake(Node node)
    {
    }
}
