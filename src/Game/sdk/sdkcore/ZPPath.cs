/*
 * Constant folder names and relative paths; some end in a slash and some do not, so check before
 * appending: ASSETS_RESOURCES_ZEPHRA has one, RESOURCES_ZEPHRA has none.
 */
namespace Ossary.Game.Sdk.SdkCore;

/// <summary>The folders of the publisher services inside the game project.</summary>
public static class ZPPath
{
    public const string ASSETS = "Assets/";
    public const string RESOURCES = "Resources/";
    public const string ZEPHRA = "Zephra";
    public const string ZEPHRA_EXTERNALS = "Zephra_Externals";
    public const string ASSETS_ZEPHRA = "Assets/Zephra";
    public const string ASSETS_ZEPHRA_EXTERNALS = "Assets/Zephra_Externals";
    public const string ASSETS_RESOURCES = "Assets/Resources/";
    public const string ASSETS_RESOURCES_ZEPHRA = "Assets/Resources/Zephra/";
    public const string RESOURCES_ZEPHRA = "Resources/Zephra";
}
