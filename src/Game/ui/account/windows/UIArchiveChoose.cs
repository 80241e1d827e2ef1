using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Login;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Ui.Account.Windows;

/// <summary>
/// The save choice offered when the signed-in account already holds another save: the device's
/// save and the account's side by side, the one with more progress chosen first; after a
/// confirmation the choice goes to the login. Closing it sends nothing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIArchiveChoose", enableBackKey: false)]
[CloseButton(nameof(UiUIArchiveChoose.QuitBtn))]
[CloseButton(nameof(UiUIArchiveChoose.Close))]
public sealed class UIArchiveChoose : UIWindow
{
    public const string LocalPath = "#/#ArchiveLocal#";
    public const string RemotePath = "#/#ArchiveRemote#";

    [UIViewBinding]
    private UiUIArchiveChoose? _ui = null;

    private readonly UIArchiveChooseItem _localArchive = new();
    private readonly UIArchiveChooseItem _remoteArchive = new();

    public ArchiveChooser? Chooser { get; private set; }

    public UIArchiveChooseItem LocalArchive => _localArchive;

    public UIArchiveChooseItem RemoteArchive => _remoteArchive;

    public bool ChooseLocal => Chooser?.ChooseLocal ?? true;

    /// <summary>What the login offers: the account's id, save and save time, and how to send the choice.</summary>
    public void InitView(ArchiveChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        InitView(choice.InviteCode, choice.UserInfo, choice.LastUpdateTime, (useLocal, _) => choice.Choose(useLocal));
    }

    public void InitView(ulong remoteID, UserUpdateData? data, DateTime updateTime, Func<bool, ulong, Task> choose)
    {
        var store = DataCtrl.Instance;
        var local = store.Data is { } record ? new ArchiveCard(store.GetSaveTime(), CampaignProgress.Group(record), record.PlayerIcon) : new ArchiveCard(updateTime, 0, 0);
        Chooser = new ArchiveChooser(remoteID, local, data, updateTime, choose);
        UpdateView();
        _localArchive.InitItem(Chooser.Local, () => SetChooseItem(true));
        _remoteArchive.InitItem(Chooser.Remote, () => SetChooseItem(false));
    }

    public void SetChooseItem(bool isLocal)
    {
        Chooser?.SetChooseItem(isLocal);
        UpdateView();
    }

    /// <summary>Asks to confirm the chosen save; confirming closes this window and sends the choice.</summary>
    public void OnClickChoose()
    {
        if (Chooser is not { } chooser) return;
        var text = LanguageCtrl.Instance;
        UICommonTip.Open(
            text.GetById(ArchiveChooser.TitleId),
            text.GetById(chooser.ConfirmTextId),
            text.GetById(ArchiveChooser.ConfirmId),
            () =>
            {
                ToCloseWindow();
                _ = Send(chooser);
            },
            text.GetById(ArchiveChooser.CancelId),
            null,
            false);
    }

    protected override void OnAwake()
    {
        if (_ui?.ChooseBtn is { } choose) ButtonClickActionMap[choose] = OnClickChoose;
        if (Node?.Find(LocalPath) is { } local) _localArchive.Attach(local);
        if (Node?.Find(RemotePath) is { } remote) _remoteArchive.Attach(remote);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        _localArchive.Destroy();
        _remoteArchive.Destroy();
    }

    // The login shows its own failures; a fault here is a bug, so it is logged, not lost.
    private static async Task Send(ArchiveChooser chooser)
    {
        try
        {
            await chooser.Choose();
        }
        catch (Exception e)
        {
            GameConsole.Error("ChooseArchive failed: " + e);
        }
    }

    private void UpdateView()
    {
        _localArchive.UpdateView(ChooseLocal);
        _remoteArchive.UpdateView(!ChooseLocal);
    }
}
