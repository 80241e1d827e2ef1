using Ossary.Engine.Scenes;

namespace Ossary.Game.Core.Absent;

/// <summary>The main window has no battle-pass button to copy for the pass's fly-ins.</summary>
public static class AbsentBattlePass
{
    public static Node? NoPassButton(Node parent) => null;
}
