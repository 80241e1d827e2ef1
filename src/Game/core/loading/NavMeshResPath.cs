/*
 * Holds the shared path prefix for navigation point resources.
 */
namespace Ossary.Game.Core.Loading;

public static class NavMeshResPath
{
    /// <summary>
    /// Not a whole path: a suffix must follow the underscore.
    /// </summary>
    public const string NavPosDataRes = "NavPoints/NavPoint_";
}
