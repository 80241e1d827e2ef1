using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>
/// One main-line task row: its text, progress bar, first reward and a button that claims the task
/// when it can be claimed and goes to where it is done otherwise. The task bar of the main window
/// and each row of the task list are one.
/// </summary>
public sealed class ItemTask : UIElement, IMainTaskRow
{
    public const string LayoutPath = "Prefabs/UI/ItemTask";
    public const string ClaimSprite = "Assets/UnResources/UISprites/Common/btn_green";
    public const string GoSprite = "Assets/UnResources/UISprites/Common/btn_blue";
    public const string ClaimTextId = "Common_10";
    public const string GoTextId = "Common_142";
    public const string NumberTextId = "questnumber";

    /// <summary>The reward cell is the prop cell layout shrunk into its place.</summary>
    public const float RewardCellScale = 0.72f;

    private Text? _title;
    private Node? _titleNode;
    private Node? _progressBg;
    private Image? _progress;
    private Text? _progressText;
    private ButtonPress? _btnGet;
    private Image? _btnGetImage;
    private Text? _btnGetDesc;
    private Node? _titleGet;
    private Node? _taskNum;
    private Text? _taskNumText;
    private ItemProp? _itemProp;

    public int TaskId { get; private set; } = -1;

    /// <summary>The row of the shown task; none while no task is shown.</summary>
    public Data_TaskClass? Cfg { get; private set; }

    public string Title => _title?.Content ?? "";

    public string ProgressText => _progressText?.Content ?? "";

    public float ProgressFill => _progress?.FillAmount ?? 0f;

    /// <summary>The button's label as shown: "Claim" or "Go".</summary>
    public string ButtonText => _btnGetDesc?.Content ?? "";

    public bool ShowsClaimLayout => _titleGet?.ActiveSelf ?? false;

    public ItemProp? RewardCell => _itemProp;

    /// <summary>The progress bar, where the task-complete toast appears.</summary>
    public Node? ProgressNode => _progressBg;

    public void Update(int taskId)
    {
        TaskId = taskId;
        Update();
    }

    /// <summary>Redraws the text, the progress, the button and the reward cell.</summary>
    public void Update()
    {
        Cfg = TaskCtrl.GetCfg(TaskId);
        if (Cfg is not { } row)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        _title.SetPlain(TaskCfgExtend.GetTaskDesc(row, false) ?? "");
        FitTitle();
        var progress = TaskCfgExtend.GetProgress(row);
        if (_progress is { } fill) fill.FillAmount = Math.Clamp(progress.Percent(), 0f, 1f);
        _progressText.SetPlain(progress.ProgressString());
        var claimable = TaskCtrl.CanGetAward(TaskId);
        UISprite.Set(_btnGetImage, claimable ? ClaimSprite : GoSprite);
        _btnGetDesc.SetLocalised(claimable ? ClaimTextId : GoTextId);
        var awards = TaskCfgExtend.GetAwardData(row);
        _itemProp?.Node?.SetActive(awards.Length > 0);
        // The cell values a time-income bundle itself: handed the count, not its worth, or a coin bag shows an hour of an hour's income.
        if (awards.Length > 0) _itemProp?.SetInfo(awards[0].Type, awards[0].Count, RewardCellScale);
    }

    /// <summary>The main-line look: the claim layout for a claimable task, the title colour of its chapter and its number.</summary>
    public void UpdateMain()
    {
        var claimable = TaskCtrl.CanGetAward(TaskId);
        _progressBg?.SetActive(!claimable);
        _titleNode?.SetActive(!claimable);
        _titleGet?.SetActive(claimable);
        if (Cfg is not { } row) return;
        if (Data_TaskTypeColor.Get(row.ChapterID) is { HexColor.Length: > 0 } color && _title is { } title)
        {
            title.Content = Extension.ReplaceColor(title.Content, color.HexColor.TrimStart('#'));
        }
        _taskNum?.SetActive(!string.IsNullOrEmpty(row.TaskNumShow));
        _taskNumText.SetPlain(LanguageCtrl.Instance.GetFormatById(NumberTextId, row.TaskNumShow));
    }

