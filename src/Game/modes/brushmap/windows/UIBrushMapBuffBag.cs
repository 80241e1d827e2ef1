using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The cards picked today that the bag lists, by trigger kind and pick order.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapBuffBag", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("content/btnClose")]
public sealed class UIBrushMapBuffBag : BrushMapWindow
{
    public List<int> ShowBuffList { get; } = [];

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        ShowBuffList.Clear();
        foreach (var trigger in Enum.GetValues<BrushMapBuffTriggerEnum>())
        {
            if (Record.SelectBuffMap.TryGetValue((int)trigger, out var list)) ShowBuffList.AddRange(list.Where(BrushMapBuffConfigHelper.CanShowInBag));
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Part("Tip")?.SetActive(ShowBuffList.Count == 0);
        if (Part("ContentGrid") is not { } grid) return;
        // A card picked more than once shows once, with how many times it acts.
        var entries = ShowBuffList.GroupBy(static id => id).Select(static g => (Id: g.Key, Count: g.Count())).ToList();
        for (var i = 0; i < grid.Children.Count; i++)
        {
            grid.Children[i].SetActive(i < entries.Count);
            if (i >= entries.Count) continue;
            BrushViews.Card(grid.Children[i], entries[i].Id);
            if (entries[i].Count > 1) BrushViews.Plain(grid.Children[i], "title", BrushMapBuffConfigHelper.GetBuffDesc(entries[i].Id)[0] + " x" + entries[i].Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
