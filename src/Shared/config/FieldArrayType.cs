namespace Ossary.Game.Config;

/// <summary>The shape of a table column: a single value, a list, or a list of lists.</summary>
public enum FieldArrayType
{
    None = 0,
    Array = 1,
    Array2D = 2,
}
