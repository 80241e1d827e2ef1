using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>One star slot of a manager: lit or empty in its tier's colour, with the animation of a star just gained.</summary>
public sealed class ItemStar : UIElement
{
    public const string Path = "Prefabs/UI/ItemStar";
    public const string GainAnimation = "start";

    /// <summary>Seconds after the gain animation starts before the slot shows its state.</summary>
    public const float GainSeconds = 0.2f;

    /// <summary>The look of an empty slot.</summary>
    public static readonly Color EmptyTint = new(0.3f, 0.3f, 0.3f, 0.35f);

    [UIViewBinding]
    private UiItemStar? _ui = null;

    private string _icon = "";

    public int Index { get; private set; }

    public int ManagerId { get; private set; }

    /// <summary>Whether the slot shows a lit star.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Whether the last refresh played the gain animation.</summary>
    public bool Animated { get; private set; }

    public UiItemStar? View => _ui;

    public void SetStarState(bool shown)
    {
        IsOn = shown;
        if (_ui?.Star is not { } star) return;
        if (_icon.Length > 0) UISprite.Set(star, _icon);
        star.Color = shown ? Color.White : EmptyTint;
    }

    /// <summary>
    /// Shows slot <paramref name="index"/> of the manager's current tier. The newest lit slot other
    /// than the first plays the gain animation when <paramref name="isUpgradeStar"/>.
    /// </summary>
    public void SetStarUI(int managerId, int index, bool isUpgradeStar)
    {
        ManagerId = managerId;
        Index = index;
        var owned = ManagerCtrl.HasUnlockManager(managerId);
        var stars = ManagerCtrl.GetLvStar(managerId);
        var lit = ManagerCtrl.StarShow(managerId, stars);
        _icon = ManagerCtrl.StarIcon(managerId, stars);
        var on = index < lit && owned;
        Animated = index > 0 && index == lit - 1 && isUpgradeStar;
        if (Animated)
        {
            if (_ui?.SpineIcon is { } icon) UISprite.Set(icon, _icon);
            PlayUPStarSpine(() => SetStarState(on));
            return;
        }
        _ui?.SpineIcon?.Node.SetActive(false);
        SetStarState(on);
    }

    /// <summary>Plays the gain animation once; <paramref name="done"/> runs shortly after it starts.</summary>
    public void PlayUPStarSpine(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _ui?.SpineIcon?.Node.SetActive(true);
        var spine = _ui?.StarSpine;
        spine?.Node.SetActive(true);
        if (spine is not null && spine.Play(GainAnimation, false) && spine.State?.GetCurrent(0) is { } entry)
        {
            entry.Complete += _ =>
            {
                _ui?.SpineIcon?.Node.SetActive(false);
                spine.Node.SetActive(false);
            };
        }
        else
        {
            _ui?.SpineIcon?.Node.SetActive(false);
            spine?.Node.SetActive(false);
        }
        if (TimerCtrl.Instance is { } timers) timers.Delay(GainSeconds, () => done());
        else done();
    }

    /// <summary>Redraws the slot from the current state, without animation.</summary>
    public void OverAnim() => SetStarUI(ManagerId, Index, false);

    protected override void OnAwake()
    {
    }
}

public class UiItemStar : UIView
{
    [ViewPart("star")]
    public Image? Star;

    [ViewPart("starSpine")]
    public SkeletonGraphic? StarSpine;

    [ViewPart("spineIcon")]
    public Image? SpineIcon;
}
