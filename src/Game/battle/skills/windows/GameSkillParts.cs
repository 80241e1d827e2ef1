using Ossary.Engine.Scenes;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The parts of the skill layouts by their paths below an item's node.</summary>
internal static class GameSkillParts
{
    public static T? Get<T>(Node? node, string path)
        where T : class => node?.Find(path)?.GetComponent<T>();
}
