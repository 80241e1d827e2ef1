using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Animations;

/// <summary>
/// A light sweep over a UI image: each <see cref="ShowLight"/> plays one sweep, a bright slanted
/// band that waits <see cref="Interval"/> seconds and then crosses the object's rectangle in
/// <see cref="LoopTime"/> seconds, after which the object switches itself off. Our UI draws no
/// shaders, so the band is a plain image of its own, clipped to the object by a rectangle mask.
/// </summary>
public sealed class StreamLight : Component
{
    public const string BandName = "streamLightBand";

    /// <summary>The grey of a sweep over a greyed image.</summary>
    public const float GrayLevel = 162f / 255f;

    /// <summary>The band's share of the object's width, its slant and its brightness.</summary>
    public const float BandShare = 0.25f;
    public const float BandSlant = -20f;
    public const float BandAlpha = 0.55f;

    private RectTransform? _band;
    private Image? _bandImage;
    private bool _showing;

    public float LoopTime { get; set; } = 1f;

    public float Interval { get; set; }

    public float CurrentTime { get; private set; }

    /// <summary>Where the sweep stands: negative while it waits, then the seconds since the band set off.</summary>
    public float CurTime { get; private set; }

    /// <summary>The band's share of its way across, 0 at the left edge to 1 past the right; -1 while it waits.</summary>
    public float Progress => CurTime < 0f ? -1f : LoopTime <= 0f ? 1f : Math.Clamp(CurTime / LoopTime, 0f, 1f);

    public bool IsGray { get; private set; }

    public bool BandShown => _band?.Node.ActiveSelf ?? false;

    /// <summary>Plays one sweep, grey over a greyed image; a sweep under way goes on as it is.</summary>
    public void ShowLight(bool isGray)
    {
        if (Node.ActiveSelf) return;
        EnsureBand();
        CurrentTime = 0f;
        CurTime = -Interval;
        IsGray = isGray;
        var level = isGray ? GrayLevel : 1f;
        _bandImage!.Color = new Color(level, level, level, BandAlpha);
        if (Node.GetComponent<Image>() is { } own) own.Grey = isGray;
        PlaceBand();
        _showing = true;
        Node.SetActive(true);
    }

    protected override void Awake()
    {
        EnsureBand();
        // A template shows the object only to build it: it waits switched off for its first sweep.
        if (!_showing) Node.SetActive(false);
    }

    protected override void OnDisable() => _showing = false;

    protected override void Update()
    {
        CurrentTime += Time.DeltaTime;
        var cycle = Interval + LoopTime;
        CurTime = cycle > 0f ? (CurrentTime % cycle) - Interval : 0f;
        if (CurrentTime >= cycle)
        {
            Node.SetActive(false);
            return;
        }
        PlaceBand();
    }

    private void EnsureBand()
    {
        if (_band is not null) return;
        Node.GetOrAddComponent<RectMask>();
        if (Node.GetComponent<RectTransform>() is null) Node.AddComponent<RectTransform>();
        _band = RectTransform.Create(BandName, Node);
        _band.AnchorMin = _band.AnchorMax = new Vector2(0.5f, 0.5f);
        _band.Node.LocalRotation = BandSlant;
        _bandImage = _band.Node.AddComponent<Image>();
        _bandImage.RaycastTarget = false;
        _bandImage.Color = new Color(1f, 1f, 1f, BandAlpha);
    }

    private void PlaceBand()
    {
        if (_band is null) return;
        var progress = Progress;
        _band.Node.SetActive(progress >= 0f);
        if (progress < 0f) return;
        var size = Node.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;
        var width = Math.Max(1f, size.X * BandShare);
        // The band is twice as tall as the object, so its slant never shows an end inside the mask.
        _band.SizeDelta = new Vector2(width, Math.Max(1f, size.Y * 2f));
        var reach = (size.X / 2f) + width;
        _band.AnchoredPosition = new Vector2(-reach + (2f * reach * progress), 0f);
    }
}
