using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// Gives its node a skeleton from "Skeletons/&lt;Skeleton&gt;.json", so that device models can name
/// their skeletons in layout data; the figure idles until its controller plays a clip.
/// </summary>
public sealed class DeviceSkeleton : Component
{
    public string Skeleton { get; set; } = "";

    public int SortingOrder { get; set; }

    /// <summary>The node's skeleton, loaded on first use; none when the file is missing or invalid (logged).</summary>
    public SkeletonAnimation? EnsureLoaded()
    {
        var animation = Node.GetOrAddComponent<SkeletonAnimation>();
        if (animation.IsInitialized) return animation;
        try
        {
            var content = Node.Host?.GetService<ContentFolder>() ?? ContentFolder.Locate();
            animation.Initialize(SkeletonData.Load(content, Skeleton));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            LogUtils.Error("DeviceSkeleton " + Node.GetPath() + ": " + e.Message);
            return null;
        }
        animation.SortingOrder = SortingOrder;
        if (animation.Data!.HasAnimation("idle")) animation.State.SetAnimation(0, "idle", true);
        return animation;
    }

    protected override void Awake() => EnsureLoaded();
}
