/*
 * Stands in for IGameAnalytics by flattening each call into one string in Events, so a test can
 * compare content and order across all kinds of call.
 */
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core;

internal sealed class FakeGameAnalytics : IGameAnalytics
{
    /// <summary>Each event as "name" or "name key=value key=value"; attribution events as "share name".</summary>
    public List<string> Events { get; } = [];

    public void SetCustomUserId(string userId) => Events.Add("user " + userId);

    /// <summary>
    /// Without parameters the entry is the bare name, with no trailing space.
    /// </summary>
    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add(string.Join(' ', parameters.Select(p => p.Key + "=" + p.Value).Prepend(name)));

    public void EventShare(string name) => Events.Add("share " + name);

    public void Progression(string status, string key, string value) => Events.Add($"progression {status} {key} {value}");

    /// <summary>
    /// The amount is formatted in the current culture.
    /// </summary>
    public void Resource(int propId, double amount, int sourceType) => Events.Add($"resource {propId} {amount} {sourceType}");
}
