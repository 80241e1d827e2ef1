using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The day's troop by job: power, HP, the living and the fallen.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapTroopsInfo", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("content/btnClose")]
public sealed class UIBrushMapTroopsInfo : BrushMapWindow
{
    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (Part("ContentGrid") is not { } grid) return;
        double total = 0;
        var k = 0;
        foreach (var job in GameConst.SequenceOfSoldierJob)
        {
            var info = BrushMapTroopsDataMgr.GetJobTroopsLivingInfo(job);
            if (info.SoldierCount == 0 || k >= grid.Children.Count) continue;
            var row = grid.Children[k++];
            row.SetActive(true);
            total += info.Power;
            BrushViews.Plain(row, "jobTypeDesc", BrushMapBuffConfigHelper.JobName(job));
            BrushViews.Plain(row, "powerValue", info.Power.ToStringUnit());
            BrushViews.Fill(BrushViews.Part(row, "hpSlider"), info.MaxHp > 0 ? info.NowHp / info.MaxHp : 0);
            BrushViews.Plain(row, "hpValue", info.NowHp.ToStringUnit() + "/" + info.MaxHp.ToStringUnit());
            BrushViews.Plain(row, "livingCount", Core.Texts.LanguageCtrl.Instance.GetFormatById("BrushMapUI_Alive", info.SoldierLivingCount.ToString(CultureInfo.InvariantCulture)));
            BrushViews.Plain(row, "deadCount", Core.Texts.LanguageCtrl.Instance.GetFormatById("BrushMapUI_Dead", (info.SoldierCount - info.SoldierLivingCount).ToString(CultureInfo.InvariantCulture)));
            UISprite.Set(BrushViews.Part<Image>(row, "roleIcon"), Ui.Widgets.SpriteHelper.GetJobIcon(job));
        }
        for (var i = k; i < grid.Children.Count; i++) grid.Children[i].SetActive(false);
        Plain("powerValue", total.ToStringUnit());
    }
}
