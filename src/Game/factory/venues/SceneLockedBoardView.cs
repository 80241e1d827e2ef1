using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;

namespace Ossary.Game.Factory.Venues;

/// <summary>
/// The for-sale board as the venue's layout draws it: "Board/LockedStatePrefab" under the
/// locked-state node holds the plot, its "floor", the price group "1" with the price label
/// "price" (its first child the currency icon) and "noticeTag", and "buildSpine/buildSpine", the
/// building animation. The bought site's "Ground" is a sibling of the venue.
/// </summary>
public sealed class SceneLockedBoardView : ILockedBoardView
{
    /// <summary>Seconds of the building animation at time scale 1 when the layout has no skeleton clip for it.</summary>
    public const float PlainBuildSeconds = 1.6f;

    private readonly Node _node;
    private readonly Node? _board;
    private readonly Node? _plot;
    private readonly Node? _priceGroup;
    private readonly WorldText? _price;
    private readonly Node? _icon;
    private readonly Node? _notice;
    private readonly Node? _floor;
    private readonly Node? _build;
    private readonly Node? _ground;

    public SceneLockedBoardView(Node lockedStateNode)
    {
        ArgumentNullException.ThrowIfNull(lockedStateNode);
        _node = lockedStateNode;
        _board = lockedStateNode.Find("Board");
        _plot = _board?.Find("LockedStatePrefab");
        _priceGroup = _plot?.Find("1");
        _price = _plot?.Find("1/price")?.GetComponent<WorldText>();
        _icon = _price is { Node.ChildCount: > 0 } label ? label.Node.GetChild(0) : null;
        _notice = _plot?.Find("1/noticeTag");
        _floor = _plot?.Find("floor");
        _build = _plot?.Find("buildSpine/buildSpine");
        _ground = lockedStateNode.Parent?.Parent?.Find("Ground");
    }

    public bool HasLockedPlot => _plot is not null;

    public bool HasPriceText => _price is not null;

    public bool HasGround => _ground is not null;

    /// <summary>The price label as it reads now; empty without one.</summary>
    public string PriceText => _price?.Content ?? "";

    public Color PriceColor => _price?.Color ?? Color.Clear;

    public bool IsBoardShown => _board is { ActiveInHierarchy: true };

    public bool IsNoticeShown => _notice is { ActiveInHierarchy: true };

    public void ShowLockedStateNode() => _node.SetActive(true);

    public void ShowBoard(bool show) => _board?.SetActive(show);

    public void ShowLockedPlot(bool show) => _plot?.SetActive(show);

    public void ShowPriceGroup(bool show) => _priceGroup?.SetActive(show);

    public void ShowFloor(bool show) => _floor?.SetActive(show);

    public void ShowGround(bool show) => _ground?.SetActive(show);

    public void ShowNotice(bool show) => _notice?.SetActive(show);

    public void SetPrice(string text, Color color)
    {
        if (_price is null) return;
        _price.Content = text;
        _price.Color = color;
    }

    public void SetCurrencyIcon(string spritePath)
    {
        if (_icon?.GetComponent<SpriteRenderer>() is { } sprite) sprite.SpritePath = spritePath;
    }

    public void PlaceCurrencyIcon(Vector3 localPosition)
    {
        if (_icon is not null) _icon.LocalPosition = new Vector2(localPosition.X, localPosition.Y);
    }

    public void ShowBuildAnim(bool show) => _build?.SetActive(show);

    public float PlayBuildAnim(string clip, float timeScale)
    {
        if (_build is null) return 0f;
        if (_build.GetComponent<SkeletonAnimation>() is { IsInitialized: true } skeleton && skeleton.Data!.FindAnimation(clip) is { } animation)
        {
            skeleton.TimeScale = timeScale;
            skeleton.State.SetAnimation(0, animation, false);
            return animation.Duration;
        }
        // Without a skeleton the dust cloud swells and settles over the same time.
        var seconds = PlainBuildSeconds / timeScale;
        _build.LocalScale = new Vector2(0.4f);
        if (_build.Host is not null)
        {
            var swell = Tween.Sequence(_build.Host);
            swell.Append(_build.DoScale(1.25f, seconds * 0.6f));
            swell.Append(_build.DoScale(1f, seconds * 0.4f));
        }
        return PlainBuildSeconds;
    }
}
