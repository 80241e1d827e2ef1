/*
 * Holds a resource path prefix; it ends in an underscore, so it is not a complete path.
 */
namespace Ossary.Game.Core;

public static class NavMeshResPath
{
    public const string NavPosDataRes = "NavPoints/NavPoint_";
}
