using System.Numerics;

namespace Ossary.Game.Factory.Camera;

/// <summary>The map camera as the site windows move it.</summary>
public interface ISiteCamera
{
    /// <summary>The camera's current size.</summary>
    float Size { get; }

    /// <summary>Moves the camera to a world point over the seconds given; a size of 0 or less keeps the size.</summary>
    void MoveTo(Vector3 target, float seconds, float size);

    /// <summary>Tweens the size alone.</summary>
    void TweenSize(float size, float seconds);

    /// <summary>Where the camera is headed, or stands when it is not moving.</summary>
    Vector3 Target => Vector3.Zero;

    /// <summary>Moves the camera at its default pace, keeping its size, and runs <paramref name="arrived"/> when it gets there.</summary>
    void MoveThen(Vector3 target, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        MoveTo(target, -1f, 0f);
        arrived();
    }

    /// <summary>As <see cref="MoveTo"/>, at a size beyond the player's zoom limits when asked.</summary>
    void MoveBeyondLimits(Vector3 target, float seconds, float size) => MoveTo(target, seconds, size);
}
