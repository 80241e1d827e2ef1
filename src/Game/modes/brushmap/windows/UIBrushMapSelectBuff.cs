using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The choice of one buff card among a few; closing without a pick passes -1.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapSelectBuff", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIBrushMapSelectBuff : BrushMapWindow
{
    private readonly List<int> _ids = [];
    private Action<int>? _doActionOnSelectBuff;
    private bool _isCanClick = true;

    public IReadOnlyList<int> Offered => _ids;

    protected override void OnAwake()
    {
        Bind("btnClose", () =>
        {
            var action = _doActionOnSelectBuff;
            _doActionOnSelectBuff = null;
            base.ToCloseWindow();
            action?.Invoke(-1);
        });
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            Bind("card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/bg/btnSelect", () => Pick(index));
        }
    }

    public void ShowInfo(IReadOnlyList<int> ids, Action<int> onSelect)
    {
        ArgumentNullException.ThrowIfNull(ids);
        _ids.Clear();
        _ids.AddRange(ids);
        _doActionOnSelectBuff = onSelect;
        _isCanClick = true;
        if (Part("ContentGrid") is not { } grid) return;
        for (var i = 0; i < grid.Children.Count; i++)
        {
            grid.Children[i].SetActive(i < _ids.Count);
            if (i < _ids.Count) BrushViews.Card(grid.Children[i], _ids[i]);
        }
    }

    /// <summary>
    /// Takes the card; a second tap before the next offer does nothing, and the close button, tapped
    /// while the card flies to the bag, only closes: the pick is the one answer of this offer.
    /// </summary>
    public void Pick(int index)
    {
        if (!_isCanClick || index >= _ids.Count) return;
        _isCanClick = false;
        Part("bag")?.SetActive(true);
        var id = _ids[index];
        var action = _doActionOnSelectBuff;
        _doActionOnSelectBuff = null;
        Core.Timers.TimerCtrl.Instance?.Delay(0.6f, () => action?.Invoke(id));
    }

    public const int GuideTrigger = 22;

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Part("bag")?.SetActive(false);
        Battle.BattleLinks.Guide.CanShowGuide(GuideTrigger, true, 0);
    }
}
