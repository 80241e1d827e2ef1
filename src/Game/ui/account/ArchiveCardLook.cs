/*
 * Turns a card's chosen flag into its colour, arrow and scale.
 */
using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Game.Ui.Account;

/// <summary>How a save's card looks chosen and not chosen.</summary>
public readonly record struct ArchiveCardLook(Color ChooseBg, bool ArrowShown, Vector2 Scale)
{
    public static readonly Color ChosenColor = Color.Hex("FFD675");
    public static readonly Color OtherColor = Color.Hex("FFBE70");

    /// <summary>
    /// ArchiveChooser passes ChooseLocal for one card and its negation for the other, so exactly
    /// one is full size while the other shrinks to 0.8 on both axes.
    /// </summary>
    public static ArchiveCardLook For(bool choosed) =>
        choosed ? new ArchiveCardLook(ChosenColor, true, Vector2.One) : new ArchiveCardLook(OtherColor, false, new Vector2(0.8f));
}
