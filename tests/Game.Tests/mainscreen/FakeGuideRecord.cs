/*
 * Answers a tutorial check from a dictionary: true only when the type is recorded with exactly the
 * asked value.
 */
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>A tutorial record a test fills.</summary>
internal sealed class FakeGuideRecord : IGuideRecord
{
    public Dictionary<int, int> Records { get; } = [];

    public bool CheckTypeComplete(int checkType, int value) => Records.TryGetValue(checkType, out var held) && held == value;
}
