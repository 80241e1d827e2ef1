using System.Text.RegularExpressions;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Demos.Tests;

/// <summary>
/// What every demo window writes reads as words to a player: no text id in place of its text, no
/// placeholder left by a developer, and no mystery mark standing in for a number inside a sentence.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed partial class WindowWordsTests : UITestBase
{
    public static TheoryData<string> Demos => [.. UIDemoWindows.Demos.Keys.Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\btodo\b", RegexOptions.IgnoreCase)]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*_[A-Za-z0-9_]+$")]
    private static partial Regex TextIdShape();

    [Theory]
    [MemberData(nameof(Demos))]
    public void A_demo_window_shows_words_and_no_text_id_placeholder_or_mystery_number(string name)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, name));
        Wait(2f);

        var faults = new List<string>();
        foreach (var window in UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening && w.Node is not null && w.WindowName != UICtrl.MainWindowName))
        {
            foreach (var text in window.Node!.GetComponentsInChildren<Text>())
            {
                if (!text.Node!.ActiveInHierarchy || text.Content is not { Length: > 0 } shown) continue;
                var where = $"{window.WindowName}/{PointerTap.PathOf(text.Node, window.Node)}";
                if (Placeholder().IsMatch(shown)) faults.Add($"{where}: placeholder \"{shown}\"");
                if (TextIdShape().IsMatch(shown) && Data_Language.Data.ContainsKey(shown)) faults.Add($"{where}: the text id \"{shown}\" shows instead of its text");
                // The shop's mark for a price the fixture's tables do not hold is no sentence.
                var words = shown.Replace(IAPCtrl.MissingPrice, "", StringComparison.Ordinal);
                if (words.Contains("???", StringComparison.Ordinal) && words.Trim() is not ("???" or "")) faults.Add($"{where}: \"{shown}\" puts a mystery mark in a sentence");
            }
        }

        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }
}
