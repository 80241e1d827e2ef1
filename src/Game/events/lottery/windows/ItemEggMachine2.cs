using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// A manager won from the capsule machine: its capsule, then its card in the frame of its quality,
/// with its figure, name, kind and the cards held towards its next star.
/// </summary>
public sealed class ItemEggMachine2 : UIElement
{
    public const string Path = "Prefabs/UI/ItemEggMachine2";

    private Image? _bg;
    private Image? _title;
    private Image? _icon;
    private Image? _round;
    private Text? _name;
    private Text? _num;
    private Image? _progress;
    private Text? _progressText;
    private Engine.Scenes.Node? _full;

    public EggMachineSpineItem EggMachineSpineItem { get; } = new();

    public string Name => _name?.Content ?? "";

    public string Amount => _num is { } num && num.Node.ActiveSelf ? num.Content : "";

    public string ProgressText => _progressText?.Content ?? "";

    public float Progress => _progress?.FillAmount ?? 0f;

    public bool ShowsFull => _full?.ActiveSelf ?? false;

    public string Background => _bg?.SpritePath ?? "";

    public string Figure => _icon?.SpritePath ?? "";

    protected override void OnAwake()
    {
        _bg = LotteryViews.I(Node, "RewardNode/bg");
        _title = LotteryViews.I(Node, "RewardNode/title");
        _icon = LotteryViews.I(Node, "RewardNode/icon");
        _round = LotteryViews.I(Node, "RewardNode/round");
        _name = LotteryViews.T(Node, "RewardNode/name");
        _num = LotteryViews.T(Node, "RewardNode/num");
        _progress = LotteryViews.I(Node, "RewardNode/progressBg/progress");
        _progressText = LotteryViews.T(Node, "RewardNode/progressBg/progressText");
        _full = LotteryViews.N(Node, "RewardNode/full");
        if (Node is not null) EggMachineSpineItem.OnInit(Node);
        HideGitCountLable();
    }

    /// <summary>
    /// The card of the manager the prize's card prop names. The prize is owned already, so the
    /// count towards the next star includes it; at the top star no card is needed and the bar is full.
    /// </summary>
    public void RefreshInfo(ItemRewardData prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        if (EggMachineCtrl.ManagerCard(prize.RewardId) is { } card)
        {
            _name.SetLocalised(card.NameTextId);
            _icon.Set(card.Figure);
            _bg.Set(card.Background);
            Picture(_title, card.QualityTitle);
            Picture(_round, card.Badge);
            _progressText.SetPlain(Count(card.Owned) + "/" + Count(card.Needed));
            if (_progress is not null) _progress.FillAmount = card.Progress;
            _full?.SetActive(card.IsFull);
        }
        else
        {
            // A card prop without its manager still shows what it is.
            _name.SetPlain(GameBackpackCtrl.Instance.GetPropName(prize.RewardId));
            _icon.Set(LotteryLinks.Icon(prize.RewardId));
            Picture(_title, "");
            Picture(_round, "");
            _progressText.SetPlain("");
            if (_progress is not null) _progress.FillAmount = 0f;
            _full?.SetActive(false);
        }
        _num.SetPlain("x" + UnitUtils.ConvertToUnit(prize.RewardCount, 2));
        _num?.Node.SetActive(true);
    }

    /// <summary>The card's amount is shown only once the card has a prize to count.</summary>
    public void HideGitCountLable() => _num?.Node.SetActive(false);

    private static void Picture(Image? image, string path)
    {
        image?.Node.SetActive(path.Length > 0);
        if (path.Length > 0) image.Set(path);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
