using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The object of a manager's figure: the row's template under the stand node, with the children
/// the figure looks for, "spine" (the skeleton of the row, in the row's skin), "shadow" and a hit
/// area for taps. A template that lacks one of them gets a plain one.
/// </summary>
public static class ManagerFigure
{
    public const float TapRadius = 0.55f;

    private static readonly Dictionary<string, SkeletonData?> Skeletons = new(StringComparer.Ordinal);

    static ManagerFigure() => StaticState.Register(Skeletons.Clear);

    /// <summary>The figure's object under the stand node; none, logged, when its skeleton cannot be read.</summary>
    public static Node? Build(Data_ManagerClass row, Node stand)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(stand);
        if (SkeletonOf(row.SkeletonAsset) is not { } skeleton) return null;
        var node = (row.ModelPath.Length > 0 ? LoaderCtrl.Instance.LoadAndInstantiate(row.ModelPath, stand) : null) ?? stand.AddChild(new Node("Manager"));
        node.LocalPosition = Vector2.Zero;
        if (node.Find(BiologyMono.ShadowChild) is null)
        {
            var shadow = node.AddChild(new Node(BiologyMono.ShadowChild)).AddComponent<ShapeRenderer>();
            shadow.Shape = ShapeKind.RoundedRect;
            shadow.Size = new Vector2(0.9f, 0.24f);
            shadow.CornerRadius = 0.12f;
            shadow.Color = new Color(0f, 0f, 0f, 0.3f);
            shadow.SortingOrder = -1;
        }
        var spineNode = node.Find(SiteManagerMono.SpineChild) ?? node.AddChild(new Node(SiteManagerMono.SpineChild));
        var spine = spineNode.GetComponent<SkeletonAnimation>() ?? spineNode.AddComponent<SkeletonAnimation>();
        if (!spine.IsInitialized) spine.Initialize(skeleton);
        if (node.GetComponent<Collider2D>() is null)
        {
            var hit = node.AddComponent<CircleCollider2D>();
            hit.Radius = TapRadius;
            hit.Offset = new Vector2(0f, 0.5f);
        }
        return node;
    }

    /// <summary>A skeleton of the content folder, read once per run; none, logged, when it cannot be read.</summary>
    public static SkeletonData? SkeletonOf(string name)
    {
        if (Skeletons.TryGetValue(name, out var cached)) return cached;
        SkeletonData? data = null;
        try
        {
            data = SkeletonData.Load(GameHost.Current?.GetService<ContentFolder>() ?? ContentFolder.Locate(), name);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException or ArgumentException)
        {
            LogUtils.Error("The manager skeleton " + name + " cannot be read: " + e.Message);
        }
        Skeletons[name] = data;
        return data;
    }
}
