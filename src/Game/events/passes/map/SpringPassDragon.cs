using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Animations;

namespace Ossary.Game.Events.Passes.Map;

/// <summary>
/// The spring dragon on the factory map: while the player owns it (prop 137) it walks the scene's
/// path once from its start, then hides and comes back at the start on the next look (every 200 s,
/// or at once when the count of the prop changes).
/// </summary>
public sealed class SpringPassDragon : Component
{
    public const string TemplatePath = "Prefabs/Scenes/SpringPassDragon";
    public const string TimerKey = "SpringPassDragon";
    public const string ObjectName = "SpringPassDragon";
    public const string WalkPos = "ChristmasManWalkPos";
    public const float Speed = 3f;
    public const float ArriveSquared = 0.2f;
    public const float ShowDelay = 3f;
    public const float LookSeconds = 200f;

    private readonly List<Vector2> _walkPosList = [];
    private Node? _visual;
    private int _index;
    private bool _listening;

    /// <summary>Whether the dragon is owned; the start-up points it at the backpack.</summary>
    public static Func<bool> IsOwned { get; set; } = static () => false;

    public IReadOnlyList<Vector2> WalkPath => _walkPosList;

    public int Index => _index;

    public bool Shown => _visual?.ActiveSelf ?? false;

    /// <summary>Makes the map's dragon under the terrain, so it goes with the scene.</summary>
    public static SpringPassDragon? Create()
    {
        if (TerrainCtrl.Instance.TerrainRoot is not { } root) return null;
        // One dragon a scene, however often the scene is announced.
        if (root.Find(ObjectName)?.GetComponent<SpringPassDragon>() is { } existing) return existing;
        if (LoaderCtrl.Instance.LoadAndInstantiate(TemplatePath, root) is not { } made) return null;
        made.Name = ObjectName;
        return made.GetOrAddComponent<SpringPassDragon>();
    }

    protected override void Start()
    {
        Node.SetActive(false);
        TweenCtrl.Delay(ShowDelay, () =>
        {
            if (Node.IsAlive(Node)) Begin(TerrainCtrl.Instance.TerrainRoot);
        });
    }

    /// <summary>The dragon appears: its visual, its path under the scene's root, the look timer and the prop listener.</summary>
    public void Begin(Node? sceneRoot)
    {
        Node.SetActive(true);
        _visual = Node.Children.Count > 0 ? Node.Children[0] : null;
        _walkPosList.Clear();
        if (sceneRoot?.Find(WalkPos) is not { } path)
        {
            // A map without the path keeps its dragon standing where it appears.
            LogUtils.Warning("Object not found: " + WalkPos);
        }
        else
        {
            foreach (var child in path.Children) _walkPosList.Add(child.Position);
            if (_walkPosList.Count > 0) Node.Position = _walkPosList[0];
            _index = 0;
        }
        TryShow();
        // Headless rules (no engine attached) walk without the look timer.
        if (Core.Startup.GameHost.Current is not null && TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(TimerKey);
            timers.AddTimer(TimerKey, LookSeconds, -1, TryShow, false, false);
        }
        if (_listening) return;
        _listening = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumAll, OnProps);
    }

    private void OnProps(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: SpringPassCtrl.DragonProp }) TryShow();
    }

    public void TryShow() => _visual?.SetActive(IsOwned());

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the walk toward the next point; at the last point the dragon hides and goes back to the start.</summary>
    public void Step(float dt)
    {
        if (_walkPosList.Count == 0 || _visual is not { ActiveSelf: true } visual) return;
        var offset = _walkPosList[_index] - Node.Position;
        var direction = offset.Length() > 0.00001f ? Vector2.Normalize(offset) : Vector2.Zero;
        Node.Position += direction * Speed * dt;
        if (offset.LengthSquared() >= ArriveSquared) return;
        if (_index == _walkPosList.Count - 1)
        {
            visual.SetActive(false);
            _index = 0;
            Node.Position = _walkPosList[0];
        }
        else
        {
            _index++;
        }
    }

    protected override void OnDestroy()
    {
        if (Core.Startup.GameHost.Current is not null) TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        if (_listening) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GamePropsNumAll, OnProps);
        _listening = false;
    }
}
