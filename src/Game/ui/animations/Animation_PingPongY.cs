using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Animations;

/// <summary>
/// A vertical bob of <see cref="Y"/> units about where the object started, <see cref="Speed"/> units a
/// frame; a positive amplitude starts downwards. With <see cref="HiddenTimes"/> above 0 the object
/// switches itself off after that many seconds.
/// </summary>
public sealed class Animation_PingPongY : Component
{
    public float Y { get; set; } = 20f;

    public float Speed { get; set; } = 0.5f;

    public float YMin { get; private set; }

    public float YMax { get; private set; }

    /// <summary>True while moving down.</summary>
    public bool Pingpong { get; private set; }

    public float HiddenTimes { get; set; } = -1f;

    public float HiddenTimesCur { get; private set; }

    public void Init()
    {
        var y = Node.LocalPosition.Y;
        YMin = y - Math.Abs(Y);
        YMax = y + Math.Abs(Y);
        Pingpong = Y > 0f;
    }

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        if (HiddenTimes > 0f) HiddenTimesCur = HiddenTimes;
    }

    protected override void Update()
    {
        var position = Node.LocalPosition;
        if (Pingpong)
        {
            position.Y -= Speed;
            if (position.Y <= YMin) Pingpong = false;
        }
        else
        {
            position.Y += Speed;
            if (position.Y >= YMax) Pingpong = true;
        }
        Node.LocalPosition = position;
        if (HiddenTimes <= 0f) return;
        HiddenTimesCur -= Time.DeltaTime;
        if (HiddenTimesCur <= 0f) Node.SetActive(false);
    }
}
