namespace Ossary.Game.Core.Texts;

/// <summary>The languages of the game. The member names are what preferences store and device languages are matched against.</summary>
public enum Language
{
    ChineseSimplified = 0,
    ChineseTraditional = 1,
    English = 2,
    Japanese = 3,
    Korean = 4,
    German = 5,
    French = 6,
    Spanish = 7,
    Portuguese = 8,
    Italian = 9,
    Russian = 10,
    Thai = 11,
    Indonesian = 12,
    Vietnamese = 13,
    Arabic = 14,
}
