/*
 * Checks the letters and the colour that PlaceholderArt works out from a picture's path, calling
 * both methods directly with strings, so no window is opened.
 */
using Ossary.Engine.Backends.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class PlaceholderArtTests
{
    /// <summary>
    /// A number takes its folder's initial and at most its last three digits, so Icon/Props/12345
    /// gives P345, while a name of several words keeps two initials.
    /// </summary>
    [Theory]
    [InlineData("Hero/IronKnight", "IK")]
    [InlineData("Site/forge", "F")]
    [InlineData("Icon/Props/12", "P12")]
    [InlineData("Icon/Props/12345", "P345")]
    [InlineData("7", "7")]
    [InlineData("Ui/button_green_big", "BG")]
    [InlineData("Sprites/Coin.png", "C")]
    [InlineData("Weapons\\fire-sword", "FS")]
    [InlineData("Ui/Épée", "É")]
    [InlineData("", "?")]
    [InlineData("///", "?")]
    [InlineData("Ui/__", "?")]
    public void A_placeholder_shows_the_initials_of_its_name(string path, string initials)
    {
        Assert.Equal(initials, PlaceholderArt.Initials(path));
    }

    [Fact]
    public void A_path_always_gets_the_same_opaque_colour_and_neighbours_get_different_ones()
    {
        var knight = PlaceholderArt.TileColor("Hero/Knight");

        Assert.Equal(knight, PlaceholderArt.TileColor("Hero/Knight"));
        Assert.NotEqual(knight, PlaceholderArt.TileColor("Hero/Archer"));
        Assert.NotEqual(PlaceholderArt.TileColor("Icon/Props/1"), PlaceholderArt.TileColor("Icon/Props/2"));
        Assert.Equal(1f, knight.A);
        // The brightest channel must reach one half, so a tile cannot come out nearly black.
        Assert.InRange(Math.Max(knight.R, Math.Max(knight.G, knight.B)), 0.5f, 1f);
    }
}
