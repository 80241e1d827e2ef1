using System.Globalization;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Ui.Account;

/// <summary>What one save's card shows: when the save was last written, its campaign group over the terrains and the player's head.</summary>
public sealed record ArchiveCard(DateTime LastUpdateTime, double BuildVal, int HeadId)
{
    public const string BuildTextId = "ChapterHpUI3";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The chapter line: the label's text, a blank and the group in the short number form.</summary>
    public string BuildText => LanguageCtrl.Instance.GetById(BuildTextId) + " " + UnitUtils.ConvertToUnit(BuildVal, 2);

    public string TimeText => LastUpdateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
