/*
 * Fills the tower's card in the dungeon hub and handles its buttons. InSlot finds the hub's slot,
 * reuses or loads the card's node and attaches a card to it; Update then writes the level, store,
 * lock, red dot and rewards from ChallengeBossActivityCore. The card does not watch that data, so
 * Update has to be called after a change, as GetOnClick does after collecting.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>The tower's card in the dungeon hub: the level to fight, its rewards, the idle store with its collect button, and the way in or its lock.</summary>
public sealed class ItemDungenTown : DungenHubCard
{
    public const string LayoutPath = "Prefabs/UI/ItemDungenTown";
    public const string SlotName = "#ItemDungenTown#";

    /// <summary>
    /// Grows to the largest reward count met so far; the cells are reused between updates and the
    /// spare ones hidden.
    /// </summary>
    private readonly List<ItemProp> _items = [];

    public IReadOnlyList<ItemProp> Items => _items;

    public string LevelText => DungenViews.Part<Text>(Node, "townLv")?.Content ?? "";

    public bool RedPointShown => DungenViews.Part(Node, "redPoint")?.ActiveSelf ?? false;

    /// <summary>Builds the card inside the hub's tower slot; none when the hub has no slot.</summary>
    public static ItemDungenTown? InSlot(Node? grid)
    {
        if (grid?.Children.FirstOrDefault(static c => c.Name == SlotName) is not { } slot) return null;
        // A node already in the slot is taken over, so calling this again does not stack a second
        // card on the first.
        var node = slot.ChildCount > 0 ? slot.GetChild(0) : LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, slot);
        if (node is null) return null;
        var card = new ItemDungenTown();
        card.Attach(node);
        return card;
    }

    public static bool IsUnlock() => ChallengeBossActivityCore.IsUnlockSystem();

    public void Update()
    {
        var data = ChallengeBossActivityCore.Data;
        DungenViews.Part<Text>(Node, "townLv").SetPlain(LanguageCtrl.Instance.GetFormatById("TownTip1", data.NowChallengeLv));
        DungenViews.Part<Text>(Node, "enterText").SetLocalised("UIBattlePass21");
        var max = ChallengeBossActivityCore.MaxStorgeCount;
        DungenViews.Part<Text>(Node, "boxGetCount").SetPlain(UnitUtils.ConvertToUnit(data.StorageCount, 2));
        // An absent cap shows an empty bar instead of dividing by zero, and an overfull store
        // stops at 1.
        if (DungenViews.Part<Image>(Node, "progress") is { } bar) bar.FillAmount = max > 0 ? Math.Clamp((float)(data.StorageCount / max), 0f, 1f) : 0f;
        var systemId = ChallengeBossActivityCore.SystemId;
        // The lock text is passed as a function, which gives null for a system missing from the
        // map instead of asking for its condition.
        ShowOpen(IsUnlock(), () => SystemStateCtrl.Instance.SysInfoMap.ContainsKey(systemId) ? SystemStateCtrl.Instance.GetUnlockConditionDesc(systemId, "") : null, "townLv", "progressNode");
        DungenViews.Part(Node, "redPoint")?.SetActive(ChallengeBossActivityCore.RedPoint());
        var row = ChallengeBossActivityCore.GetData(data.NowChallengeLv);
        // A level without a config row counts as no rewards, so the cells built earlier are all
        // hidden below.
        var count = row?.VictoryIds.Length ?? 0;
        if (DungenViews.Part(Node, "rewardIcon") is { } grid)
        {
            // Builds only the cells still missing and stops if one fails to load, which keeps the
            // loop from running forever.
            while (_items.Count < count && LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemProp", grid) is { } cell)
            {
                // The count before adding is the new cell's index, so the cells stand at x = -95,
                // 15, 125 and so on.
                DungenViews.Place(cell, new Vector2((_items.Count * 110f) - 95f, 0f));
                cell.LocalScale = new Vector2(0.7f);
                _items.Add(ItemProp.On(cell));
            }
        }
        for (var i = 0; i < _items.Count; i++)
        {
            // With three cells built and two rewards, the third is switched off and keeps its old
            // content unseen.
            _items[i].SetActivatedState(i < count);
            if (i < count && row is not null) _items[i].SetInfo(row.VictoryIds[i], 1, 0.7f, true, false, false);
        }
    }

    public void EnterOnClick() => UICtrl.OpenWindow<UIChallengeBossActivityWindow>();

    public void TipInfo() => OpenTip("DungenDescTip1", "UISystem_9");

    /// <summary>
    /// An empty store is left alone; otherwise the card is redrawn straight after collecting so the
    /// amount, bar and red dot match the record.
    /// </summary>
    public void GetOnClick()
    {
        if (ChallengeBossActivityCore.Data.StorageCount <= 0) return;
        ChallengeBossActivityCore.ToGetReward();
        Update();
    }

    protected override void OnAwake()
    {
        Bind("enter", EnterOnClick);
        Bind("info", TipInfo);
        Bind("get", GetOnClick);
    }
}
