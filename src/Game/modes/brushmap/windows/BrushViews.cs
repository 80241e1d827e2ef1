using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>Finds and fills the parts of the lair's layouts.</summary>
public static class BrushViews
{
    /// <summary>The part at the path, the path's first name found at any depth below the node.</summary>
    public static T? Part<T>(Node? node, string path)
        where T : Component => Part(node, path)?.GetComponent<T>();

    public static Node? Part(Node? node, string path) => node?.FindChildByChild(path);

    public static void Plain(Node? node, string path, string text) => Part<Text>(node, path).SetPlain(text);

    public static void Localised(Node? node, string path, string id) => Part<Text>(node, path).SetLocalised(id);

    /// <summary>A bar: its "fill" child is cut to the share, 0 to 1.</summary>
    public static void Fill(Node? bar, double share)
    {
        if (bar?.Find("fill") is not { } fill || bar.GetComponent<RectTransform>() is not { } outer || fill.GetComponent<RectTransform>() is not { } inner) return;
        var ratio = (float)Math.Clamp(double.IsFinite(share) ? share : 0, 0, 1);
        var width = outer.SizeDelta.X * ratio;
        inner.SizeDelta = new System.Numerics.Vector2(width, outer.SizeDelta.Y);
        inner.AnchoredPosition = new System.Numerics.Vector2((width - outer.SizeDelta.X) / 2f, 0f);
    }

    /// <summary>A prop cell: icon and count.</summary>
    public static void Prop(Node? cell, int propId, double count)
    {
        if (cell is null) return;
        cell.SetActive(true);
        UISprite.Set(Part<Image>(cell, "icon"), Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(propId));
        Plain(cell, "num", Core.Extensions.Extension.ToStringUnit(count));
    }

    /// <summary>The step between the prop cells of a reward strip.</summary>
    public const float PropStep = 150f;

    /// <summary>
    /// Lines up the first <paramref name="shown"/> cells of a reward strip around its middle, under
    /// its centred heading, instead of leaving them at the strip's left with the rest empty.
    /// </summary>
    public static void CentreShown(Node? strip, int shown)
    {
        if (strip is null) return;
        var count = Math.Min(shown, strip.Children.Count);
        for (var i = 0; i < count; i++)
        {
            if (strip.Children[i].GetComponent<RectTransform>() is { } cell) cell.AnchoredPosition = new System.Numerics.Vector2((i - ((count - 1) / 2f)) * PropStep, cell.AnchoredPosition.Y);
        }
    }

    /// <summary>Shows the first <paramref name="quality"/> stars of a card.</summary>
    public static void Stars(Node? strip, int quality)
    {
        if (strip is null) return;
        for (var i = 0; i < strip.Children.Count; i++) strip.Children[i].SetActive(i < quality);
    }

    /// <summary>A card's title, description, icon and stars.</summary>
    public static void Card(Node? node, int buffId, bool withStars = true)
    {
        var texts = BrushMapBuffConfigHelper.GetBuffDesc(buffId);
        Plain(node, "title", texts[0]);
        Plain(node, "desc", texts[1]);
        var card = Config.Tables.Sites.Data_BrushMapBuffCard.Get(buffId);
        var define = card is null ? null : Config.Tables.Sites.Data_BrushMapBuffDefine.Get(card.EffectType);
        UISprite.Set(Part<Image>(node, "icon"), define?.IconPath);
        if (withStars) Stars(Part(node, "startbg"), card?.Quality ?? 0);
    }
}
