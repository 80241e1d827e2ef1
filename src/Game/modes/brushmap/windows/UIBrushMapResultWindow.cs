using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>
/// The two result windows' shared part: the troop that is left, by job, and its HP. The result is
/// settled once per close: a second tap or the back key while the window slides out does nothing.
/// </summary>
[CloseButtonAt("center/challengeBtn")]
public abstract class UIBrushMapResultWindow : BrushMapWindow
{
    private bool _settled;

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _settled = false;
    }

    public sealed override void ToCloseWindow()
    {
        if (_settled) return;
        _settled = true;
        base.ToCloseWindow();
        Settle();
    }

    /// <summary>What closing the window decides, after it has started to close.</summary>
    protected abstract void Settle();

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var blood = BrushMapTroopsDataMgr.GetAllSoldierBlood();
        Plain("bloodvalue", blood[0].ToStringUnit());
        BrushViews.Fill(Part("Slider"), blood[1] > 0 ? blood[0] / blood[1] : 0);
        var jobs = BrushMapTroopsDataMgr.GetSoldierNumList();
        if (Part("enemyContent") is not { } strip) return;
        var k = 0;
        foreach (var job in GameConst.SequenceOfSoldierJob)
        {
            if (!jobs.ContainsKey(job) || k >= strip.Children.Count) continue;
            var cell = strip.Children[k++];
            cell.SetActive(true);
            UISprite.Set(BrushViews.Part<Image>(cell, "soldierIcon"), Ui.Widgets.SpriteHelper.GetJobIcon(job));
            BrushViews.Plain(cell, "soldierNum", BrushMapTroopsDataMgr.GetJobTroopsLivingInfo(job).SoldierLivingCount.ToString(CultureInfo.InvariantCulture));
        }
        for (var i = k; i < strip.Children.Count; i++) strip.Children[i].SetActive(false);
    }
}

/// <summary>A won level: what was paid at the fight's end (with the subscription's bonus) and the troop left. Closing it flies the payout in and offers the cards.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapWinWindow", AutoReleaseSecs = 15, EnableBackKey = true)]
public sealed class UIBrushMapWinWindow : UIBrushMapResultWindow
{
    public IReadOnlyList<(int Prop, double Count)> Shown { get; private set; } = [];

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Plain("title", Text("BrushMapUI_Victory"));
        Part("vipAdd")?.SetActive(Services.IsSubscribed());
        Plain("vipAdd", Core.Texts.LanguageCtrl.Instance.GetFormatById("BrushMapUI_Vip", (Services.MapRewardBonus() * 100).ToString(CultureInfo.InvariantCulture)));
        Shown = BrushMapModule.VictoryRewards();
        if (Part("rewardContent") is not { } strip) return;
        for (var i = 0; i < strip.Children.Count; i++)
        {
            if (i < Shown.Count) BrushViews.Prop(strip.Children[i], Shown[i].Prop, Shown[i].Count);
            else strip.Children[i].SetActive(false);
        }
        BrushViews.CentreShown(strip, Shown.Count);
    }

    protected override void Settle()
    {
        foreach (var (prop, count) in Shown) Services.FlyIn(prop, count);
        BrushMapModule.ShowBuffWindow();
        Services.Save();
    }
}

/// <summary>A lost level: the troop left. Closing it takes the troop out of the boss room.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapFailWindow", AutoReleaseSecs = 15, EnableBackKey = true)]
public sealed class UIBrushMapFailWindow : UIBrushMapResultWindow
{
    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Plain("title", Text("BrushMapUI_Defeat"));
    }

    protected override void Settle() => BrushMapFightServer.Instance.ExitBossRoom(false);
}
