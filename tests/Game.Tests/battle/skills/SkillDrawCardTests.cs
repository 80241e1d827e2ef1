using Ossary.Game.Battle.Skills;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class SkillDrawCardTests : GameSkillTestBase
{
    /// <summary>
    /// These are positions in the card's button list, not offer ids: button 0 is offer 1 and button
    /// 2 is offer 3.
    /// </summary>
    private const int OneCard = 0;
    private const int TenCards = 1;
    private const int Ad = 2;

    /// <summary>
    /// Keeps each video's reward callback, so a test chooses when a video pays out.
    /// </summary>
    private readonly List<(string Placement, Action Earned)> _videos = [];

    public SkillDrawCardTests()
    {
        Skill(1001, grade: 1);
        Skill(1002, grade: 2);
        foreach (var id in new[] { 1001, 1002 }) Level(id, 1);
        // The price text names a prop and an amount: "2,30" takes 30 diamonds, as the drop from
        // 1000 to 970 further down shows.
        Offer(1, 1, "2,30");
        Offer(2, 10, "2,270");
        Offer(3, 2, "0,0", adLimit: 5);
        DrawLevel(0, 0, 100, 0, 0, 0, 0);
        DrawLevel(1, 10, 100, 0, 0, 0, 0);
        DrawLevel(2, 30, 100, 0, 0, 0, 0);
        Cache();
        Data_GameProps.Data[2] = Data_GamePropsClass.FromCells(new ConfigCells(RowCells.For<Data_GamePropsClass>(("Id", "2"), ("MType", "1"), ("Name", "Diamond"), ("IconPath", "Icon/Props/Diamond"))));
        Player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Diamond] = "1000";
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => Player, Skills = new GameSkillOwner() });
        GameBackpackCtrl.Instance.Init();
        SummonLinks.ShowRewardAd = (placement, earned) => _videos.Add((placement, earned));
        SummonLinks.Spend = static (_, _, _) => { };
    }

    private static double Diamonds => GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Diamond);

    [Theory]
    [InlineData(2, "3/5", true)]
    [InlineData(5, "0/5", false)]
    public void The_ad_offer_shows_the_draws_left_today_and_is_used_up_at_its_limit(int watched, string cost, bool left)
    {
        // With 2 of 5 watched the button reads 3/5 and buying asks for a video; with 5 watched it
        // reads 0/5 and no video is asked for.
        Records.AddGiveGameSKillAdCount(watched);

        var button = GameSkillCtrl.DrawCardState().Buttons[Ad];

        Assert.Equal((cost, left, true), (button.CostText, button.AdLeft, button.IsAd));
        Assert.Equal(button, GameSkillCtrl.DrawButton(Ad));
        GameSkillCtrl.BuyDraw(Ad, true);
        Assert.Equal(left ? 1 : 0, _videos.Count);
    }

    [Fact]
    public void The_first_draw_is_free_from_the_card_only_and_every_later_one_pays_what_its_button_shows()
    {
        Assert.True(GameSkillCtrl.DrawCardState().Buttons[TenCards].Free);
        // While it is free the button reads so, not the price it takes later.
        Assert.NotEqual("270", GameSkillCtrl.DrawCardState().Buttons[TenCards].CostText);
        Assert.Equal(GameSkillCtrl.DrawCardState().Buttons[TenCards], GameSkillCtrl.DrawButton(TenCards));

        GameSkillCtrl.BuyDraw(TenCards, true);
        Assert.Equal(1000, Diamonds);
        Assert.Single(Screens.Draws);
        Assert.Equal("270", GameSkillCtrl.DrawCardState().Buttons[TenCards].CostText);
        // Asked alone, an offer's button is the card's own, and there is none past the last offer.
        Assert.Equal(GameSkillCtrl.DrawCardState().Buttons[TenCards], GameSkillCtrl.DrawButton(TenCards));
        Assert.Null(GameSkillCtrl.DrawButton(GameSkillCtrl.DrawCardState().Buttons.Count));

        // The free draw is spent, so this one pays: 1000 - 270 = 730.
        GameSkillCtrl.BuyDraw(TenCards, false);
        Assert.Equal(730, Diamonds);
        Assert.Null(GameSkillCtrl.BuyDraw(Ad, false));
        Assert.Empty(_videos);
    }

    [Theory]
    [InlineData(OneCard, 970)]
    [InlineData(TenCards, 1000)]
    public void The_maps_first_draw_is_free_on_the_marked_offer_only_and_the_other_paid_offer_charges(int offer, double diamondsAfter)
    {
        var first = GameSkillCtrl.DrawCardState();
        Assert.Equal((false, true), (first.Buttons[OneCard].Free, first.Buttons[TenCards].Free));
        Assert.Equal("30", first.Buttons[OneCard].CostText);
        Assert.Equal(first.Buttons[OneCard], GameSkillCtrl.DrawButton(OneCard));

        Assert.NotNull(GameSkillCtrl.BuyDraw(offer, true));

        Assert.Equal(diamondsAfter, Diamonds);
        Assert.Equal(1, Records.GetGiveGameSkillTimes());
    }

    [Fact]
    public void An_ad_draw_happens_only_on_the_videos_reward_and_never_past_the_limit()
    {
        // With 4 of 5 used, both purchases still get a video. The limit must hold again when a
        // reward arrives: the first brings the count to 5, and the second must neither draw nor
        // count.
        Records.AddGiveGameSKillAdCount(4);
        GameSkillCtrl.BuyDraw(Ad, true);
        GameSkillCtrl.BuyDraw(Ad, true);

        _videos[0].Earned();
        _videos[1].Earned();

        Assert.Single(Screens.Draws);
        Assert.Equal(5, Records.GetGiveameSkillAdCount());
    }

    [Fact]
    public void A_passed_draw_level_pays_its_reward_at_once_and_in_level_order()
    {
        // Two passed levels allow two claims of 10 diamonds, 1000 to 1010 to 1020, and the third
        // is refused. The chest still glows after the first claim because the second is waiting.
        Records.AddGiveGameSkillLv(2);

        Assert.True(GameSkillCtrl.ClaimDrawLevelReward());
        Assert.Equal(1010, Diamonds);
        Assert.Contains("saved", Shown);
        Assert.True(GameSkillCtrl.DrawCardState().ChestGlow);
        Assert.True(GameSkillCtrl.ClaimDrawLevelReward());
        Assert.False(GameSkillCtrl.ClaimDrawLevelReward());
        Assert.Equal(1020, Diamonds);
    }
}
