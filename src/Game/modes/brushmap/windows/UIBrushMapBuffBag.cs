using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The cards picked today that the bag lists, by trigger kind and pick order.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapBuffBag", AutoReleaseSecs = 15, EnableBackKey = true)]
public sealed class UIBrushMapBuffBag : BrushMapWindow
{
    public List<int> ShowBuffList { get; } = [];

    protected override void OnAwake() => Bind("btnClose", ToCloseWindow);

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
        for (var i = 0; i < grid.Children.Count; i++)
        {
            grid.Children[i].SetActive(i < ShowBuffList.Count);
            if (i < ShowBuffList.Count) BrushViews.Card(grid.Children[i], ShowBuffList[i]);
        }
    }
}
