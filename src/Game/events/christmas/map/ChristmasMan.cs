using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas.Map;

/// <summary>
/// Santa on the factory map: while the player owns him (prop 10002) he walks the scene's path from
/// its first point to its last, hides there and starts again from the first point on the next look
/// (every 300 s, or when an activity or buff prop changes).
/// </summary>
public sealed class ChristmasMan : Component
{
    public const string TemplatePath = "Prefabs/Scenes/ChristmasManGO";
    public const string ObjectName = "ChristmasManGO";
    public const string WalkPos = "ChristmasManWalkPos";
    public const string ChristmasManTimeKey = "ChristmasManTimeKey";
    public const float LookSeconds = 300f;
    public const float ArriveSquared = 0.2f;
    private const int ActivityPropsType = 6;
    private const int BuffPropsType = 7;

    // The path is shared by every Santa and kept over scene loads, until the next Santa rebuilds it.
    private static readonly List<Vector2> WalkPosList = [];
    private static int _index;

    private Node? _figure;
    private bool _timerStarted;
    private bool _started;

    public float Speed { get; set; } = 3f;

    static ChristmasMan() => StaticState.Register(static () =>
    {
        WalkPosList.Clear();
        _index = 0;
    });

    public static IReadOnlyList<Vector2> WalkPath => WalkPosList;

    public static int Index => _index;

    public bool Shown => _figure?.ActiveSelf ?? false;

    /// <summary>Makes the map's Santa under the terrain root, so he goes with the scene; one a scene.</summary>
    public static ChristmasMan? Create()
    {
        if (TerrainCtrl.Instance.TerrainRoot is not { } root) return null;
        if (root.Find(ObjectName)?.GetComponent<ChristmasMan>() is { } existing) return existing;
        if (LoaderCtrl.Instance.LoadAndInstantiate(TemplatePath, root) is not { } made) return null;
        made.Name = ObjectName;
        return made.GetOrAddComponent<ChristmasMan>();
    }

    protected override void Awake()
    {
        _figure = Node.Children.Count > 0 ? Node.Children[0] : null;
        InitWalkPos(TerrainCtrl.Instance.TerrainRoot);
        if (WalkPosList.Count > 0) Node.Position = WalkPosList[0];
        NoteFigure();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumAll, OnProps);
    }

    // Santa walks only while his figure is shown: hidden, his frame step idles.
    private void NoteFigure() => IdleInUpdate = _figure is not { ActiveSelf: true };

    protected override void Start()
    {
        _started = true;
        TryShowMan();
    }

    /// <summary>The way points: the children of the scene's path node, in child order.</summary>
    public static void InitWalkPos(Node? sceneRoot)
    {
        if (WalkPosList.Count > 0)
        {
            WalkPosList.Clear();
            _index = 0;
        }
        if (sceneRoot?.Find(WalkPos) is not { } path) return;
        foreach (var child in path.Children) WalkPosList.Add(child.Position);
    }

    private void OnProps(BaseEventArgs args)
    {
        if (_started && args is EventArgsThree<int, int, double> { Param2: ActivityPropsType or BuffPropsType }) TryShowMan();
    }

    /// <summary>Shown exactly while the Santa prop is owned; the first time he shows, the look timer starts.</summary>
    public void TryShowMan()
    {
        var owned = GameBackpackCtrl.Instance.CheckCountIsEnough((int)CurrencyPropsIdEnum.ChristmasMan, 1);
        _figure?.SetActive(owned);
        NoteFigure();
        if (!owned || _timerStarted) return;
        _timerStarted = true;
        TimerCtrl.Instance?.AddTimer(ChristmasManTimeKey, LookSeconds, -1, TryShowMan, false, false);
    }

    protected override void Update() => WalkAnim(Time.DeltaTime);

    /// <summary>One frame toward the next way point; at the last one Santa hides and goes back to the first.</summary>
    public void WalkAnim(float dt)
    {
        if (WalkPosList.Count == 0 || _figure is not { ActiveSelf: true } figure) return;
        var offset = WalkPosList[_index] - Node.Position;
        var direction = offset.Length() > 0.00001f ? Vector2.Normalize(offset) : Vector2.Zero;
        Node.Position += direction * Speed * dt;
        // Facing the way he walks.
        if (Math.Abs(direction.X) > 0.01f && figure.Children.Count > 0 && figure.Children[0].GetComponent<SpriteRenderer>() is { } body) body.FlipX = direction.X > 0;
        if (offset.LengthSquared() >= ArriveSquared) return;
        if (_index + 1 == WalkPosList.Count)
        {
            figure.SetActive(false);
            NoteFigure();
            _index = 0;
            Node.Position = WalkPosList[0];
        }
        else
        {
            _index++;
        }
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GamePropsNumAll, OnProps);
        if (_timerStarted) TimerCtrl.Instance?.RemoveTimerByKey(ChristmasManTimeKey);
    }
}

/// <summary>The Christmas tree on the factory map: a tap tells what it does and where it is sold.</summary>
public sealed class ChristmasTreeCtrl : Component
{
    protected override void Awake()
    {
        Node.GetOrAddComponent<BoxCollider2D>();
        Node.GetOrAddComponent<ButtonPress>().AddListener(OnClick);
    }

    public static void OnClick() => UICtrl.OpenWindow<UIChristmasExReward2>();
}
