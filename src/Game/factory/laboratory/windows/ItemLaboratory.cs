using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// One technology of the laboratory's tree: its icon, level and value, the lock, the countdown
/// of its running research and the connector up to the technologies before it. A tap opens its
/// unlock window; it redraws itself on every change of research and of the backpack.
/// </summary>
public sealed class ItemLaboratory : UIElement
{
    public const string TimerPrefix = "ItemLaboratory";
    public const string MaxBackground = "Assets/UnResources/UISprites/technology/technology1";
    public const string LevelBackground = "Assets/UnResources/UISprites/technology/technology2";

    public static readonly Color ConnectorLit = Color.Hex("#00E456");
    public static readonly Color ConnectorDark = Color.Hex("#1A3469");

    [UIViewBinding]
    private UiItemLaboratory? _ui = null;

    private Image? _progress1;
    private Image? _progress2;
    private RectTransform? _iconRect;
    private TimerEvent? _timer;

    /// <summary>The technology; 0 before <see cref="InitItem"/>.</summary>
    public int Id { get; private set; }

    /// <summary>The cell's timer key, also its object's name; empty before <see cref="InitItem"/>.</summary>
    public string TimeKey { get; private set; } = "";

    /// <summary>What the cell shows now.</summary>
    public TechnologyCellState? Shown { get; private set; }

    public void InitItem(int id)
    {
        Id = id;
        TimeKey = TimerPrefix + LaboratoryCtrl.Text(id);
        if (Node is { } node) node.Name = TimeKey;
        UpdateUI();
    }

    /// <summary>
    /// Draws the connector from this cell up to the technologies before it: straight up when one
    /// stands above, along to the furthest one on each side; nothing for a technology without any.
    /// </summary>
    public void SetLinks(bool hasFront, float leftmost, float rightmost)
    {
        _ui?.Progress?.Node.SetActive(hasFront);
        SetSpan(_progress2, -leftmost);
        SetSpan(_progress1, rightmost);
    }

    public void UpdateUI()
    {
        if (Id == 0 || _ui is not { } ui) return;
        var cell = LaboratoryCtrl.CellOf(Id);
        Shown = cell;
        ui.Desc.SetPlain(cell.Desc);
        UISprite.Set(ui.Icon, cell.Icon);
        UISprite.Set(ui.BuffIcon, cell.SampleIcon);
        if (_iconRect is { } icon) icon.SizeDelta = new Vector2(cell.IconSize, cell.IconSize);
        ui.Max?.SetActive(cell.IsMax);
        ui.ProgressLvBg?.SetActive(!cell.IsMax);
        UISprite.Set(ui.BgImage, cell.IsMax ? MaxBackground : LevelBackground);
        ui.ProgressLvText.SetPlain(cell.LevelText);
        if (ui.ProgressLv is { } bar) bar.LocalScale = new Vector2(cell.LevelScale, 1f);
        UpdateRedPoint();
        ui.Mask?.SetActive(cell.Locked);
        ui.Timebg?.SetActive(cell.Researching);
        ui.SelectFrame?.SetActive(cell.Researching);
        var colour = cell.ConnectorLit ? ConnectorLit : ConnectorDark;
        foreach (var line in new[] { ui.Progress, _progress1, _progress2 })
        {
            if (line is not null) line.Color = colour;
        }
        if (cell.Researching)
        {
            if (_timer is null && TimerCtrl.Instance is { } timers)
            {
                timers.RemoveTimerByKey(TimeKey);
                _timer = timers.AddTimer(TimeKey, 1f, -1, UpdateTime);
            }
            UpdateTime();
        }
        else
        {
            RemoveTimer();
        }
    }

    /// <summary>The cell's red dot, while its object is shown.</summary>
    public void UpdateRedPoint()
    {
        if (Id == 0 || _ui is not { } ui || Node is not { ActiveInHierarchy: true }) return;
        ui.RedPoint?.SetActive(LaboratoryCtrl.IsShowRedPoint(Id));
    }

    [Click(nameof(UiItemLaboratory.Bg))]
    public void ClickItme()
    {
        if (Id != 0) UICtrl.OpenWindow<UILaboratoryUnlockWindow>()?.InitUI(Id);
    }

    public void UpdateTime() => _ui?.TimeText.SetPlain(TimeUtils.ToColonString(LaboratoryCtrl.GetLeftTime(Id)));

    public void RemoveTimer()
    {
        TimerCtrl.Instance?.CancelTimer(_timer);
        _timer = null;
    }

    public override void Destroy()
    {
        RemoveTimer();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _progress1 = Node?.Find("progress/progress1")?.GetComponent<Image>();
        _progress2 = Node?.Find("progress/progress2")?.GetComponent<Image>();
        _iconRect = _ui?.BuffIcon?.Node.GetComponent<RectTransform>();
    }

    [EventBinding(GameEventDefines.Event_Technology_StateChanged)]
    [EventBinding(GameEventDefines.Event_On_LaboratoryComplete)]
    private void OnResearchChanged(BaseEventArgs _) => UpdateUI();

    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    private void OnPropsChanged(BaseEventArgs _) => UpdateRedPoint();

    protected override void OnDetach()
    {
        RemoveTimer();
        base.OnDetach();
    }

    private static void SetSpan(Image? line, float length)
    {
        if (line is null) return;
        line.Node.SetActive(length > 0f);
        if (line.Node.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(length + (ConnectorWidth / 2f), rect.SizeDelta.Y);
    }

    private const float ConnectorWidth = 8f;
}
