using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>
/// The new-career form's animation: the job's figure bursts in after a short pause and then
/// idles, the archer's arrow glides in from beyond the right edge, and the job texts follow the
/// figure with their own two clips.
/// </summary>
public static class CareerUnlockSpine
{
    /// <summary>The skeleton file of the unlocked job's figure, one skin per job.</summary>
    public const string Skeleton = "NewCareerUnlock";

    public const string StartAnimation = "start";

    public const string IdleAnimation = "idle";

    /// <summary>The texts' entrance clip, played at once.</summary>
    public const string TextClip = "NewCareer";

    /// <summary>The texts' clip once the figure has burst in.</summary>
    public const string TextIdleClip = "NewCareerIdle";

    public const float StartDelay = 0.4f;

    public const float ArrowDelay = 0.5f;

    public const float ArrowSeconds = 2f;

    public const float ArrowRestX = 200f;

    /// <summary>
    /// Starts the form on the figure <paramref name="spine"/>: a fresh skeleton in the job's skin,
    /// "start" once after <see cref="StartDelay"/>, then "idle" looping. False, with the bare
    /// skeleton left standing, for no skin or one the skeleton lacks.
    /// </summary>
    public static bool Play(SkeletonGraphic spine, SkeletonGraphic? arrow, Node? texts, string? skin, float screenWidth)
    {
        ArgumentNullException.ThrowIfNull(spine);
        if (!Load(spine)) return false;
        if (arrow is not null && arrow.Node.ActiveSelf)
        {
            arrow.Play(IdleAnimation, true);
            FlyArrowIn(arrow.Node, screenWidth);
        }
        // The form has already logged a job without a skin.
        if (skin is null) return false;
        if (spine.Pose is not { } pose || !pose.SetSkin(skin))
        {
            LogUtils.Error("The career skeleton has no skin " + skin + ".");
            return false;
        }
        var state = spine.State!;
        var start = state.AddAnimation(0, StartAnimation, false, StartDelay);
        if (start is not null && texts is not null) start.Complete += _ => PlayTextClip(texts, TextIdleClip);
        state.AddAnimation(0, IdleAnimation, true);
        if (texts is not null) PlayTextClip(texts, TextClip);
        return true;
    }

    /// <summary>
    /// The two text clips: the entrance grows the texts in from small, the idle breathes them.
    /// An unknown clip leaves the texts as they are.
    /// </summary>
    public static void PlayTextClip(Node texts, string clip)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var host = GameHost.Require();
        TweenManager.Install(host).Kill(texts);
        switch (clip)
        {
            case TextClip:
                texts.LocalScale = new Vector2(0.6f, 0.6f);
                texts.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetTarget(texts);
                break;
            case TextIdleClip:
                texts.LocalScale = Vector2.One;
                texts.DoScale(1.04f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(texts);
                break;
            default:
                LogUtils.Warning("The career texts have no clip " + clip + ".");
                break;
        }
    }

    // Each showing builds its own state, so a clip of the previous showing cannot run on.
    private static bool Load(SkeletonGraphic spine)
    {
        try
        {
            spine.Initialize(SkeletonData.Load(spine.Node.Host?.GetService<ContentFolder>() ?? ContentFolder.Locate(), Skeleton));
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            LogUtils.Error("The career skeleton is missing: " + e.Message);
            return false;
        }
    }

    private static void FlyArrowIn(Node arrow, float screenWidth)
    {
        TweenManager.Install(GameHost.Require()).Kill(arrow);
        var y = arrow.LocalPosition.Y;
        arrow.LocalPosition = new Vector2((screenWidth / 2) + 100, y);
        arrow.DoLocalMove(new Vector2(ArrowRestX, y), ArrowSeconds).SetDelay(ArrowDelay).SetTarget(arrow);
    }
}
