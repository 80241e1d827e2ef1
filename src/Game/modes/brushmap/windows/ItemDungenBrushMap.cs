/*
 * Draws the lair's entry card from the saved record, the level table and the system's unlock
 * state. Update redraws the whole card and ends with UpdateTime, which rewrites only the countdown
 * and can be called by itself. The button handlers are bound once, in OnAwake. The text and red
 * point properties read back what the layout shows, not the record behind it.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The lair's card in the dungeon hub: difficulty and level, the time to the reset, the next rewards, and the enter button or the lock.</summary>
public sealed class ItemDungenBrushMap : DungenHubCard
{
    public const string SlotName = "#ItemDungenBrushMap#";

    public static bool IsUnlock => BrushMapModule.Services.IsSystemOpen(BrushMapServices.SystemId);

    public string LevelText => BrushViews.Part<Text>(Node, "lv")?.Content ?? "";

    public bool RedPointShown => BrushViews.Part(Node, "redPoint")?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        Bind("enter", static () => UICtrl.OpenWindow<UIBrushMapActivity>());
        Bind("info", static () => OpenTip("DungenDescTip3", "UISystem_104"));
    }

    public void Update()
    {
        BrushMapModule.EnsureInit();
        var record = BrushMapModule.Services.Record();
        var language = LanguageCtrl.Instance;
        // With Difficulty 2 and ChallengeLv 5 this is the Common_180 text, a colon, the
        // BrushMapDifficulty2 text and "-5".
        BrushViews.Plain(Node, "lv", language.GetById("Common_180") + ": " + language.GetById("BrushMapDifficulty" + record.Difficulty.ToString(CultureInfo.InvariantCulture)) + "-" + record.ChallengeLv.ToString(CultureInfo.InvariantCulture));
        BrushViews.Localised(Node, "enterText", "UIBattlePass21");
        ShowOpen(IsUnlock, static () => SystemStateCtrl.Instance.GetUnlockConditionDesc(BrushMapServices.SystemId, ""), "time", "lv");
        BrushViews.Part(Node, "redPoint")?.SetActive(BrushMapTroopsDataMgr.RedPoint());
        if (BrushViews.Part(Node, "rewardIcon") is { } grid)
        {
            var rewards = Data_BrushMapLv.Get(BrushMapModule.GetNetMapLvId())?.Rewards ?? [];
            // Cells are added until each reward has one and are reused by later updates. A load
            // that returns null ends the loop, so a missing prefab cannot keep it running.
            while (grid.Children.Count < rewards.Length && Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemProp", grid) is { } made)
            {
                // The new cell is already a child of the grid, so Children.Count - 1 is its own
                // index: the first lands at x -180, the second at -90, the third at 0.
                Dungeon.Windows.DungenViews.Place(made, new System.Numerics.Vector2(-180f + ((grid.Children.Count - 1) * 90f), 0f));
                made.LocalScale = new System.Numerics.Vector2(0.55f);
            }
            // Runs over the cells, not the rewards, so that those left from a longer reward list
            // are hidden.
            for (var i = 0; i < grid.Children.Count; i++)
            {
                grid.Children[i].SetActive(i < rewards.Length);
                if (i < rewards.Length && rewards[i].Length > 0)
                {
                    var cell = grid.Children[i];
                    UISprite.Set(BrushViews.Part<Image>(cell, "icon"), Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(rewards[i][0]));
                    // Only the icon: no count, no quality ring, no grey mask.
                    foreach (var part in (ReadOnlySpan<string>)["num", "round", "gray", "quality"]) BrushViews.Part(cell, part)?.SetActive(false);
                }
            }
        }
        UpdateTime();
    }

    public void UpdateTime() =>
        BrushViews.Plain(Node, "time", LanguageCtrl.Instance.GetById("ChapterHpUI1") + ": " + TimeUtils.ToColonString((long)TimeUtils.GetLeftSecToNextDay()));
}
