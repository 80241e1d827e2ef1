using Ossary.Engine.Scenes;
using Ossary.Engine.World;

namespace Ossary.Game.Core.Layers;

/// <summary>Records its object's name and box collider when created, for inspecting clicks on the map.</summary>
public sealed class Collider2DHelper : Component
{
    public string Tip { get; private set; } = "";

    public BoxCollider2D? BindCollider { get; private set; }

    public void SetDefault()
    {
        Tip = Node.Name;
        BindCollider = Node.GetComponent<BoxCollider2D>();
    }

    protected override void Awake() => SetDefault();
}
