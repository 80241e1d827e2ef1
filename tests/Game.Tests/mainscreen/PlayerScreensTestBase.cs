using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Mainscreen.Rating;
using Ossary.Game.Mainscreen.Settings;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>
/// The player's own screens over the shipped avatar, rename, preview and prop tables: a player
/// on terrain 1 whose systems open by chapter group (the tests move the group), the settings,
/// profile and rating links on that player, and every save counted with the record as it was.
/// </summary>
public abstract class PlayerScreensTestBase : UITestBase
{
    private static readonly string[] ShippedTables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_PlayerIcon), nameof(Data_ChangeName), nameof(Data_Prevue),
    ];

    protected PlayerScreensTestBase()
    {
        foreach (var table in ShippedTables) Config.ShippedTables.Load(table);
        Player = MainscreenFixture.Load(Neighbours);
        ProfileLinks.Record = () => Player;
        ProfileLinks.HasManager = id => Player.ManagerLv.ContainsKey(id);
        ProfileLinks.HasSkin = id => Player.RoleSkin.ContainsKey(id);
        ProfileLinks.Save = RecordSave;
        SettingLinks.Record = () => Player;
        SettingLinks.Save = RecordSave;
        SettingLinks.PlayerId = () => PlayerId;
        SettingLinks.IsOfflineRegion = () => false;
        SettingLinks.CopyToClipboard = text =>
        {
            Copied.Add(text);
            return true;
        };
        RatingLinks.Record = () => Player;
        RatingLinks.Save = RecordSave;
    }

    internal FakeSystemNeighbours Neighbours { get; } = new();

    protected PlayerData Player { get; }

    protected ulong PlayerId { get; set; } = 77;

    /// <summary>Each save as it was asked: whether it went to the server, the diamonds held and the binding reward's flag at that moment.</summary>
    protected List<(bool Upload, double Diamonds, bool BindRewardGet)> Saves { get; } = [];

    protected List<string> Copied { get; } = [];

    /// <summary>The text of the floating tip on screen; empty when none showed.</summary>
    protected static string ToastText() =>
        Layer(UIGroupEnum.Tip).Find("ItemTip") is { ActiveSelf: true } tip && tip.ChildCount > 0 ? tip.GetChild(0).GetComponent<Text>()?.Content ?? "" : "";

    protected static string Text(string id) => LanguageCtrl.Instance.GetById(id);

    /// <summary>The systems of the tests, each opening once the chapter group passes its number.</summary>
    // The systems of a case replace those of the last: a table load only adds rows.
    protected void Systems(params (SystemTypeEnum Id, int OpensAfterGroup)[] systems)
    {
        Data_SystemUnlcok.SetData([]);
        MainscreenFixture.LoadSystems(systems);
    }

    protected void Hold(params (int Id, double Count)[] held) => MainscreenFixture.Hold(Player, held);

    protected static double Held(int propId) => Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(propId);

    private void RecordSave(bool upload) => Saves.Add((upload, Held(2), Player.BindRewardGet));
}
