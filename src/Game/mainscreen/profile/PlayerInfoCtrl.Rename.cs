using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Mainscreen.Profile;

// The rename: the first is free, each later one costs the row of its number, the last row every
// rename after the table ends. A typed name is only ever shown as plain text.
public static partial class PlayerInfoCtrl
{
    public const string LeadingSpaceTip = "Common_319";
    public const string BadLengthTip = "Common_320";
    public const string UnchangedTip = "Common_321";
    public const string RenamedTip = "Common_322";
    public const string BadCharactersTip = "PlayerName_BadChars";

    /// <summary>The row of the next rename: the one after the renames done, the last row past the table's end.</summary>
    public static (int Key, Data_ChangeNameClass? Row) NextRenameRow()
    {
        var done = ProfileLinks.Record()?.ChangeNameNum ?? 0;
        var key = done + 1;
        if (!Data_ChangeName.Check(key)) key = Data_ChangeName.Data.Count;
        return (key, Data_ChangeName.Get(key));
    }

    /// <summary>
    /// Renames the player when the typed name may be used and the price is paid: the checks run in
    /// the order the player would be told of them, and only a rename that goes through is paid for.
    /// </summary>
    public static RenameOutcome Rename(string? typed)
    {
        var name = typed ?? "";
        var current = ProfileLinks.Record()?.PlayerName ?? "";
        var outcome = name switch
        {
            _ when name.StartsWith(' ') => RenameOutcome.LeadingSpace,
            "" => RenameOutcome.Empty,
            _ when name == current => RenameOutcome.Unchanged,
            _ when !PlayerNameRules.HasValidLength(name) => RenameOutcome.BadLength,
            _ when !PlayerNameRules.IsValid(name) => RenameOutcome.BadCharacters,
            _ => RenameOutcome.Renamed,
        };
        if (outcome == RenameOutcome.Renamed && NextRenameRow().Row is { Cost: [> 0 and var prop, var count, ..] } && !GameBackpackCtrl.Instance.CostProps(prop, count))
        {
            outcome = RenameOutcome.NotPaid;
        }
        if (outcome == RenameOutcome.Renamed) UpdateName(name);
        if (TipOf(outcome) is { } tip) TipCtrl.Tip(tip);
        return outcome;
    }

    /// <summary>Stores the new name, counts the rename and saves at once, the server too.</summary>
    public static void UpdateName(string name)
    {
        if (ProfileLinks.Record() is not { } record) return;
        record.ChangeNameNum++;
        record.PlayerName = name;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_ChangedName));
        ProfileLinks.Save(true);
    }

    public static string? TipOf(RenameOutcome outcome) => outcome switch
    {
        RenameOutcome.LeadingSpace => LeadingSpaceTip,
        RenameOutcome.Unchanged => UnchangedTip,
        RenameOutcome.BadLength => BadLengthTip,
        RenameOutcome.BadCharacters => BadCharactersTip,
        RenameOutcome.Renamed => RenamedTip,
        _ => null,
    };
}
