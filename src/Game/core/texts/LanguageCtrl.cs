using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Texts;

/// <summary>
/// The current language and the localised text of a text id. The language is the player's
/// choice, kept under the preference "Language", or else the device's; English when neither
/// names a language of the game.
/// </summary>
public sealed class LanguageCtrl : Singleton<LanguageCtrl>
{
    public const string PreferenceKey = "Language";

    private static readonly HashSet<string> LanguageNames = [.. Enum.GetNames<Language>()];

    /// <summary>Until <see cref="Boot"/> chooses, texts come in Simplified Chinese, the enumeration's first language.</summary>
    public Language Language { get; set; }

    /// <summary>
    /// The device's language by the English name the platform gives it ("Korean",
    /// "ChineseSimplified", "Chinese" for an unspecified Chinese).
    /// </summary>
    public Func<string> DeviceLanguage { get; set; } = DeviceLanguageName;

    public override void Boot()
    {
        base.Boot();
        Language = Language.English;
        var name = Preferences?.GetString(PreferenceKey) ?? "";
        if (name.Length == 0) name = DeviceLanguage();
        // Names match exactly: a stored name in another letter case, or a plain "Chinese", stays English.
        if (LanguageNames.Contains(name)) Language = Enum.Parse<Language>(name);
    }

    /// <summary>Switches the language, keeps the choice, and tells every label to re-read its text.</summary>
    public void ChangeLanguage(Language type)
    {
        Language = type;
        Preferences?.SetString(PreferenceKey, type.ToString());
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Change_Language));
    }

    /// <summary>
    /// The text in the current language, with every "\n" written in the table turned into a line
    /// break. An id the table lacks shows as itself; an empty cell shows as empty text.
    /// </summary>
    public string GetById(string? id)
    {
        if (id is null)
        {
            GameConsole.Error("Empty language id; check it");
            return "";
        }
        if (!Data_Language.CheckAndGet(id, out var row)) return id;
        return row.TextOf(Language).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>The text used as a composite format, filled with the arguments.</summary>
    public string GetFormatById(string id, params object?[] args) => string.Format(CultureInfo.InvariantCulture, GetById(id), args);

    private static Preferences? Preferences => GameHost.Current?.GetService<Preferences>();

    private static string DeviceLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Equals(CultureInfo.InvariantCulture)) return "";
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
            {
                if (c.Name == "zh-Hans") return "ChineseSimplified";
                if (c.Name == "zh-Hant") return "ChineseTraditional";
            }
            return "Chinese";
        }
        return (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName;
    }
}
