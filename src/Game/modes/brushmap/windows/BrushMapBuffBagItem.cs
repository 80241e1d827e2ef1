using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Introductions;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>One entry of the buff bag: a picked card's title, description, icon and stars; a tap shows its description in a bubble.</summary>
public sealed class BrushMapBuffBagItem : BrushMapElement
{
    public const string LayoutPath = "Prefabs/UI/BrushMapBuffBagItem";

    /// <summary>The card shown, -1 while the entry is hidden.</summary>
    public int BuffId { get; private set; } = -1;

    protected override void OnAwake() => Bind("btnSelect", ShowDescription);

    /// <summary>Shows the card, or hides the entry for a negative id; a card picked more than once says how many times it acts.</summary>
    public void SetInfo(int buffId, int count = 1)
    {
        BuffId = buffId;
        Node?.SetActive(buffId >= 0);
        if (buffId < 0) return;
        BrushViews.Card(Node, buffId);
        if (count > 1) BrushViews.Plain(Node, "title", BrushMapBuffConfigHelper.GetBuffDesc(buffId)[0] + " x" + count.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowDescription()
    {
        if (BuffId < 0 || BrushViews.Part<RectTransform>(Node, "btnSelect") is not { } button) return;
        UIIntroduceTip.Open(button.GetScreenRect().Center, new System.Numerics.Vector2(0.5f, 0f), BrushMapBuffConfigHelper.GetBuffDesc(BuffId)[1], null, null, null, null);
    }
}
