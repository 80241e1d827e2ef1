/*
 * Stands in for the site camera in tests by listing each move and each size tween in call order.
 * Neither call writes Size, so it stays as the test set it; Install makes the instance
 * SiteServices.Camera.
 */
using System.Numerics;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Tests.Factory;

/// <summary>A map camera that notes where it was sent.</summary>
internal sealed class FakeCamera : ISiteCamera
{
    public float Size { get; set; } = 8f;

    public List<(Vector3 Target, float Seconds, float Size)> Moves { get; } = [];

    public List<(float Size, float Seconds)> SizeTweens { get; } = [];

    public void MoveTo(Vector3 target, float seconds, float size) => Moves.Add((target, seconds, size));

    public void TweenSize(float size, float seconds) => SizeTweens.Add((size, seconds));

    public FakeCamera Install()
    {
        SiteServices.Camera = this;
        return this;
    }
}
