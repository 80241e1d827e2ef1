using Ossary.Game.Battle.Chapter;
using Quor.PB;

namespace Ossary.Game.Ui.Account;

/// <summary>
/// The rules of the save-choice window, apart from its pixels: the two saves side by side, the
/// one with more progress chosen first (the device's on a tie), the confirmation text, and the
/// choice handed to the login once the player confirms. Progress is the campaign group counted over
/// the terrains, so a save that has moved on to a later terrain outranks one still on an earlier.
/// </summary>
public sealed class ArchiveChooser
{
    public const string TitleId = "UISetting_20";
    public const string UseLocalId = "Bind_UseLocalArchive";
    public const string UseRemoteId = "Bind_UseRemoteArchive";
    public const string ConfirmId = "Common_8";
    public const string CancelId = "Common_9";

    private readonly Func<bool, ulong, Task> _choose;

    /// <param name="remoteID">The account's player id.</param>
    /// <param name="local">The device save's card.</param>
    /// <param name="data">The account's save; none counts as campaign group 0 and head 0.</param>
    /// <param name="updateTime">When the account's save was last written.</param>
    /// <param name="choose">Sends the choice: true keeps the device save.</param>
    public ArchiveChooser(ulong remoteID, ArchiveCard local, UserUpdateData? data, DateTime updateTime, Func<bool, ulong, Task> choose)
    {
        ArgumentNullException.ThrowIfNull(local);
        RemoteID = remoteID;
        Local = local;
        Remote = new ArchiveCard(updateTime, data is null ? 0 : CampaignProgress.Group(data), data?.PlayerIcon ?? 0);
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
        ChooseLocal = Local.BuildVal >= Remote.BuildVal;
    }

    public ulong RemoteID { get; }

    public ArchiveCard Local { get; }

    public ArchiveCard Remote { get; }

    public bool ChooseLocal { get; private set; }

    public ArchiveCardLook LocalLook => ArchiveCardLook.For(ChooseLocal);

    public ArchiveCardLook RemoteLook => ArchiveCardLook.For(!ChooseLocal);

    /// <summary>The question the confirmation asks for the chosen save.</summary>
    public string ConfirmTextId => ChooseLocal ? UseLocalId : UseRemoteId;

    public void SetChooseItem(bool isLocal) => ChooseLocal = isLocal;

    /// <summary>Hands the choice to the login.</summary>
    public Task Choose() => _choose(ChooseLocal, RemoteID);
}
