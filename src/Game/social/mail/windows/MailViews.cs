using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Mail.Windows;

/// <summary>What the mail screens share: server texts drawn as plain text, and the reward cells.</summary>
public static class MailViews
{
    /// <summary>A server text: the language table's text when it names one, else the text itself; never rich text.</summary>
    public static void ShowServerText(Text? label, string? text)
    {
        if (label is null) return;
        label.RichText = false;
        label.SetLocalised(text ?? "");
    }

    /// <summary>One cell per reward entry, in order, made under <paramref name="row"/> as needed; the others hide.</summary>
    public static void FillRewards(Node? row, List<PropsGridElement> cells, IEnumerable<KeyValuePair<int, int>> reward, float scale)
    {
        if (row is null) return;
        var entries = reward.ToList();
        while (cells.Count < entries.Count && PropsGridElement.Instantiate(row) is { } cell) cells.Add(cell);
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < entries.Count;
            cells[i].Node?.SetActive(shown);
            if (!shown) continue;
            var data = new PropsGridCell();
            data.SetInfo(GameBackpackCtrl.Instance, entries[i].Key, entries[i].Value, false, scale);
            cells[i].Show(data);
        }
    }

    public static T? Part<T>(Node? root, string path)
        where T : Component => root?.Find(path)?.GetComponent<T>();
}
