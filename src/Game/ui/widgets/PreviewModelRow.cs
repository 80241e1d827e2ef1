using System.Numerics;

namespace Ossary.Game.Ui.Widgets;

/// <summary>What a preview needs of a customer row: the model it caches by and where the model stands in front of the camera.</summary>
public sealed record PreviewModelRow(string ModelRes, Vector3 Pos, Vector3 Scale, Vector3 Rotation);
