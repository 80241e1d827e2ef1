using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Game.Factory.Venues;

/// <summary>
/// The scene objects of a site's for-sale board under the venue's locked-state node: the board,
/// the locked building plot with its price, currency icon and notice mark, the plot's floor,
/// the bought site's ground and the building animation. A part the venue's art lacks is reported
/// missing and its step is skipped.
/// </summary>
public interface ILockedBoardView
{
    bool HasLockedPlot { get; }

    bool HasPriceText { get; }

    bool HasGround { get; }

    void ShowLockedStateNode();

    void ShowBoard(bool show);

    void ShowLockedPlot(bool show);

    /// <summary>The plot's child "1" that holds the price and the notice mark.</summary>
    void ShowPriceGroup(bool show);

    void ShowFloor(bool show);

    void ShowGround(bool show);

    void ShowNotice(bool show);

    void SetPrice(string text, Color color);

    void SetCurrencyIcon(string spritePath);

    void PlaceCurrencyIcon(Vector3 localPosition);

    void ShowBuildAnim(bool show);

    /// <summary>Plays the building clip once at the time scale; returns the clip's length in seconds at scale 1.</summary>
    float PlayBuildAnim(string clip, float timeScale);
}
