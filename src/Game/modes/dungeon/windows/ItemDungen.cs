/*
 * Draws one dungeon's card from its table row and the player's current tickets and ad entries. The
 * hub sets Id, attaches the card to a node, which lets OnAwake find the parts and bind the
 * buttons, and then calls Init for each redraw. Init takes the counts afresh through DungenEntry,
 * so the card keeps no copy that could go stale.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>A dungeon's card in the hub: its tickets or ad entries, its rewards, its enter button or its lock.</summary>
public sealed class ItemDungen : DungenHubCard
{
    public static string AdIcon => Ossary.Game.Ui.Widgets.SpriteHelper.AdIcon;

    private Text? _title;
    private Text? _costNum;
    private Image? _costIcon;
    private Image? _enter;
    private Text? _enterText;
    private Image? _redPoint;
    private readonly List<Image> _cells = [];

    public int Id { get; set; }

    /// <summary>
    /// Looked up by Id on each read; with no row, Init and Info do nothing and IsUnlock is false.
    /// </summary>
    public Data_InstanceZones_ManagerClass? Data => Data_InstanceZones_Manager.Get(Id);

    public string CostText => _costNum?.Content ?? "";

    public string EnterText => _enterText?.Content ?? "";

    public bool RedPointShown => _redPoint?.Node.ActiveSelf == true;

    public bool IsUnlock() => Data is not null && DungenFightServer.Instance.IsUnlock(Id);

    public void Init()
    {
        if (Data is not { } row) return;
        var entry = DungenEntry.Of(row);
        _title.SetLocalised(row.Name);
        // Without tickets the card shows ad entries: 1 used of 3 gives a white "2/3" and a green
        // button, 3 used gives a red "0/3" and a grey one.
        if (entry.Tickets <= 0)
        {
            UISprite.Set(_costIcon, AdIcon);
            _costNum.SetPlain(entry.CostText);
            if (_costNum is not null) _costNum.Color = entry.AdsLeft > 0 ? Color.White : new Color(1f, 0f, 0f, 1f);
        }
        else
        {
            UISprite.Set(_costIcon, GameBackpackCtrl.Instance.GetPropIcon(row.Ticket));
            _costNum.SetPlain(entry.CostText);
            if (_costNum is not null) _costNum.Color = Color.White;
        }
        UISprite.Set(_enter, entry.CanEnter ? "UI/Button/Green" : "UI/Button/Grey");
        _enterText.SetLocalised(entry.CanEnter ? "UIBattlePass21" : "Common_132");
        // The unlock line needs a second value in Open; a shorter array yields null and leaves the
        // text unchanged.
        ShowOpen(IsUnlock(), () => row.Open.Length > 1 ? LanguageCtrl.Instance.GetFormatById("SystemUnlockDesc4", row.Open[1]) : null, "costNode");
        // The layout's cell count is the limit: with 4 cells, 2 icons hide the last two, while a
        // fifth icon is not drawn.
        for (var i = 0; i < _cells.Count; i++)
        {
            _cells[i].Node.SetActive(i < row.RewadIcon.Length);
            if (i < row.RewadIcon.Length) UISprite.Set(_cells[i], GameBackpackCtrl.Instance.GetPropIcon(row.RewadIcon[i]));
        }
        // Only tickets light the dot; remaining ad entries do not.
        _redPoint?.Node.SetActive(entry.Tickets > 0);
    }

    /// <summary>
    /// Opens the entry window whatever the ticket count, since the grey button is only a look here.
    /// Amethyst has its own window, which takes no id.
    /// </summary>
    public void Enter()
    {
        if (Id == (int)Battle.DungenType.Amethyst) UICtrl.OpenWindow<UIDungenEnter1>();
        else UICtrl.OpenWindow<UIDungenEnter2>(Id);
    }

    public void Info()
    {
        if (Data is { } row) OpenTip(row.Desc, row.Name);
    }

    protected override void OnAwake()
    {
        _title = DungenViews.Part<Text>(Node, "title");
        _costNum = DungenViews.Part<Text>(Node, "costNum");
        _costIcon = DungenViews.Part<Image>(Node, "costIcon");
        _enter = DungenViews.Part<Image>(Node, "enter");
        _enterText = DungenViews.Part<Text>(Node, "enterText");
        _redPoint = DungenViews.Part<Image>(Node, "redPoint");
        // Child order decides which cell gets which reward; children without an Image are skipped.
        if (DungenViews.Part(Node, "rewardIcon") is { } grid) _cells.AddRange(grid.Children.Select(static c => c.GetComponent<Image>()).OfType<Image>());
        Bind("enter", Enter);
        Bind("info", Info);
    }
}
