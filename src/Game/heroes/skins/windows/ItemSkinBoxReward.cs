using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// One milestone of the star track: the points it needs, its rewards (marked once claimed, glowing
/// while they wait) and its stretch of the progress bar. A tap on a waiting reward claims the milestone.
/// </summary>
public sealed class ItemSkinBoxReward : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinBoxReward";
    public const string LightPath = "Prefabs/UI/ItemLight";

    private readonly List<ItemProp3> _rewards = [];
    private readonly List<Node> _lights = [];
    private Image? _progressColor;
    private Text? _progressText;
    private Node? _grid;

    public Data_RoleSkinRewardClass? Row { get; private set; }

    public IReadOnlyList<ItemProp3> Rewards => _rewards;

    /// <summary>The bar's vertical fill of this stretch, 0 where it is hidden.</summary>
    public float Fill => _progressColor?.Node.LocalScale.Y ?? 0f;

    public bool Glows => _lights.Any(static l => l.ActiveSelf);

    public string PointsText => _progressText?.Content ?? "";

    public void SetRow(Data_RoleSkinRewardClass row)
    {
        Row = row;
        Refresh();
    }

    public void Refresh()
    {
        if (Row is not { } row || _grid is null) return;
        while (_rewards.Count < row.Reward.Length)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemProp3.Path, _grid) is not { } child) break;
            var light = LoaderCtrl.Instance.LoadAndInstantiate(LightPath, child);
            light?.SetSiblingIndex(0);
            var cell = new ItemProp3();
            cell.Attach(child);
            var index = _rewards.Count;
            cell.AddListener(() => PropOnClick(index), false);
            _rewards.Add(cell);
            if (light is not null) _lights.Add(light);
        }
        _progressText.SetPlain(SkinViews.Unit(row.Star));
        var claimed = SkinRewardBook.IsGetSkinReward(row.Id);
        var reached = SkinRewardBook.IsCanGetSkinReward(row.Id);
        for (var i = 0; i < _rewards.Count; i++)
        {
            var shown = i < row.Reward.Length && row.Reward[i].Length >= 2;
            _rewards[i].SetActivatedState(shown);
            if (shown) _rewards[i].SetProps(row.Reward[i][0], row.Reward[i][1], false, claimed);
            if (i < _lights.Count) _lights[i].SetActive(shown && reached && !claimed);
        }
        if (_progressColor is not null) _progressColor.Node.LocalScale = BarScale(row, (int)SkinRewardBook.GetSkinRewardCount());
    }

    /// <summary>
    /// The stretch of the bar this milestone draws: full past the middle to the next milestone,
    /// from the middle to the milestone growing through the lower half, hidden below that.
    /// </summary>
    public static Vector2 BarScale(Data_RoleSkinRewardClass row, int points)
    {
        ArgumentNullException.ThrowIfNull(row);
        var step = row.Star;
        if (points >= step)
        {
            var next = Data_RoleSkinReward.Get(row.Id + 1)?.Star ?? step;
            if (points >= next) return Vector2.One;
            var middle = (step + next) / 2.0;
            if (points >= middle) return Vector2.One;
            return new Vector2(1f, (float)Math.Clamp(0.5 + ((points - step) / (middle - step)), 0.5, 1));
        }
        if (Data_RoleSkinReward.Get(row.Id - 1) is not { } previous) return new Vector2(1f, step <= 0 ? 1f : (float)points / (2 * step));
        var gap = step - previous.Star;
        var low = previous.Star + (gap / 2);
        if (points >= previous.Star && points >= low && gap > 0) return new Vector2(1f, Math.Clamp((float)(points - low) / gap, 0f, 0.5f));
        return Vector2.Zero;
    }

    /// <summary>A reward's tap: claims the milestone while it waits, else explains the prop.</summary>
    public void PropOnClick(int index)
    {
        if (Row is not { } row) return;
        if (RoleSkinCtrl.ClaimMilestone(row.Id)) return;
        if (index >= 0 && index < row.Reward.Length && row.Reward[index].Length > 0)
        {
            var backpack = GameBackpackCtrl.Instance;
            var prop = row.Reward[index][0];
            TipCtrl.Tip(backpack.GetPropName(prop) + ": " + LanguageCtrl.Instance.GetById(backpack.GetPropDesc(prop)), false);
        }
    }

    protected override void OnAwake()
    {
        _progressColor = SkinViews.Part<Image>(Node, "progressColor");
        _progressText = SkinViews.Part<Text>(Node, "progressText");
        _grid = Node?.Find("grid");
    }
}
