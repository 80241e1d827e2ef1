/*
 * Shows the entry of the amethyst dungeon on top of the base window, which draws the cost and the
 * buttons. OnAfterShow sets the dungeon type before calling UpdateUI, because the config and
 * record lookups are keyed by it. UpdateUI lets the base redraw, then adds the reward icon, best
 * damage and box count.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The amethyst dungeon's entry: one level, the best damage and the best box count.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDungenEnter1", AutoReleaseSecs = 15)]
public sealed class UIDungenEnter1 : UIDungenEnterBase
{
    public override int Level => 1;

    public string AttackText => DungenViews.Part<Text>(Node, "attackMax")?.Content ?? "";

    /// <summary>
    /// Any entry for this dungeon allows the sweep, whatever its value; without a record the
    /// comparison with true gives false.
    /// </summary>
    public override bool CanSaodang() => DungenFightServer.Instance.Services.Record()?.DungenLevel.ContainsKey(DungenTypeInt) == true;

    public override void UpdateUI()
    {
        base.UpdateUI();
        var record = DungenFightServer.Instance.Services.Record();
        if (Data_InstanceZones_Manager.Get(DungenTypeInt) is { RewadIcon.Length: > 0 } row)
        {
            UISprite.Set(DungenViews.Part<Image>(Node, "rewardIcon"), GameBackpackCtrl.Instance.GetPropIcon(row.RewadIcon[0]));
        }
        // A missing record or entry shows as 0 in the same format.
        DungenViews.Part<Text>(Node, "attackMax").SetPlain(LanguageCtrl.Instance.GetFormatById("UIDungen_1", (record?.DungenDamageMax.GetValueOrDefault(DungenTypeInt) ?? 0).ToStringUnit()));
        DungenViews.Part<Text>(Node, "rewardBoxNum").SetPlain((record?.DungenAmethystBox ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        DungenType = DungenType.Amethyst;
        UpdateUI();
    }
}
