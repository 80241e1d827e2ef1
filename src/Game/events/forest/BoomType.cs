namespace Ossary.Game.Events.Forest;

/// <summary>The jungle board's tools; also the key of their table row and their place in the tool bar.</summary>
public enum BoomType
{
    /// <summary>The pickaxe: one cell.</summary>
    Type1 = 1,

    /// <summary>The bomb: a block around the target.</summary>
    Type2 = 2,

    /// <summary>The rocket: the target and every cell below it.</summary>
    Type3 = 3,
}

/// <summary>Why a tool was refused on a cell; the window turns it into its tip.</summary>
public enum ForestUseResult
{
    Done,

    /// <summary>"UIForest5": the cell is an open exit.</summary>
    OpenExit,

    /// <summary>"UIForest3": the pickaxe on a cleared cell.</summary>
    Cleared,

    /// <summary>"UIForest2": the cell cannot be reached.</summary>
    Unreachable,

    /// <summary>The tool's prop is short; the shortfall prompt has shown.</summary>
    NoTool,

    /// <summary>No such cell or tool.</summary>
    Refused,
}
