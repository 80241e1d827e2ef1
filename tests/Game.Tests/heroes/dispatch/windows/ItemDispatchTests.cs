/*
 * Checks that ItemDispatch.LayerPath turns backslashes into forward slashes and answers an empty
 * string for rooted, drive-letter and climbing paths.
 */
using Ossary.Game.Heroes.Dispatch.Windows;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Dispatch.Windows;

[Collection(SingletonCollection.Name)]
public sealed class ItemDispatchTests : GameTestBase
{
    /// <summary>
    /// Textures/../../secret enters one folder but climbs two, so it ends outside.
    /// </summary>
    [Theory]
    [InlineData("Textures/dispatch/dispatch_1_2", "Textures/dispatch/dispatch_1_2")]
    [InlineData("Textures\\dispatch\\dispatch_1_2", "Textures/dispatch/dispatch_1_2")]
    [InlineData("../../etc/passwd", "")]
    [InlineData("Textures/../../secret", "")]
    [InlineData("/etc/passwd", "")]
    [InlineData("C:/Windows/win.ini", "")]
    public void A_scene_picture_path_stays_inside_the_content_folder(string path, string expected)
    {
        Assert.Equal(expected, ItemDispatch.LayerPath(path));
    }
}
