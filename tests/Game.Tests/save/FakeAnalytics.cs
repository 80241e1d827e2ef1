/*
 * Keeps analytics events as lines of text in call order, and just the last user id, so a test can
 * compare them with literal strings.
 */
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tests.Save;

internal sealed class FakeAnalytics : IStoreAnalytics
{
    public string? UserId { get; private set; }

    /// <summary>Each event as "name" or "name key=value key=value".</summary>
    public List<string> Events { get; } = [];

    public void SetCustomUserId(string userId) => UserId = userId;

    /// <summary>
    /// With no parameters the line is the bare name, as from EventShare.
    /// </summary>
    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add(string.Join(' ', parameters.Select(p => p.Key + "=" + p.Value).Prepend(name)));

    public void EventShare(string name) => Events.Add(name);
}
