using Ossary.Game.Core;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Account.Windows;

/// <summary>One save's card in the save choice: its chapter group, head and save time; tapping it chooses it.</summary>
public sealed class UIArchiveChooseItem : UIElement
{
    [UIViewBinding]
    private UiUIArchiveChooseItem? _ui = null;

    private Action? _clickAct;

    static UIArchiveChooseItem() => StaticState.Register(static () => HeadPropId = static _ => null);

    /// <summary>The prop id of a head picture (an unknown head gives head 1's); the player info sets it when it starts.</summary>
    public static Func<int, int?> HeadPropId { get; set; } = static _ => null;

    public ArchiveCard? Card { get; private set; }

    public ArchiveCardLook Look { get; private set; }

    public void InitItem(DateTime lastUpdateTime, double buildVal, int headId, Action? clickCb) =>
        InitItem(new ArchiveCard(lastUpdateTime, buildVal, headId), clickCb);

    public void InitItem(ArchiveCard card, Action? clickCb)
    {
        ArgumentNullException.ThrowIfNull(card);
        Card = card;
        if (HeadPropId(card.HeadId) is { } propId)
        {
            var backpack = GameBackpackCtrl.Instance;
            if (PropQuality.Frame(backpack, propId) is { } frame) UISprite.Set(_ui?.IconBg, frame);
            UISprite.Set(_ui?.Icon, backpack.GetPropIcon(propId));
        }
        _ui?.BuildVal.SetPlain(card.BuildText);
        _ui?.TimeText.SetPlain(card.TimeText);
        _clickAct = clickCb;
    }

    public void UpdateView(bool choosed)
    {
        Look = ArchiveCardLook.For(choosed);
        if (_ui?.ChooseBg is { } bg) bg.Color = Look.ChooseBg;
        _ui?.Arrow?.Node.SetActive(Look.ArrowShown);
        if (Node is { } node) node.LocalScale = Look.Scale;
    }

    protected override void OnAwake()
    {
        if (Node?.GetComponent<UIButton>() is { } card) ButtonClickActionMap[card] = () => _clickAct?.Invoke();
    }
}
