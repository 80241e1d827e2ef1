using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>What the list rows, seats and reward rows of the race window share: the score text and the reward cells.</summary>
public static class RankCells
{
    public const string PropCellPath = "Prefabs/UI/ItemProp";
    public const float RewardCellScale = 0.8f;
    public const float RewardCellStep = 130f;

    /// <summary>Power-like scores read in the short unit form; counts read as whole numbers.</summary>
    public static string ScoreText(RankIDEnum rankID, double score) => rankID switch
    {
        RankIDEnum.TrainingRank or RankIDEnum.ChallengePowerRank or RankIDEnum.NormalPowerRank or RankIDEnum.NormalPowerCrossRank or RankIDEnum.NormalTowerlCrossRank
            => UnitUtils.ConvertToUnit(score, 2, false),
        _ => ((int)Math.Clamp(Math.Truncate(double.IsNaN(score) ? 0 : score), int.MinValue, int.MaxValue)).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The score caption and the score: "Power:1.23M".</summary>
    public static string ValueText(RankIDEnum rankID, double score) => RankCtrl.Instance.GetRankScoreNameStr(rankID) + ":" + ScoreText(rankID, score);

    /// <summary>The avatar of a list entry; an avatar this game does not know (another version's) leaves the frame as it is.</summary>
    public static void ShowAvatar(Engine.Ui.Image? head, Engine.Ui.Image? quality, int iconId)
    {
        var prop = Mainscreen.Profile.PlayerInfoCtrl.GetPropId(iconId);
        if (prop <= 0) return;
        Core.Extensions.Extension.SetProps(head, prop);
        Core.Extensions.Extension.SetQuality(quality, prop, true);
    }

    /// <summary>Shows one prop cell per {prop id, count} pair under <paramref name="parent"/>, hiding the cells beyond them.</summary>
    public static void ShowRewards(Node? parent, List<ItemProp> cells, int[][]? rewards)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var pairs = rewards?.Where(static r => r.Length >= 2).ToArray() ?? [];
        for (var i = 0; i < pairs.Length; i++)
        {
            if (i >= cells.Count)
            {
                if (parent is null || LoaderCtrl.Instance.LoadAndInstantiate(PropCellPath, parent) is not { } node) break;
                var cell = ItemProp.On(node);
                if (node.GetComponent<Engine.Ui.RectTransform>() is { } place)
                {
                    var left = -(parent.GetComponent<Engine.Ui.RectTransform>()?.SizeDelta.X ?? 0f) / 2f;
                    place.AnchoredPosition = new System.Numerics.Vector2(left + (RewardCellStep / 2f) + (i * RewardCellStep), 0f);
                }
                cells.Add(cell);
            }
            cells[i].SetActivatedState(true);
            cells[i].SetInfo(pairs[i][0], pairs[i][1], RewardCellScale);
        }
        for (var i = pairs.Length; i < cells.Count; i++) cells[i].SetActivatedState(false);
    }
}
