using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle.Bodies;

/// <summary>The skeletons of the battle's figures, from the content folder the game runs on.</summary>
public static class BattleSkeletons
{
    public const string Soldier = "Soldier";
    public const string Monster = "Monster";
    public const string MagicCircle = "MagicCircle";

    /// <summary>Loads "Skeletons/&lt;name&gt;.json" of the host's content folder, or of the repository's without one.</summary>
    public static SkeletonData Load(string name)
    {
        var content = GameHost.Current?.GetService<ContentFolder>() ?? ContentFolder.Locate();
        return SkeletonData.Load(content, name);
    }
}
