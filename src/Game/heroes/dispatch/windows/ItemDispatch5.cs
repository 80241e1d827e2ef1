/*
 * Fills one row of the automatic dispatch's summary straight from the mission table, with no look
 * at the running slot, so the time shown is the full duration and does not count down. Reward
 * cells are kept between updates and reused.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>One mission the automatic dispatch started: title, stars, rewards and time.</summary>
public sealed class ItemDispatch5 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDispatch5";

    private readonly List<ItemProp> _itemProps = [];
    private Text? _title;
    private Text? _desc;
    private Node? _gridStar;
    private Node? _gridProps;

    public int TaskId { get; private set; }

    public string TitleText => _title?.Content ?? "";

    public static ItemDispatch5 On(Node node)
    {
        var cell = new ItemDispatch5();
        cell.Attach(node);
        return cell;
    }

    public void Update(int taskId)
    {
        TaskId = taskId;
        // TaskId is set even when the table has no such row; the texts, stars and rewards then
        // stay as they were.
        if (Data_DispactchTask.Get(taskId) is not { } row) return;
        _title.SetLocalised(row.Name);
        // Minutes to seconds: a Time of 45 is shown as 2700 seconds in colon form.
        _desc.SetPlain(TimeUtils.ToColonString(row.Time * 60.0));
        DispatchViews.Stars(_gridStar, row.Star);
        DispatchViews.Rewards(_gridProps, _itemProps, row.Reward, 0.6f);
    }

    protected override void OnAwake()
    {
        _title = Node?.Find("title")?.GetComponent<Text>();
        _desc = Node?.Find("desc")?.GetComponent<Text>();
        _gridStar = Node?.Find("gridStar");
        _gridProps = Node?.Find("gridProps");
    }
}
