using Ossary.Game.Battle.Clone;
using Ossary.Game.Battle.Clone.Windows;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Clone;

/// <summary>The clone room's door in the fight hub, tapped as a player taps it.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class CloneRoomDoorTests : UITestBase
{
    private readonly List<string> _rooms = [];

    public CloneRoomDoorTests()
    {
        // A room that comes up with nothing in it is left at once; the test only asks whether the door led there.
        Host.Scenes.Register(CloneSoldierFightServer.LoadSceneName, _ => _rooms.Add(CloneSoldierFightServer.LoadSceneName));
    }

    // The shipped unlock row: the room opens once the chapter group passes 3.
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void The_hubs_clone_card_shows_once_the_room_is_open_and_a_tap_on_its_fight_button_leads_into_the_room(int group, bool open)
    {
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        var previous = SiteServices.Record;
        SiteServices.Record = new PlayerRecordHolder { Data = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = group, NowChallengeGroupMax = group } };
        try
        {
            SystemStateCtrl.Instance.Boot();
            Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIDungen)));
            Wait(1f);
            var card = UICtrl.GetOpenWindow<UIDungen>()!.CloneCard!;
            Assert.Equal(open, card.Node!.ActiveInHierarchy);
            Assert.Equal("Clone room", card.Node.Find("title")!.GetComponent<Engine.Ui.Text>()!.Content);

            TapAt(card.Node.Find("enter")!);
            Wait(0.5f);

            Assert.Equal(open, _rooms.Count == 1);
            Assert.Equal(open, UICtrl.GetOpenWindow<UIDungen>() is not { IsOpening: true });
        }
        finally
        {
            SiteServices.Record = previous;
        }
    }
}
