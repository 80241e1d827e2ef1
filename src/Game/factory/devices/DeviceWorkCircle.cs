using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The ring over a working device (or a working manager) that fills over the work time: green
/// while it runs, red while the device is paused or broken. Its owner makes it under its own
/// node and binds it; the ring is neither pooled nor timed out.
/// </summary>
public sealed class DeviceWorkCircle : Component
{
    public const string DevicePath = "Prefabs/SiteDevice/sub/DeviceWorkCircle";
    public const string ManagerPath = "Prefabs/SiteDevice/sub/ManagerWorkCircle";
    public const string ArcProperty = "_Arc2";

    public static readonly Color PauseColor = Color.FromRgba32(255, 63, 90);
    public static readonly Color WorkColor = Color.FromRgba32(0, 255, 78);

    private static readonly Vector2 Distant = new(-100000f, -100000f);

    private Node? _progress;
    // The progress sprite's drawers as last found, and the shape of its component list then:
    // components are only ever appended, so while that list's length and last member stand and
    // neither drawer is destroyed, a fresh lookup would find these same two.
    private Image? _image;
    private ShapeRenderer? _ring;
    private int _seenCount = -1;
    private Component? _seenLast;

    public float StartValue { get; private set; }

    public float LackOfValue { get; private set; }

    public float MaxWorkDuration { get; private set; }

    public float NowWorkDuration { get; private set; }

    public bool IsPause { get; private set; }

    /// <summary>The unfilled part of the ring in degrees, as its shader reads it.</summary>
    public float Arc { get; private set; } = 360f;

    /// <summary>The filled share of the ring, from 0 to 1.</summary>
    public float Fill => 1f - (Arc / 360f);

    public Color ProgressColor { get; private set; } = WorkColor;

    /// <summary>Finds the ring's progress sprite and shows it.</summary>
    public void Bind()
    {
        _progress = Node.Find("cricleProgress");
        _seenCount = -1;
        IdleInLateUpdate = false;
        Node.SetActive(true);
    }

    /// <summary>Starts the ring at a share already done, to fill the rest over the seconds; 0 seconds or less hides it.</summary>
    public void SetWorkCircleValue(float start, float duration)
    {
        start = Math.Clamp(start, 0f, 1f);
        StartValue = start;
        LackOfValue = 1f - start;
        MaxWorkDuration = duration;
        NowWorkDuration = 0f;
        if (_progress is not null)
        {
            SetArc((1f - start) * 360f);
            SetColor(IsPause ? PauseColor : WorkColor);
        }
        if (duration > 0f)
        {
            IdleInLateUpdate = false;
            Enabled = true;
            return;
        }
        Node.LocalPosition = Distant;
        Enabled = false;
    }

    public void Pause()
    {
        IsPause = true;
        SetColor(PauseColor);
    }

    public void Restore()
    {
        IsPause = false;
        IdleInLateUpdate = false;
        SetColor(WorkColor);
    }

    /// <summary>Resumes with the rest of the work the scale times faster; the filled part stays.</summary>
    public void FastRestore(float scale)
    {
        if (scale <= 0f) scale = 1f;
        MaxWorkDuration /= scale;
        NowWorkDuration /= scale;
        Restore();
    }

    public void SetPos(Vector2 localPosition) => Node.LocalPosition = localPosition;

    // A paused or filled ring waits, out of the late pass, for its owner's next call.
    protected override void LateUpdate()
    {
        if (IsPause)
        {
            IdleInLateUpdate = true;
            return;
        }
        if (_progress is null)
        {
            Node.SetActive(false);
            return;
        }
        if (MaxWorkDuration < NowWorkDuration)
        {
            IdleInLateUpdate = true;
            return;
        }
        var value = Math.Clamp(StartValue + (NowWorkDuration / MaxWorkDuration * LackOfValue), 0f, 1f);
        SetArc((1f - value) * 360f);
        NowWorkDuration += Time.DeltaTime;
    }

    private void SetArc(float arc)
    {
        Arc = arc;
        if (_progress is null) return;
        FindDrawers(_progress);
        if (_image is { } image) image.FillAmount = Fill;
        if (_ring is { } ring) ring.Fill = Fill;
    }

    // Every running ring sets its arc every frame: the two lookups are kept while nothing could change their answer.
    private void FindDrawers(Node progress)
    {
        var parts = progress.Components;
        var last = parts.Count > 0 ? parts[^1] : null;
        if (parts.Count == _seenCount && last == _seenLast && _image is not { IsDestroyed: true } && _ring is not { IsDestroyed: true }) return;
        _image = progress.GetComponent<Image>();
        _ring = progress.GetComponent<ShapeRenderer>();
        _seenCount = parts.Count;
        _seenLast = last;
    }

    private void SetColor(Color color)
    {
        ProgressColor = color;
        if (_progress is null) return;
        FindDrawers(_progress);
        if (_image is { } image) image.Color = color;
        if (_ring is { } ring) ring.Color = color;
    }
}
