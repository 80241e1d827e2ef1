using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>What the dispatch windows draw alike: the stars of a mission and its reward cells.</summary>
public static class DispatchViews
{
    public const string StarOn = "Icon/Props/Star";
    public const string ItemPropPath = "Prefabs/UI/ItemProp";

    /// <summary>Lights the first <paramref name="count"/> star images and greys the rest.</summary>
    public static void Stars(Node? grid, int count)
    {
        if (grid is null) return;
        var i = 0;
        foreach (var star in grid.Children)
        {
            if (star.GetComponent<Image>() is { } image) image.Color = i < count ? new Color(1f, 1f, 1f, 1f) : new Color(0.35f, 0.35f, 0.35f, 0.6f);
            i++;
        }
    }

    /// <summary>One prop cell per reward group, made on demand and kept; surplus cells hide.</summary>
    public static void Rewards(Node? grid, List<ItemProp> cells, IReadOnlyList<int[]> rewards, float scale)
    {
        if (grid is null) return;
        while (cells.Count < rewards.Count && LoaderCtrl.Instance.LoadAndInstantiate(ItemPropPath, grid) is { } node)
        {
            node.LocalScale = new Vector2(scale, scale);
            if (node.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(150, 150);
            cells.Add(ItemProp.On(node));
        }
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < rewards.Count && rewards[i].Length >= 2;
            cells[i].SetActivatedState(shown);
            if (shown) cells[i].SetInfo(rewards[i][0], rewards[i][1]);
        }
    }

    public static T? Part<T>(Node? node, string name)
        where T : Component => node?.FindChildByChild(name)?.GetComponent<T>();

    public static Node? Part(Node? node, string name) => node?.FindChildByChild(name);
}
