/*
 * Runs the two Christmas passes and their map objects on terrain 1, with the real backpack and a
 * clock held by the test. Start builds both controllers, initialises them at a date taken from
 * their tables and binds the terrain last; Pass and Site then pick one of the twins. Tests usually
 * write the pass's record directly, ask the site to redraw and read back what it shows. Other
 * tests compare the objects' boxes with everything else on the map, or follow Santa along his path
 * by running frames.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Christmas.Map;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen.Prevue;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>The pot and the snowman on terrain 1's map, Santa's walk and the tree, over the game's own controllers and backpack.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ChristmasMapTests : TerrainOneTestBase
{
    /// <summary>
    /// What the scene switch puts on the map once the terrain is bound, outside the terrain's own
    /// layout, each placed as the switch places it and giving back what it made.
    /// </summary>
    private static readonly (string Name, Func<Node, Node?> Place)[] RunTimeObjects =
    [
        ("coming-next board", static root =>
        {
            // SetUp has to come first, as PrevueObj is read straight after it for the board just
            // placed.
            PrevueCtrl.SetUp(root);
            return PrevueCtrl.PrevueObj;
        }),
    ];

    /// <summary>
    /// Both of the services' clocks read this field when called, so assigning it moves time for
    /// both passes at once; nothing on the map reacts until something updates.
    /// </summary>
    private DateTime _now;
    /// <summary>
    /// Counts calls of the Save service. Tests compare it with an earlier reading, since setting up
    /// may already have saved.
    /// </summary>
    private int _saves;

    /// <summary>
    /// False selects the pot of ChrismasCtrl and true the snowman of ChrismasExCtrl.
    /// </summary>
    public static TheoryData<bool> Twins => [false, true];

    /// <summary>
    /// Looks the instance up on each call and is usable only after Start, which replaces both
    /// controllers.
    /// </summary>
    private ChristmasPass Pass(bool ex) => ex ? ChrismasExCtrl.Instance! : ChrismasCtrl.Instance!;

    private ChristmasSiteBase Site(bool ex) => ex ? ChrismasExSiteMono.Instance! : ChrismasSiteMono.Instance!;

    /// <summary>Both controllers over the test's player and backpack, the season running two days in (the dates from the tables).</summary>
    private void Start(bool ownPot, Func<DateTime, DateTime>? clock = null)
    {
        // The pots are added through this reference, while the services look the backpack up again
        // on each call.
        var bag = GameBackpackCtrl.Instance;
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            Purchases = static _ => 0,
            Raise = static name => Ossary.Game.Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Ossary.Game.Core.GameEvents.BaseEventArgs(name)),
            Save = () => _saves++,
        };
        ChrismasCtrl.Instance = new ChrismasCtrl(services, () => Player);
        ChrismasExCtrl.Instance = new ChrismasExCtrl(services, () => Player);
        // The clock is set from each pass's own start date before its Init and Update. Both passes
        // share it, so after the loop it stands at the date worked out for ChrismasExCtrl.
        foreach (var pass in new ChristmasPass[] { ChrismasCtrl.Instance, ChrismasExCtrl.Instance })
        {
            // Without a clock argument the date is two days after the start; a caller can pass
            // another rule, such as three days before it.
            _now = (clock ?? (static start => start.AddDays(2)))(pass.DataNormal!.Start);
            pass.Init();
            pass.Update();
            if (ownPot) bag.AddProps(pass.DataNormal.PropIdReward, 1);
        }
        // Bound last, so that the sites come up over controllers that are already initialised and
        // a backpack that already holds any pot.
        BindTerrainOne();
    }

    /// <summary>
    /// Everything drawn or tapped on the map apart from the Christmas objects, the people and the
    /// ground's fill: the terrain's layout and whatever was placed on the map since, in every loaded scene.
    /// </summary>
    private List<(Vector2 Min, Vector2 Max, string Name)> Obstacles()
    {
        // Gathers one box for each node that has a size. Hidden nodes count too, since the walk
        // does not look at ActiveSelf, so a board that is switched off still keeps its place
        // clear.
        var boxes = new List<(Vector2, Vector2, string)>();
        void Visit(Node node, string path)
        {
            // Returning here drops the node's whole branch, not just the node itself.
            if (node.Name is "ChristmasSite" or "HumanPool" or "ChallengeBossFightView" or "fill" or "battleGround" or ChristmasMan.ObjectName) return;
            if (Box(node) is { } box) boxes.Add((box.Min, box.Max, path));
            foreach (var child in node.Children) Visit(child, path + "/" + child.Name);
        }
        // Distinct keeps the persistent scene from being walked twice if it is also among the
        // loaded ones.
        foreach (var scene in Host.Scenes.Loaded.Append(Host.Scenes.Persistent).Distinct())
        {
            foreach (var root in scene.Roots) Visit(root, root.Name);
        }
        return boxes;
    }

    /// <summary>
    /// Takes the size of the first component found, in the order sprite, shape, collider, and
    /// centres it on the node's position: a 2 by 1 sprite at (3, 4) gives (2, 3.5) to (4, 4.5). A
    /// node with none of the three gives null, which callers skip.
    /// </summary>
    private static (Vector2 Min, Vector2 Max)? Box(Node node)
    {
        Vector2? size = node.GetComponent<SpriteRenderer>()?.Size ?? node.GetComponent<ShapeRenderer>()?.Size ?? node.GetComponent<BoxCollider2D>()?.Size;
        return size is { } s ? (node.Position - s / 2, node.Position + s / 2) : null;
    }

    /// <summary>
    /// Walks depth first through active children, leaving out the starting node. A hidden child
    /// hides its whole branch, so parts must be switched on before this is enumerated.
    /// </summary>
    private static IEnumerable<Node> Shown(Node node)
    {
        foreach (var child in node.Children.Where(static c => c.ActiveSelf))
        {
            yield return child;
            foreach (var below in Shown(child)) yield return below;
        }
    }

    /// <summary>
    /// Each text is stored beside the one expected at that moment, because both the clock and the
    /// language have changed by the time they are compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void The_countdown_follows_the_hours_and_minutes_left_and_a_change_of_language(bool ex)
    {
        LanguageCtrl.Instance.Language = Language.English;
        Start(ownPot: false);
        var site = Site(ex);
        var pass = Pass(ex);
        // Built from the pass's own remaining time, held at zero once the season is over, so the
        // test does not repeat the formatting rules.
        string Expected() => LanguageCtrl.Instance.GetFormatById("UIBattlePass33", TimeUtils.ToStringPro(Math.Max(0, pass.GetSuplusTimeEnd())));

        var shown = new List<(string Shown, string Expected)>();
        void Show()
        {
            site.UpdateLockedDesc();
            shown.Add((site.CountdownText, Expected()));
        }

        // 30 h left, then 29.5 h and 29 h (the same hour shown), 27 h, 90 min, 89 min, and 89 min in Japanese.
        _now = pass.Record!.End.AddHours(-30);
        Show();
        foreach (var step in new[] { 1800.0, 1800.0, 7200.0 })
        {
            _now = _now.AddSeconds(step);
            Show();
        }
        _now = pass.Record.End.AddMinutes(-90);
        Show();
        _now = _now.AddMinutes(1);
        Show();
        LanguageCtrl.Instance.Language = Language.Japanese;
        Show();

        Assert.All(shown, pair => Assert.Equal(pair.Expected, pair.Shown));
        // Seven texts are taken and 29.5 h and 29 h read alike, which leaves six. Without this
        // count the pairs could all agree even if the time or the language never changed the text.
        Assert.Equal(6, shown.Select(static pair => pair.Expected).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_object_stands_clear_of_sites_roads_props_the_run_time_boards_and_the_fighters_while_its_season_runs(bool ex)
    {
        Start(ownPot: false);
        // Placed before the obstacles are gathered, so that these boards are among them; a
        // placement that yields no living node fails here instead of being passed over.
        foreach (var (name, place) in RunTimeObjects) Assert.True(place(TerrainCtrl.Instance.TerrainRoot!) is { } made && Node.IsAlive(made), "no " + name + " was placed");
        var site = Site(ex);
        Assert.True(site.EventShown);
        Assert.True(site.DecorationShown);
        Assert.True(site.PotShown);
        Assert.True(site.CountdownShown);
        Assert.StartsWith("Ends in ", site.CountdownText, StringComparison.Ordinal);
        // Shown with every part at once: the countdown, the day's full sign and the collect bubble.
        var eventNode = site.Node.Find(ex ? "ChrismasEx" : "Chrismas")!;
        // These parts are switched on because the walk over the shown nodes would otherwise leave
        // them out of the overlap check.
        foreach (var part in new[] { "#/dayMax", "#/#/diamondIcon" }) eventNode.Find((ex ? "snowman/" : "ganguo/") + part)!.SetActive(true);
        Below(eventNode, "diamondOnClick").SetActive(true);
        var obstacles = Obstacles();
        var fighters = TerrainCtrl.Instance.TerrainRoot!.Find("Sites/ZhanChang/Battlefield")!;
        foreach (var part in Shown(eventNode).Append(site.Node.Find(ex ? "shengdanjie" : "wanshengjie")!))
        {
            // A part without a sprite, shape or collider has no extent to test, though its
            // children are still visited on their own.
            if (Box(part) is not { } box) continue;
            foreach (var (min, max, name) in obstacles)
            {
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so boxes that merely share an edge pass.
                Assert.False(box.Min.X < max.X && box.Max.X > min.X && box.Min.Y < max.Y && box.Max.Y > min.Y, part.Name + " overlaps " + name);
            }
            // The heroes gather and fight around these points.
            foreach (var point in fighters.Find("heroPoint")!.Children.Concat(fighters.Find("nearPoints")!.Children).Concat(fighters.Find("farPoints")!.Children))
            {
                // A point passes if it clears the box by more than 0.45 on at least one axis.
                // Beside a box that ends at x = 2, a point at 2.5 passes, while one at 2.4 must
                // clear it in y.
                Assert.True(point.Position.X < box.Min.X - 0.45f || point.Position.X > box.Max.X + 0.45f || point.Position.Y < box.Min.Y - 0.45f || point.Position.Y > box.Max.Y + 0.45f, part.Name + " stands on " + point.Name);
            }
        }
    }

    /// <summary>
    /// Covers both ends of the season: three days before the start nothing shows, and a day after
    /// the end an owned pot remains without its decoration or countdown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void Nothing_shows_before_the_season_unless_owned_and_an_owned_pot_stays_after_it(bool ex)
    {
        Start(ownPot: false, static start => start.AddDays(-3));
        Assert.False(Site(ex).EventShown);
        Assert.False(Site(ex).DecorationShown);

        // The pot is granted first, then the clock moves and the pass updates. The site is not
        // refreshed by the test, so it has to follow these changes by itself.
        GameBackpackCtrl.Instance.AddProps(Pass(ex).DataNormal!.PropIdReward, 1);
        _now = Pass(ex).Record!.End.AddDays(1);
        Pass(ex).Update();
        var site = Site(ex);
        Assert.True(site.PotShown);
        Assert.False(site.DecorationShown);
        Assert.False(site.CountdownShown);
    }

    [Fact]
    public void A_tap_on_the_bubble_grants_the_pots_diamonds_at_once_and_saves()
    {
        Start(ownPot: true);
        var pass = Pass(false);
        var s = pass.DataNormal!;
        // Writing the content directly skips the wait for it to fill; UpdateDiamond then makes the
        // site draw it.
        pass.Record!.Content = s.MinShow + 4;
        var site = Site(false);
        site.UpdateDiamond();
        Assert.Equal("idle_diamond", site.PotAnim);
        Assert.Equal((s.MinShow + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), site.AmountText);
        var diamonds = GameBackpackCtrl.Instance.GetPropsCount(2);
        var saves = _saves;

        // No frames run between the tap and the checks, so the grant, the emptying and the save
        // must all happen inside this call.
        site.DiamondOnClick();
        Assert.Equal(diamonds + s.MinShow + 4, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.Equal(0, pass.Record.Content);
        Assert.True(_saves > saves);
        Assert.Equal("", site.AmountText);
        Assert.Equal("start", site.PotAnim);
    }

    /// <summary>
    /// The bubble must stay hidden while the pot is not owned, and the collecting is driven by a
    /// simulated click so that the map's own hit testing is covered too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void The_bubble_waits_for_the_pot_and_a_pointer_tap_on_it_collects_the_content_and_saves(bool ex)
    {
        Start(ownPot: false);
        var pass = Pass(ex);
        var site = Site(ex);
        Assert.True(site.PotShown);
        Assert.False(site.CollectShown);

        GameBackpackCtrl.Instance.AddProps(pass.DataNormal!.PropIdReward, 1);
        // Makes the site look again at what is owned after the grant.
        site.Refresh();
        Assert.True(site.CollectShown);
        var stored = pass.DataNormal.MinShow;
        pass.Record!.Content = stored;
        pass.Record.ContentDay = stored;
        site.UpdateDiamond();
        var diamonds = GameBackpackCtrl.Instance.GetPropsCount(ChristmasPass.DiamondProp);
        var saves = _saves;

        // Wherever the scene puts the bubble, the player taps where it is drawn.
        var bubble = Below(site.Node.Find(ex ? "ChrismasEx" : "Chrismas")!, "diamondOnClick");
        // The map takes fingers once the loading window is gone.
        Ossary.Game.Core.Startup.GameLauncher.SetIsLoading(false);
        RunSeconds(Frame);
        // The camera is moved and given a second to settle before the click, because the screen
        // position worked out below depends on where the camera stands.
        MapCamera.Instance!.Focus(bubble.Position, 0f);
        RunSeconds(1f);
        Host.Input.SimulateClick(Camera2D.Main(Host)!.WorldToScreen(bubble.Position));
        RunSeconds(0.5f);

        Assert.Equal(0, pass.Record.Content);
        Assert.True(_saves > saves);
        // The snowman turns each stored unit into one drawn prize, whereas the pot pays its
        // content in diamonds.
        if (ex) Assert.Equal(stored, ((ChrismasExSiteMono)site).LastPrizes.Count);
        else Assert.Equal(diamonds + stored, GameBackpackCtrl.Instance.GetPropsCount(ChristmasPass.DiamondProp));
    }

    /// <summary>
    /// Fails with the missing name, so a renamed node does not surface as a null reference further
    /// on.
    /// </summary>
    private static Node Below(Node node, string name) => Descendant(node, name) ?? throw new InvalidOperationException("no " + name + " under " + node.Name);

    /// <summary>
    /// Searches depth first at any depth and returns the first match, hidden nodes included; the
    /// starting node itself is not tested.
    /// </summary>
    private static Node? Descendant(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    [Fact]
    public void The_snowmans_packs_are_drawn_one_each_and_all_in_the_backpack_when_the_pop_up_opens()
    {
        Start(ownPot: true);
        var pass = Pass(true);
        pass.Record!.Content = 3;
        pass.Record.ContentDay = 3;
        // Several rows may give the same prop, and ToDictionary throws on a repeated key, hence
        // Distinct. The counts are taken before the collecting so that the gains can be measured.
        var before = Ossary.Game.Config.Tables.Holiday.Data_HolidayGiftPack.ChristmasEx.Data.Values.Select(static r => r.PropsId).Distinct()
            .ToDictionary(static id => id, static id => GameBackpackCtrl.Instance.GetPropsCount(id));
        var site = (ChrismasExSiteMono)Site(true);
        Assert.True(site.CanGetDiamond());

        site.DiamondOnClick();
        Assert.Equal(3, site.LastPrizes.Count);
        Assert.Equal(0, pass.Record.Content);
        foreach (var (id, count) in before)
        {
            // Sums the prizes of one prop, since it can be drawn more than once: two prizes of 5
            // must raise its count by 10. A prop that was not drawn sums to zero and must be
            // unchanged.
            var won = site.LastPrizes.Where(p => p.PropId == id).Sum(static p => (double)p.Count);
            Assert.Equal(count + won, GameBackpackCtrl.Instance.GetPropsCount(id));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_days_cap_plate_follows_a_change_of_language(bool ex)
    {
        Start(ownPot: true);
        var site = Site(ex);
        // Leaves this one row in the table, so the expected words do not depend on the shipped
        // texts.
        Data_Language.SetData([]);
        Data_Language.Init(string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", "UIChrismasDayMax"), ("English", "Full today"), ("German", "Heute voll"))));

        try
        {
            // The test does not redraw the site afterwards, so the plate has to react to the
            // change of language itself.
            LanguageCtrl.Instance.ChangeLanguage(Language.German);

            Assert.Equal("Heute voll", site.DayMaxText);
        }
        finally
        {
            // The language is shared with other tests, so it goes back to English even if the
            // check fails; the last assertion then covers the change in this direction.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        Assert.Equal("Full today", site.DayMaxText);
    }

    /// <summary>
    /// The day's count is at its cap in all four cases, so the stored content alone decides: 0
    /// shows the full sign and refuses collecting, while 4 or 2 shows the amount and allows it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, "", "idle")]
    [InlineData(true, 0, true, "", "idle")]
    [InlineData(false, 4, false, "4", "idle_diamond")]
    [InlineData(true, 2, false, "2", "idle_diamond")]
    public void At_the_days_cap_an_empty_pot_says_full_and_any_content_can_be_collected(bool ex, int stored, bool full, string amount, string anim)
    {
        Start(ownPot: true);
        var pass = Pass(ex);
        pass.Record!.Content = stored;
        pass.Record.ContentDay = pass.DataNormal!.DayMax;
        var site = Site(ex);
        site.UpdateDiamond();
        Assert.Equal(full, site.DayMaxShown);
        Assert.Equal(amount, site.AmountText);
        Assert.Equal(anim, site.PotAnim);
        Assert.Equal(!full, site.CanGetDiamond());
    }

    [Fact]
    public void The_first_step_pops_before_it_shows_and_a_catch_up_shows_at_once()
    {
        Start(ownPot: true);
        var pass = Pass(false);
        var s = pass.DataNormal!;
        // A show amount of one step: the pot's first diamonds since it emptied.
        pass.Record!.Content = Math.Max(s.AddNum, s.MinShow);
        var site = Site(false);
        site.UpdateDiamond();
        // The pop is expected only when the content is exactly one step. Were AddNum 2 and MinShow
        // 5, the content would be 5, this branch would be skipped and the amount would have to
        // show at once.
        if (pass.Record.Content == s.AddNum)
        {
            Assert.Equal("diamond", site.PotAnim);
            Assert.Equal("", site.AmountText);
            Assert.True(RunUntil(() => site.PotAnim == "idle_diamond", 2f));
        }
        Assert.Equal(pass.Record.Content.ToString(System.Globalization.CultureInfo.InvariantCulture), site.AmountText);

        // Filling on from there shows the new amount without another pop.
        pass.Record.Content += s.AddNum;
        site.UpdateDiamond();
        Assert.Equal("idle_diamond", site.PotAnim);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void A_pop_plays_for_its_time_then_settles_on_the_amount_and_a_second_pop_plays_again(bool ex)
    {
        Start(ownPot: true);
        var pass = Pass(ex);
        var s = pass.DataNormal!;
        var site = Site(ex);
        // The second round shows that collecting clears the way for a new pop; a single round
        // would miss a pop that plays only once.
        for (var round = 0; round < 2; round++)
        {
            // One step's content on a day already at its cap: collectable, and the first step since the pot emptied.
            pass.Record!.Content = s.AddNum;
            pass.Record.ContentDay = s.DayMax;
            site.UpdateDiamond();
            Assert.Equal("diamond", site.PotAnim);
            Assert.Equal("", site.AmountText);
            // Stops three frames short of the pop's end, where it must still be playing. The next
            // wait allows six frames, so the change has to fall within about three frames either
            // side of PopSeconds.
            RunSeconds(ChristmasSiteBase.PopSeconds - (3 * Frame));
            Assert.Equal("diamond", site.PotAnim);
            Assert.True(RunUntil(() => site.PotAnim == "idle_diamond", 6 * Frame));
            Assert.Equal(s.AddNum.ToString(System.Globalization.CultureInfo.InvariantCulture), site.AmountText);
            // Empties the pot, so that the next round's content again counts as the first step.
            site.DiamondOnClick();
            Assert.NotEqual("diamond", site.PotAnim);
        }
    }

    [Fact]
    public void Santa_walks_the_path_while_owned_hides_at_its_end_and_starts_again_from_the_first_point()
    {
        Start(ownPot: false);
        var santa = ChristmasMan.Create()!;
        // A condition that is never met makes RunUntil run its full three frames and return false,
        // which gives Santa time to appear wrongly.
        Assert.False(RunUntil(static () => false, 3 * Frame));
        Assert.False(santa.Shown);

        GameBackpackCtrl.Instance.AddProps((int)Ossary.Game.Save.Record.CurrencyPropsIdEnum.ChristmasMan, 1);
        // Checked without running a frame, so the grant itself must bring him out, standing on the
        // first point.
        Assert.True(santa.Shown);
        var path = ChristmasMan.WalkPath;
        Assert.True(path.Count >= 2);
        Assert.Equal(path[0], santa.Node.Position);
        // Index reaches the last point before he hides, so the two waits are separate. Once hidden
        // he is already back at the first point with Index 0, ready for another walk.
        Assert.True(RunUntil(() => ChristmasMan.Index == path.Count - 1, 60f));
        Assert.True(RunUntil(() => !santa.Shown, 60f));
        Assert.Equal(path[0], santa.Node.Position);
        Assert.Equal(0, ChristmasMan.Index);

        santa.TryShowMan();
        Assert.True(santa.Shown);
        // Shown again, he walks the path again.
        Assert.True(RunUntil(() => santa.Node.Position != path[0], 5f));
    }
}
