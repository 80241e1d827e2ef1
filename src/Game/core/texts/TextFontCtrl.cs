using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Core.Texts;

/// <summary>The fonts of the game's labels: one for Japanese, one for every other language. The scene assigns them.</summary>
public sealed class TextFontCtrl : MonoSingleton<TextFontCtrl>
{
    public const string DefaultFontName = "Fredoka";

    public string DefaultFont { get; set; } = DefaultFontName;

    public string JapFont { get; set; } = DefaultFontName;

    public string GetFontByLanguage(Language lang) => lang == Language.Japanese ? JapFont : DefaultFont;

    /// <summary>The font a label takes for a language's family: a label set in a weight of that family ("Fredoka-Bold") keeps its weight.</summary>
    public static string InFamily(string current, string family) =>
        current == family || current.StartsWith(family + "-", StringComparison.Ordinal) ? current : family;
}
