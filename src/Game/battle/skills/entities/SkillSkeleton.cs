using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Gives its node the skeleton "Skeletons/&lt;Skeleton&gt;.json", so skill templates name their
/// skeletons in layout data. It plays nothing: the figure, bullet or effect that takes the object
/// chooses its animations.
/// </summary>
public sealed class SkillSkeleton : Component
{
    public string Skeleton { get; set; } = "";

    public int SortingOrder { get; set; }

    /// <summary>The node's skeleton; none when the file is missing or invalid (logged once when the object is made).</summary>
    public SkeletonAnimation? Animation { get; private set; }

    protected override void Awake()
    {
        try
        {
            var content = Node.Host?.GetService<ContentFolder>() ?? ContentFolder.Locate();
            var data = SkeletonData.Load(content, Skeleton);
            var animation = Node.GetOrAddComponent<SkeletonAnimation>();
            animation.Initialize(data);
            animation.SortingOrder = SortingOrder;
            Animation = animation;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            LogUtils.Warning("SkillSkeleton " + Node.GetPath() + ": " + e.Message);
        }
    }
}
