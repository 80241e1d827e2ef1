namespace Ossary.Game.Battle.Clone;

/// <summary>The clone room entered at once, for <c>--demo-window CloneChallenge</c>.</summary>
public static class CloneDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["CloneChallenge"] = static () => CloneSoldierFightServer.Instance.StartBossRoom(),
        // The room's close button lives on the room: showing it means entering the room.
        ["UICloneFight"] = static () => CloneSoldierFightServer.Instance.StartBossRoom(),
    };
}
