using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Widgets;

/// <summary>Scrolls its raw image's repeating picture sideways, <see cref="Speed"/> picture widths per second.</summary>
public sealed class RawImageUV : Component
{
    private RawImage? _rawImage;

    public float Speed { get; set; } = 0.5f;

    protected override void Start() => _rawImage = Node.GetComponent<RawImage>();

    protected override void Update()
    {
        if (_rawImage is null || Speed <= 0f) return;
        var uv = _rawImage.UvRect;
        // The picture repeats every whole width, so the offset is kept below 1 to keep its precision.
        var x = uv.X + (Time.DeltaTime * Speed);
        _rawImage.UvRect = uv with { X = x - MathF.Floor(x) };
    }
}
