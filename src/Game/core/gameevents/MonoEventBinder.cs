using Ossary.Engine.Scenes;

namespace Ossary.Game.Core.GameEvents;

/// <summary>A component whose own marked methods are bound while it lives: from its creation to its destruction.</summary>
public class MonoEventBinder : Component
{
    private readonly EventBinder _binder = new();

    protected override void Awake() => _binder.Init(this);

    protected override void OnDestroy() => _binder.Dispose();
}
