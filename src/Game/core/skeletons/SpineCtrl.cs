using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Skeletons;

/// <summary>
/// The game's operations on skeleton figures: animations on one or two tracks with an existence
/// check, pausing, durations, skins, one attachment swapped for a sprite, and hero looks composed
/// from clothes (<see cref="SetUIRoleSkin"/>). A missing figure is passed over.
/// </summary>
public static partial class SpineCtrl
{
    /// <summary>What a duration lookup answers for a figure without data or an animation it lacks.</summary>
    public const float UnknownDuration = 0.01f;

    private static readonly Dictionary<(Attachment Old, string Sprite), Attachment> CachedAttachmentMap = [];
    private static readonly Dictionary<(SkeletonData Data, string Animation), float> SkeletonAnimTimeMap = [];

    static SpineCtrl() => StaticState.Register(static () =>
    {
        CachedAttachmentMap.Clear();
        SkeletonAnimTimeMap.Clear();
        CachedSkinMap.Clear();
        CachedActSkinMap.Clear();
        SkinIcons = NoSkinIcons;
    });

    /// <summary>Sets the animation on track 0 when the figure has it, at the time scale.</summary>
    public static void Play(SkeletonAnimation? skeletonAnimation, string animationName, bool loop, float timeScale = 1f)
    {
        if (!ExistAnimtion(skeletonAnimation, animationName)) return;
        skeletonAnimation.TimeScale = timeScale;
        skeletonAnimation.State.SetAnimation(0, animationName, loop);
    }

    /// <summary>Two animations at once: the first on track 0, the second on track 1, each only when the figure has it.</summary>
    public static void Play(SkeletonAnimation? skeletonAnimation, string anim1, string anim2, bool loop1, bool loop2, float speed = 1f)
    {
        if (!IsReady(skeletonAnimation)) return;
        skeletonAnimation.TimeScale = speed;
        if (ExistAnimtion(skeletonAnimation, anim1)) skeletonAnimation.State.SetAnimation(0, anim1, loop1);
        if (ExistAnimtion(skeletonAnimation, anim2)) skeletonAnimation.State.SetAnimation(1, anim2, loop2);
    }

    public static void PausePlay(SkeletonAnimation? skeletonAnimation)
    {
        if (IsReady(skeletonAnimation)) skeletonAnimation.TimeScale = 0f;
    }

    public static void RestorePlay(SkeletonAnimation? skeletonAnimation, float timeScale)
    {
        if (IsReady(skeletonAnimation)) skeletonAnimation.TimeScale = timeScale;
    }

