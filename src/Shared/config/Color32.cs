namespace Ossary.Game.Config;

/// <summary>A colour of four bytes as table cells write it, "(r,g,b)" or "(r,g,b,a)".</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);
