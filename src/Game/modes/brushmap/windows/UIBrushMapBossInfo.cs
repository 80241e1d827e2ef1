/*
 * Previews the current level's boss before the fight. OnAfterShow works out the payout, draws it
 * into the reward cells, then fills in the boss and compares its suggested power with the troop's.
 * The "sure" button closes this window and then starts the challenge through the module.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The boss of the current level before the fight: its look and name, its suggested power against the troop's, the payout, and the start.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapBossInfo", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("panel/close")]
public sealed class UIBrushMapBossInfo : BrushMapWindow
{
    /// <summary>
    /// Payout as prop id and count, rebuilt on each show. For a subscriber a bonus of 0.5 turns a
    /// count of 100 into 150. Reward entries with fewer than two numbers are left out, and a level
    /// without a row gives an empty list.
    /// </summary>
    public IReadOnlyList<(int Prop, double Count)> Shown { get; private set; } = [];

    protected override void OnAwake()
    {
        Bind("sure", static () =>
        {
            UICtrl.CloseWindow<UIBrushMapBossInfo>();
            BrushMapModule.StartChallenge();
        });
        Bind("GotoBtn", static () => Mainscreen.SystemWindowJumpCtrl.OpenWindow("UISubscribe", [false, 2]));
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Part("VipJumpNode")?.SetActive(!Services.IsSubscribed() && Services.IsSystemOpen(34));
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // What is paid: the subscription's real bonus, not a flat double.
        Shown = Data_BrushMapLv.Get(BrushMapModule.GetNetMapLvId()) is { } row
            ? [.. row.Rewards.Where(static r => r.Length >= 2).Select(r => (r[0], r[1] * (Services.IsSubscribed() ? 1 + Services.MapRewardBonus() : 1)))]
            : [];
        if (Part("gridReward") is { } grid)
        {
            // Cells beyond the payout are hidden; no cells are created here, so only as many
            // rewards are drawn as the grid has children.
            for (var i = 0; i < grid.Children.Count; i++)
            {
                if (i < Shown.Count) BrushViews.Prop(grid.Children[i], Shown[i].Prop, Shown[i].Count);
                else grid.Children[i].SetActive(false);
            }
            // Needs the same count as the cells just shown: three are placed at x -150, 0 and 150,
            // two at -75 and 75.
            BrushViews.CentreShown(grid, Shown.Count);
        }
        var boss = BrushMapModule.GetNowChallengeBossId();
        UISprite.Set(BrushViews.Part<Image>(Node, "icon"), MonsterConfigHelper.GetMonsterIcon(boss));
        Plain("bossName", MonsterConfigHelper.GetMonsterName(boss));
        var suggest = MonsterConfigHelper.GetMonsterSuggestFightPower(boss);
        var own = BrushMapTroopsDataMgr.GetOwnPower();
        Plain("suggestPower", suggest.ToStringUnit());
        Plain("ownPower", own.ToStringUnit());
        // For a suggested power of 1000, an own power below 900 is drawn red, above 1100 green,
        // and from 900 to 1100 white.
        if (BrushViews.Part<Text>(Node, "ownPower") is { } text) text.Color = own < suggest * 0.9 ? new Engine.Rendering.Color(1f, 0.4f, 0.35f, 1f) : own > suggest * 1.1 ? new Engine.Rendering.Color(0.45f, 1f, 0.55f, 1f) : Engine.Rendering.Color.White;
    }
}
