using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Ossary.Engine.Storage;

namespace Ossary.Game.Tests.Ui.Texts;

/// <summary>
/// The words a layout shows come from the language table, so a player who chose another
/// language does not meet English buttons and titles.
/// </summary>
public sealed partial class LayoutTextTests
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly HashSet<string> TextTypes = ["Text", "MyText", "WorldText"];

    private static readonly Lazy<HashSet<string>> TableIds = new(static () =>
    [
        .. File.ReadLines(Path.Combine(Content.Root, "TableConfig", "Txt", "Data_Language.txt"))
            .Select(static line => line.Split('\t')[0])
            .Where(static id => id.Length > 0),
    ]);

    // Each layout with the labels its window writes itself (after the window's name, by path).
    // A one-letter label is a glyph, such as the "i" of an information button, and a number form
    // such as the speed button's "x1" is written by its window.
    [Theory]
    [InlineData("UIBrushMapActivity")]
    [InlineData("UIBrushMapAdvertBuff")]
    [InlineData("UIBrushMapBossInfo")]
    [InlineData("UIBrushMapBuffBag")]
    // The result window writes its title: victory or defeat.
    [InlineData("UIBrushMapFailWindow", "center/title")]
    [InlineData("UIBrushMapWinWindow", "center/title")]
    [InlineData("UIBrushMapFightWindow")]
    [InlineData("UIBrushMapRandomBuff")]
    [InlineData("UIBrushMapSelectBuff")]
    [InlineData("UIBrushMapSend")]
    [InlineData("UIBrushMapSendRewardWindow")]
    [InlineData("UIBrushMapShop")]
    [InlineData("UIBrushMapTroopsInfo")]
    [InlineData("UIDungenEnter1")]
    [InlineData("UIDungenEnter2")]
    [InlineData("UIDungenFightResult")]
    [InlineData("UIPlayerBattleResult")]
    // A dungeon's card says whether it is fought or paid for; the clone card writes its own.
    [InlineData("UIDungen", "card0/enter/enterText", "card1/enter/enterText", "card2/enter/enterText", "card3/enter/enterText", "#ItemDungenClone#/title", "#ItemDungenClone#/desc", "#ItemDungenClone#/enter/enterText")]
    [InlineData("ItemDungenTown", "enter/enterText")]
    [InlineData("UIChallengeBossActivityWindow")]
    [InlineData("ChallengeBossActivityGridItem")]
    [InlineData("UIInfo")]
    [InlineData("UIUpgrade2")]
    [InlineData("UIDungenFight")]
    [InlineData("UIChallengeBossActivityFightWindow")]
    [InlineData("UINotEnoughWithGift")]
    [InlineData("UIPowerInfo")]
    [InlineData("UISaoDang")]
    [InlineData("UIGiveCardBoxNum")]
    [InlineData("ItemWeapon")]
    [InlineData("ItemInfo")]
    [InlineData("UIEquipHero")]
    [InlineData("ItemGameSkill2")]
    [InlineData("UIUpgrade1")]
    [InlineData("UIUpgradeMainItem2")]
    [InlineData("ItemCard")]
    [InlineData("ItemEquipHero3")]
    [InlineData("UIUpgradeCard")]
    [InlineData("UIChallengeBossActivtyAdRewardWindow")]
    [InlineData("ItemHP")]
    [InlineData("ChapterUIHP")]
    [InlineData("UICommonRewardGetEffect")]
    [InlineData("StoreRewardWindow")]
    [InlineData("TerrainInfoWindow")]
    // The side columns' buttons are named after their systems.
    [InlineData("MainWindow", "#sys#/#desc")]
    public void Every_word_a_layout_shows_is_a_text_id_of_the_language_table(string layout, params string[] writtenByWindow)
    {
        var file = Path.Combine(Content.Root, "Prefabs", "UI", layout + ".json");
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: Json)!;
        var labels = new List<(string Path, string Content, string Id)>();
        Collect(root, "", labels);

        var fixedWords = labels
            .Where(label => label.Content.Trim().Length > 1 && label.Content.Any(char.IsLetter) && !NumberForm().IsMatch(label.Content) && label.Id.Length == 0 && !writtenByWindow.Any(label.Path.EndsWith))
            .Select(static label => $"{label.Path}: {label.Content}");
        var unknownIds = labels.Where(static label => label.Id.Length > 0 && !TableIds.Value.Contains(label.Id)).Select(static label => $"{label.Path}: {label.Id}");

        Assert.Empty(fixedWords);
        Assert.Empty(unknownIds);
    }

    [GeneratedRegex(@"^(x\d+|L[Vv]\.\d+)$")]
    private static partial Regex NumberForm();

    private static void Collect(JsonNode? node, string path, List<(string, string, string)> labels)
    {
        switch (node)
        {
            case JsonObject obj:
                var here = obj["name"]?.GetValue<string>() is { } name ? (path.Length == 0 ? name : path + "/" + name) : path;
                if (obj["components"] is JsonArray components)
                {
                    foreach (var component in components.OfType<JsonObject>())
                    {
                        if (component["type"]?.GetValue<string>() is not { } type || !TextTypes.Contains(type)) continue;
                        labels.Add((here, component["Content"]?.GetValue<string>() ?? "", component["ShowTextId"]?.GetValue<string>() ?? ""));
                    }
                }
                foreach (var (key, child) in obj)
                {
                    if (key != "components") Collect(child, here, labels);
                }
                break;
            case JsonArray array:
                foreach (var child in array) Collect(child, path, labels);
                break;
        }
    }
}
