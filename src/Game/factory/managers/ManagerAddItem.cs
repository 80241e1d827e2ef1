using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Managers;

/// <summary>The "+" marker at a bought site whose manager is still locked: a tap opens the card collection at that manager.</summary>
public sealed class ManagerAddItem : Component
{
    public const float TapRadius = 0.5f;

    private bool _bound;

    /// <summary>The manager the marker stands for; -1 until set.</summary>
    public int ManagerId { get; private set; } = -1;

    public void SetManagerId(int managerId)
    {
        ManagerId = managerId;
        Bind();
    }

    /// <summary>The tap: the collection at the manager; nothing before the marker knows its manager.</summary>
    public void OnClick()
    {
        if (ManagerId == -1) return;
        UIShopCard.CheckAndOpen(ManagerId);
    }

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound || Node is null) return;
        _bound = true;
        if (Node.GetComponent<Collider2D>() is null) Node.AddComponent<CircleCollider2D>().Radius = TapRadius;
        (Node.GetComponent<ButtonPress>() ?? Node.AddComponent<ButtonPress>()).AddListener(OnClick);
    }
}