    public static bool ExistAnimtion([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SkeletonAnimation? skeletonAnimation, string animationName) =>
        IsReady(skeletonAnimation) && skeletonAnimation.Data!.HasAnimation(animationName);

    /// <summary>The animation's seconds, remembered per skeleton; 0.01, not remembered, when it cannot be found.</summary>
    public static float GetAnimationDuration(SkeletonAnimation? skeletonAnimation, string animationName)
    {
        if (!IsReady(skeletonAnimation)) return UnknownDuration;
        var data = skeletonAnimation.Data!;
        if (SkeletonAnimTimeMap.TryGetValue((data, animationName), out var known)) return known;
        if (data.FindAnimation(animationName) is not { } animation) return UnknownDuration;
        SkeletonAnimTimeMap[(data, animationName)] = animation.Duration;
        return animation.Duration;
    }

    /// <summary>Shows or hides one slot through its colour's alpha.</summary>
    public static void SetActive(SkeletonAnimation? skeletonAnimation, string slotName, bool active)
    {
        if (!IsReady(skeletonAnimation) || skeletonAnimation.Pose.GetSlotColor(slotName) is not { } color) return;
        skeletonAnimation.Pose.SetSlotColor(slotName, color.WithAlpha(active ? 1f : 0f));
    }

    /// <summary>False when the skeleton has no such skin; true, changing nothing, when it is already worn.</summary>
    public static bool SetSkeletonAnimSkin(SkeletonAnimation? skeletonAnimation, string skinName)
    {
        if (!IsReady(skeletonAnimation)) return false;
        var pose = skeletonAnimation.Pose;
        if (pose.Skin?.Name == skinName) return true;
        if (!pose.SetSkin(skinName)) return false;
        pose.SetToSetupPose();
        return true;
    }

    /// <summary>Slots back to their own attachments, after a skin change.</summary>
    public static void RefreshSkeletonAttachments(SkeletonAnimation? spineAnim)
    {
        if (IsReady(spineAnim)) spineAnim.Pose.SetToSetupPose();
    }

    /// <summary>
    /// The attachment drawn with the sprite at <paramref name="iconResPath"/>, made once per attachment
    /// and sprite: one made for the right hand keeps that hand's place and size, so the left hand gets its own.
    /// </summary>
    public static Attachment GetNewAttachment(Attachment oldAttachment, string iconResPath)
    {
        ArgumentNullException.ThrowIfNull(oldAttachment);
        ArgumentNullException.ThrowIfNull(iconResPath);
        if (CachedAttachmentMap.TryGetValue((oldAttachment, iconResPath), out var cached)) return cached;
        var made = Remapped(oldAttachment, iconResPath);
        CachedAttachmentMap[(oldAttachment, iconResPath)] = made;
        return made;
    }

    /// <summary>
    /// Draws one attachment of the figure's worn skin with another sprite (the site devices show the
    /// item being made). A figure without a worn skin, or a slot without that attachment, is logged and left.
    /// </summary>
    public static void ChangeSkinAttachment(SkeletonAnimation? skeletonAnimation, string slotName, string attachmentName, string newSpriteResPath)
    {
        if (!IsReady(skeletonAnimation)) return;
        var pose = skeletonAnimation.Pose;
        if (pose.Skin is not { } skin)
        {
            LogUtils.Error("ChangeSkinAttachment Skin is Null !");
            return;
        }
        if ((skin.GetAttachment(slotName, attachmentName) ?? pose.Data.DefaultSkin.GetAttachment(slotName, attachmentName)) is null)
        {
            LogUtils.Error("ChangeAttachment: the slot and the attachment do not match");
            return;
        }
        pose.ReplaceAttachmentSprite(slotName, attachmentName, newSpriteResPath);
        pose.SetAttachment(slotName, pose.Data.Slots[pose.Data.FindSlotIndex(slotName)].Attachment);
    }

    /// <summary>Gives the figure the skeleton "Skeletons/&lt;assetPath&gt;" and the skin; a missing skeleton is logged and the figure keeps its own.</summary>
    public static void SetGraphicAsset(SkeletonAnimation? graphic, string? assetPath, string? skinName)
    {
        if (graphic is null || !Component.IsAlive(graphic) || string.IsNullOrEmpty(assetPath) || string.IsNullOrEmpty(skinName)) return;
        SkeletonData data;
        try
        {
            data = SkeletonData.Load(GameHost.Current?.GetService<ContentFolder>() ?? ContentFolder.Locate(), assetPath);
        }
        catch (FileNotFoundException)
        {
            LogUtils.Error("Asset is miss: " + assetPath);
            return;
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(
                string.Format(CultureInfo.InvariantCulture, "SetGraphicAsset graphic={0} \n\rassetPath={1} \n\rskinName={2} \n\re={3} ", graphic.Node.Name, assetPath, skinName, e),
                e);
        }
        graphic.Initialize(data);
        graphic.Pose.SetSkin(skinName);
    }

    private static bool IsReady([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SkeletonAnimation? skeletonAnimation) =>
        skeletonAnimation is not null && Component.IsAlive(skeletonAnimation) && skeletonAnimation.IsInitialized;

    // A sprite the art lacks gives the blank sprite, which draws nothing.
    private static Attachment Remapped(Attachment old, string spritePath)
    {
        var sprite = LoaderCtrl.LoadSprite(spritePath);
        return sprite.Path.Length == 0 ? Cleared(old) : old with { SpritePath = sprite.Path };
    }

    private static Attachment Cleared(Attachment old) => old with { Size = System.Numerics.Vector2.Zero };
}
