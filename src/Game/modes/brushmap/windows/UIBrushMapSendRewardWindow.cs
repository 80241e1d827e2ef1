using System.Globalization;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>After a skip: the levels skipped and their summed rewards, paid with the skip; the claim button or the back key flies them in.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapSendRewardWindow", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("center/challengeBtn")]
public sealed class UIBrushMapSendRewardWindow : BrushMapWindow
{
    private readonly Dictionary<int, double> _rewardDic = [];
    private bool _claimed = true;

    public IReadOnlyDictionary<int, double> Rewards => _rewardDic;

    protected override void OnAwake()
    {
    }

    public void InitInfo(IReadOnlyDictionary<int, double> rewardDic, int currentLv, int skipNum)
    {
        ArgumentNullException.ThrowIfNull(rewardDic);
        _rewardDic.Clear();
        foreach (var (k, v) in rewardDic) _rewardDic[k] = v;
        _claimed = false;
        if (Part("rewardContent") is { } strip)
        {
            var i = 0;
            foreach (var (prop, count) in _rewardDic)
            {
                if (i >= strip.Children.Count) break;
                BrushViews.Prop(strip.Children[i++], prop, count);
            }
            BrushViews.CentreShown(strip, i);
            for (; i < strip.Children.Count; i++) strip.Children[i].SetActive(false);
        }
        if (Part("Content") is { } labels)
        {
            var shown = skipNum > 0 && currentLv >= 0 ? skipNum : 0;
            for (var i = 0; i < labels.Children.Count; i++)
            {
                labels.Children[i].SetActive(i < shown);
                if (i < shown) BrushViews.Plain(labels.Children[i], "lv", BrushMapModule.GetDifficulty().ToString(CultureInfo.InvariantCulture) + "-" + (currentLv + i).ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>The claim button and the back key both fly the summed rewards in, once; they were paid with the skip.</summary>
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        if (_claimed) return;
        _claimed = true;
        foreach (var (prop, count) in _rewardDic) Services.FlyIn(prop, count);
    }
}
