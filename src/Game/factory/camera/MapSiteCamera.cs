using System.Numerics;

namespace Ossary.Game.Factory.Camera;

/// <summary>The site windows' camera moves carried out by the terrain's map camera; nothing moves while the terrain has none.</summary>
public sealed class MapSiteCamera : ISiteCamera
{
    public static readonly MapSiteCamera Instance = new();

    /// <summary>The size reported while no map camera exists.</summary>
    public const float NoCameraSize = 8f;

    public float Size => MapCamera.Instance?.GetSize() ?? NoCameraSize;

    // Held inside the camera area, as every move the player did not ask to go beyond it.
    public void MoveTo(Vector3 target, float seconds, float size) =>
        MapCamera.Instance?.Focus(new Vector2(target.X, target.Y), Math.Max(0f, seconds), size);

    public void MoveThen(Vector3 target, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        if (MapCamera.Instance is { } map) map.SetTarget(target.X, target.Y, -1f, 0f, arrived, false);
        else arrived();
    }

    public Vector3 Target => MapCamera.Instance is { } map ? new Vector3(map.TargetPos, 0f) : Vector3.Zero;

    public void MoveBeyondLimits(Vector3 target, float seconds, float size) =>
        MapCamera.Instance?.SetTarget(target.X, target.Y, Math.Max(0f, seconds), size, null, true);

    public void TweenSize(float size, float seconds) => MapCamera.Instance?.SetSize(size, Math.Max(0f, seconds), false);
}
