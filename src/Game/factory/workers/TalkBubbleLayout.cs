using System.Numerics;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The sizes of a talk bubble: with a face the text sits right of it in a fixed box; without one
/// the bubble hugs the text, up to a limit.
/// </summary>
public readonly record struct TalkBubbleLayout(Vector2 TextPosition, Vector2 TextSize, Vector2 BubbleSize, float LeftInset)
{
    public const float MaxPlainWidth = 360f;

    public static TalkBubbleLayout For(float preferredTextWidth, bool withEmoji) => withEmoji
        ? new TalkBubbleLayout(new Vector2(36.7f, 0f), new Vector2(404f, 70f), new Vector2(478f, 70f), 77f)
        : new TalkBubbleLayout(new Vector2(0f, 8f), new Vector2(340f, 70f), new Vector2(Math.Min(preferredTextWidth + 50f, MaxPlainWidth), 70f), 20f);
}