    /// <summary>Claims the task when it can be claimed; otherwise closes the task list and goes to where the task is done.</summary>
    public void BtnGetOnClick()
    {
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BeforeOnClickTaskItem));
        if (TaskCtrl.CanGetAward(TaskId))
        {
            MainTaskClaim.Claim(TaskId, 1);
            Update();
            MainTaskClaim.OfferGuide(MainTaskClaim.ClaimedGuideTrigger);
        }
        else
        {
            UICtrl.CloseWindow<UITaskInfo2>();
            if (Cfg is not { } row) return;
            TaskCfgExtend.DoJump(row);
        }
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _titleNode = node.Find("#");
        _title = node.Find("#/title")?.GetComponent<Text>();
        _progressBg = node.Find("progressBg");
        _progress = node.Find("progressBg/progress")?.GetComponent<Image>();
        _progressText = node.Find("progressBg/progressText")?.GetComponent<Text>();
        _titleGet = node.Find("titleGet");
        _taskNum = node.Find("num");
        _taskNumText = node.Find("num/numText")?.GetComponent<Text>();
        if (node.Find("btnGet") is { } get)
        {
            _btnGet = get.GetComponent<ButtonPress>();
            _btnGetImage = get.GetComponent<Image>();
            _btnGetDesc = get.Find("btnGetDesc")?.GetComponent<Text>();
            if (_btnGet is { } press) ButtonClickActionMap[press] = BtnGetOnClick;
        }
        if (node.Find("btnInfo")?.GetComponent<ButtonPress>() is { } info) ButtonClickActionMap[info] = () => UITaskInfo.Open(TaskId);
        if (node.Find("#ItemProp#") is { } cell && LoaderCtrl.Instance.LoadAndInstantiate(ItemPropPath, cell) is { } propNode)
        {
            _itemProp = ItemProp.On(propNode);
            propNode.LocalScale = new Vector2(RewardCellScale);
        }
    }

    protected override void OnDetach()
    {
        _itemProp?.Destroy();
        _itemProp = null;
        base.OnDetach();
    }

    /// <summary>The smallest size the task's text is shrunk to before it breaks into two lines.</summary>
    public const float TitleMinFontSize = 24f;

    /// <summary>The smallest size of a task's text on two lines: below it the text no longer reads.</summary>
    public const float TitleTwoLineMinFontSize = 20f;

    private float _titleFontSize;

    private void FitTitle()
    {
        if (_title is not { } title) return;
        if (_titleFontSize <= 0f) _titleFontSize = title.FontSize;
        FitInBox(title, _titleFontSize);
    }

    /// <summary>
    /// Sets the text at <paramref name="fullSize"/> on one line when it fits its box; a longer one
    /// shrinks to fit, down to <see cref="TitleMinFontSize"/>; one too long for that goes on two
    /// lines, as large as the box lets them be.
    /// </summary>
    public static void FitInBox(Text text, float fullSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.RectTransform is not { } rect) return;
        var box = rect.Rect;
        if (box.Width <= 0f || box.Height <= 0f) return;
        text.Wrap = false;
        text.FontSize = fullSize;
        var width = text.PreferredWidth;
        if (width <= box.Width) return;
        var shrunk = MathF.Floor(fullSize * box.Width / width);
        if (shrunk >= TitleMinFontSize)
        {
            text.FontSize = shrunk;
            return;
        }
        text.Wrap = true;
        for (var size = TitleMinFontSize; size >= TitleTwoLineMinFontSize; size--)
        {
            text.FontSize = size;
            if (text.PreferredHeight <= box.Height) return;
        }
    }

    private const string ItemPropPath = "Prefabs/UI/ItemProp";
}
