using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// Builds the object a body is added to, with the children the bodies look for: "spine" (the
/// skeleton), "shadow", and for soldiers the HP bar "hpBg/hpValue", "effectPoint" and the shoulder
/// pet "spine/petPoint/pet", for monsters "deadSmoke".
/// </summary>
public static class BodyTemplate
{
    public const string SpineChild = "spine";

    /// <summary>Width of a soldier's HP bar fill at full HP, in world units.</summary>
    public const float HpFillWidth = 0.86f;

    /// <summary>A soldier's HP bar (its dark back) in world units.</summary>
    public static readonly Vector2 HpBarSize = new(0.9f, 0.12f);

    /// <summary>A soldier's object under <paramref name="parent"/>.</summary>
    public static Node Soldier(Node parent, string name, SkeletonData skeleton)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = Common(parent.AddChild(new Node(name)), skeleton);
        var bar = node.AddChild(new Node(BaseSoldierMono.HpBarChild));
        var back = bar.AddComponent<ShapeRenderer>();
        back.Size = HpBarSize;
        back.Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        var fill = bar.AddChild(new Node(BaseSoldierMono.HpFillChild)).AddComponent<ShapeRenderer>();
        fill.Size = new Vector2(HpFillWidth, 0.08f);
        node.AddChild(new Node(BaseSoldierMono.EffectPointChild)).LocalPosition = new Vector2(0f, 0.6f);
        var petPoint = node.Find(SpineChild)!.AddChild(new Node("petPoint"));
        petPoint.LocalPosition = new Vector2(0.3f, 1.1f);
        petPoint.AddChild(new Node("pet"));
        return node;
    }

    /// <summary>A monster's object under <paramref name="parent"/>.</summary>
    public static Node Monster(Node parent, string name, SkeletonData skeleton)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = Common(parent.AddChild(new Node(name)), skeleton);
        node.AddChild(new Node(BaseMonsterMono.DeadSmokeChild)).LocalPosition = new Vector2(0f, 0.5f);
        return node;
    }

    private static Node Common(Node node, SkeletonData skeleton)
    {
        node.AddComponent<CircleCollider2D>().Radius = 0.45f;
        var shadow = node.AddChild(new Node(BiologyMono.ShadowChild)).AddComponent<ShapeRenderer>();
        shadow.Shape = ShapeKind.RoundedRect;
        shadow.Size = new Vector2(0.9f, 0.24f);
        shadow.CornerRadius = 0.12f;
        shadow.SortingOrder = -1;
        node.AddChild(new Node(SpineChild)).AddComponent<SkeletonAnimation>().Initialize(skeleton);
        return node;
    }
}
