using System.Globalization;
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>The boss pop-up of a tower level: its boss, the Glory a minute the level pays once cleared, and its win rewards summed by prop.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBossInfoElement", AutoReleaseSecs = 15)]
[CloseButtonAt("mask")]
public sealed class UIBossInfoElement : UIWindow
{
    private readonly List<ItemProp> _vectoryRewardGridCtrlList = [];

    public IReadOnlyList<ItemProp> Cells => _vectoryRewardGridCtrlList;

    public Data_ChallengeBossActivityClass? Shown { get; private set; }

    protected override void OnAwake()
    {
        foreach (var cell in DungenViews.Part(Node, "grid")?.Children.ToArray() ?? [])
        {
            if (Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemProp", cell) is { } prop) _vectoryRewardGridCtrlList.Add(ItemProp.On(prop));
        }
    }

    // The pop-up appears at once beside the tapped button, without the windows' opening tween.
    protected override void OnBeforeShow(object?[] args)
    {
        NeedTween = false;
        base.OnBeforeShow(args);
    }

    /// <summary>Opens beside the tapped button, for a level.</summary>
    public void Show(Vector2 worldPoint, int configIndex)
    {
        SetPos(worldPoint);
        if (Data_ChallengeBossActivity.Get(configIndex) is { } row) Show(row);
    }

    /// <summary>Keeps the panel on the screen near the tapped point.</summary>
    public void SetPos(Vector2 worldPoint)
    {
        if (DungenViews.Part(Node, "content") is not { } content || Node is not { } root) return;
        var local = worldPoint - root.Position;
        if (content.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0f, Math.Clamp(local.Y, -500f, 500f));
    }

    public void Show(Data_ChallengeBossActivityClass data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Shown = data;
        SetBossInfoUI(MonsterConfigHelper.GetMonsterIcon(data.Monster), data.Level.ToString(CultureInfo.InvariantCulture), MonsterConfigHelper.GetMonsterName(data.Monster), "1/1", 1f);
        UISprite.SetProps(DungenViews.Part<Image>(Node, "rewardIcon1"), 3);
        DungenViews.Part<Text>(Node, "rewardCount1").SetPlain(LanguageCtrl.Instance.GetFormatById("Common_139", UnitUtils.ConvertToUnit(data.EachMinReward, 2)));
        SetRewardGridUI(SumRewards(data));
    }

    /// <summary>The win rewards summed by prop, in the order each prop first appears.</summary>
    public static IReadOnlyList<(int Id, double Count)> SumRewards(Data_ChallengeBossActivityClass data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sums = new List<(int Id, double Count)>();
        for (var i = 0; i < data.VictoryIds.Length && i < data.VictoryCount.Length; i++)
        {
            var at = sums.FindIndex(s => s.Id == data.VictoryIds[i]);
            if (at < 0) sums.Add((data.VictoryIds[i], data.VictoryCount[i]));
            else sums[at] = (sums[at].Id, sums[at].Count + data.VictoryCount[i]);
        }
        return sums;
    }

    public void SetBossInfoUI(string icon, string lv, string name, string check, float fillAmount)
    {
        UISprite.Set(DungenViews.Part<Image>(Node, "bossIcon"), icon);
        if (DungenViews.Part<Image>(Node, "progressImg") is { } fill) fill.FillAmount = fillAmount;
        DungenViews.Part<Text>(Node, "lv").SetPlain(LanguageCtrl.Instance.GetFormatById("TownTip1", lv));
        DungenViews.Part<Text>(Node, "name").SetPlain(name);
        DungenViews.Part<Text>(Node, "check").SetPlain(check);
    }

    public void SetRewardGridUI(IReadOnlyList<(int Id, double Count)> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        for (var i = 0; i < _vectoryRewardGridCtrlList.Count; i++)
        {
            var cell = _vectoryRewardGridCtrlList[i];
            cell.Node?.Parent?.SetActive(i < rewards.Count);
            if (i < rewards.Count) cell.SetInfo(rewards[i].Id, rewards[i].Count);
        }
    }
}
