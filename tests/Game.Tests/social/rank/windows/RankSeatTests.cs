/*
 * Checks which hero a podium seat stands up for a player's avatar. The constructor loads the
 * loader, skin icons and avatar rows that the seat's lookup needs; the test then attaches one seat
 * to a loaded layout, fills it once per avatar and reads the slots of the resulting skeleton pose.
 * The assertions run after the last fill, so the expected suit is that of the last avatar.
 */
using Ossary.Engine.Skeleton;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Record;
using Ossary.Game.Social.Rank;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Social.Rank.Windows;

/// <summary>The podium seats of a race, over the small skin collection and two avatars won by skins.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RankSeatTests : SkinTestBase
{
    private const int NinjaAvatar = 9;
    private const int ElfAvatar = 10;

    public RankSeatTests()
    {
        LoaderCtrl.Instance.Boot();
        Data_Equipment.SetData([]);
        SpineCtrl.SkinIcons = static id => RoleSkinCtrl.SkinIconsOrNone(id);
        Data_PlayerIcon.SetData([]);
        // Rows 9 and 10 differ in Id and in the second number of GetBool, 3 against 4, and that
        // number leads to the Ninja or the Elf suit.
        Data_PlayerIcon.Init(RowCells.Text<Data_PlayerIconClass>(
            [("Id", "1"), ("Desc", "PlayerIconDesc_1"), ("Para", "##"), ("GetBool", "0,0")],
            [("Id", "9"), ("Desc", "PlayerIconDesc_1"), ("Para", "##"), ("GetBool", "2,3")],
            [("Id", "10"), ("Desc", "PlayerIconDesc_1"), ("Para", "##"), ("GetBool", "2,4")]));
    }

    /// <summary>A seat used again for another player dresses its hero again.</summary>
    [Theory]
    [InlineData(new[] { NinjaAvatar }, "Figure/Hero/Ninja")]
    [InlineData(new[] { ElfAvatar }, "Figure/Hero/Elf")]
    [InlineData(new[] { ElfAvatar, NinjaAvatar }, "Figure/Hero/Ninja")]
    public void A_podium_seat_stands_the_hero_of_the_skin_its_players_avatar_is_won_by(int[] avatars, string suit)
    {
        var node = LoaderCtrl.Instance.LoadAndInstantiate(ItemTrainingRankSit.LayoutPath, Layer(UIGroupEnum.Main))!;
        var seat = new ItemTrainingRankSit();
        seat.Attach(node);

        foreach (var avatar in avatars) seat.InitView(new RankInfoData { Rank = 1, Name = "Vexa", IconId = avatar, Score = 9 }, RankIDEnum.ChallengeLevelRank);

        var figure = node.Find("imgSit/hero")?.GetComponent<SkeletonGraphic>();
        Assert.NotNull(figure?.Pose);
        Assert.EndsWith(suit, Shown(figure.Pose, "suit")?.SpritePath, StringComparison.Ordinal);
        // The hero on the podium must stand with an empty weapon slot.
        Assert.Null(Shown(figure.Pose, nameof(SoldierSlot.weapon_R)));
    }

    /// <summary>
    /// Null means that the slot shows no attachment.
    /// </summary>
    private static Attachment? Shown(SkeletonPose pose, string slot) => pose.GetAttachment(pose.Data.FindSlotIndex(slot));
}
