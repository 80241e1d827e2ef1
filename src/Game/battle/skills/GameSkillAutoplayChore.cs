using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop.Windows;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The automatic player's game skills, played as a player plays them. In the shop's skill draw it
/// takes the free first draw, the day's video draws and, while diamonds are held beyond a reserve
/// the other systems spend, one draw of a card, and puts each result away. In the hero window's
/// skill tab it taps the use button of the best owned skill for each open empty slot, the card
/// scrolled into view, and the button that strengthens every skill the fragments pay for.
/// </summary>
public sealed class GameSkillAutoplayChore : TapVisitChore
{
    /// <summary>Diamonds kept for the laboratory, the shop's skill pack and the modes before a draw is paid with them.</summary>
    public const double DiamondReserve = 300;

    /// <summary>The draw offers by their place on the card: one card, ten cards (the map's first draw is free), the video draw.</summary>
    public const int OneCard = 0;
    public const int TenCards = 1;
    public const int VideoDraw = 2;

    /// <summary>Draws taken by its taps.</summary>
    public int Drawn { get; private set; }

    /// <summary>Skills put into slots by its taps.</summary>
    public int Equipped { get; private set; }

    /// <summary>Skills whose level rose by its taps.</summary>
    public int Strengthened { get; private set; }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"skills_drawn={Drawn} skills_equipped={Equipped} skills_strengthened={Strengthened}");

    protected override double SecondsBetweenVisits => 180;

    protected override bool WantsVisit() =>
        GameSkillCtrl.IsUnlockGameSkillSystem() && ((DrawWanted() is not null && Icon(SystemTypeEnum.Store) is not null)
            || ((EquipWanted() || GameSkillCtrl.HasGameSKillCanUpgrade()) && Icon(SystemTypeEnum.SysHeroIcon) is not null));

    protected override IEnumerable<Node?> Visit()
    {
        if (DrawWanted() is not null && Icon(SystemTypeEnum.Store) is not null)
        {
            foreach (var tap in Draw()) yield return tap;
        }
        if (!EquipWanted() && !GameSkillCtrl.HasGameSKillCanUpgrade()) yield break;
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SysHeroIcon), static () => Open<UIEquipHero>() is not null)) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tappable(SkillTabButton()), static () => Grid() is not null)) yield return tap;
        foreach (var tap in Equip()) yield return tap;
        foreach (var tap in Strengthen()) yield return tap;
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    // The shop's skill draw: each wanted offer once, its result put away, and the shop tab again back to the map.
    private IEnumerable<Node?> Draw()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Store), static () => Open<StoreWindow>() is not null)) yield return tap;
        // An offer whose button cannot be reached now is left for the next visit, and the next offer tried.
        var tried = new HashSet<int>();
        for (var draw = 0; draw < 3 && DrawWanted(tried) is { } offer && Open<StoreWindow>() is { } store && Card(store) is { } card && offer < card.Buttons.Count; draw++)
        {
            tried.Add(offer);
            var button = card.Buttons[offer];
            foreach (var step in ScrollIntoView(ListOf(button), () => button)) yield return step;
            if (!OnScreen(button)) continue;
            var before = GameSkillLinks.Records.GetGiveGameSkillTimes();
            yield return Tappable(button);
            // A video draw plays its video first; the cards then turn over one by one before the close shows.
            for (var wait = 0; wait < 20 && GameSkillLinks.Records.GetGiveGameSkillTimes() == before; wait++) yield return null;
            if (GameSkillLinks.Records.GetGiveGameSkillTimes() == before) continue;
            Drawn++;
            for (var wait = 0; wait < 30 && Open<UIEquipCallReward>() is { } result && Button(result.Node, "close") is null; wait++) yield return null;
            foreach (var tap in PutAway(Open<StoreWindow>())) yield return tap;
        }
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Store), static () => Open<StoreWindow>() is null)) yield return tap;
    }

    // The best owned skill into each empty open slot, by the use button of its card.
    private IEnumerable<Node?> Equip()
    {
        var records = GameSkillLinks.Records;
        for (var slot = 0; slot < 8 && EquipWanted() && Grid() is { } grid && grid.CachedItemSkillDic.GetValueOrDefault(records.GetTheBestUseGameskiil()) is { Node: { } card } item; slot++)
        {
            var use = card.Find("ImageNode/UseBtn");
            foreach (var step in ScrollIntoView(ListOf(grid.Node), () => use)) yield return step;
            yield return Tappable(use);
            if (!records.IsUseGameSkillBySkillId(item.SkillId, out _)) yield return null;
            if (!records.IsUseGameSkillBySkillId(item.SkillId, out _)) break;
            Equipped++;
        }
    }

    // One tap raises every skill the fragments pay for; its result is put away.
    private IEnumerable<Node?> Strengthen()
    {
        if (!GameSkillCtrl.HasGameSKillCanUpgrade() || Open<UIEquipHero>() is not { } hero) yield break;
        var records = GameSkillLinks.Records;
        var before = GameSkillConfigHelper.GetAllGameSkillIds().ToDictionary(static id => id, records.GetGameSkillLv);
        yield return Buttons(hero.Node, "GameSkillUpgradeBtn").FirstOrDefault();
        for (var wait = 0; wait < 4 && before.All(p => records.GetGameSkillLv(p.Key) <= p.Value); wait++) yield return null;
        Strengthened += before.Count(p => records.GetGameSkillLv(p.Key) > p.Value);
        foreach (var tap in PutAway(Open<UIEquipHero>())) yield return tap;
    }

    /// <summary>The offer to draw now: the free first draw, a video draw left today, or a card for the diamonds beyond the reserve.</summary>
    public static int? DrawWanted(IReadOnlySet<int>? tried = null)
    {
        if (!GameSkillCtrl.IsShowStoreSkill()) return null;
        // The offers' buttons alone, as the card shows them: the card's bar and chest are not read here.
        if (tried?.Contains(TenCards) != true && GameSkillCtrl.DrawButton(TenCards) is { Free: true }) return TenCards;
        if (tried?.Contains(VideoDraw) != true && GameSkillCtrl.DrawButton(VideoDraw) is { IsAd: true, AdLeft: true }) return VideoDraw;
        if (tried?.Contains(OneCard) != true && GameSkillConfigHelper.GetGiveGameSkillDataByIndex(OneCard) is { } row && GameSkillConfigHelper.GetGiveGameSkillGiveCost(row) is [var prop and > 0, _, ..] cost
            && GameBackpackCtrl.Instance.GetPropsCount(prop) >= SummonCardRules.Amount(cost) + DiamondReserve) return OneCard;
        return null;
    }

    private static bool EquipWanted()
    {
        var records = GameSkillLinks.Records;
        var best = records.GetTheBestUseGameskiil();
        return best != GameSkillConfigHelper.NoSkill && records.IsUnlockGameSkill(best);
    }

    private static ItemGameSkill? Card(StoreWindow store) => store.FeatureCards.OfType<ItemGameSkill>().FirstOrDefault(static c => !c.Locked);

    private static Node? SkillTabButton() => Open<UIEquipHero>()?.TabButtons.FirstOrDefault(static t => t.BottomType == (int)BottomType.Skill)?.Button?.Node;

    private static ItemGameSkillGridCenter? Grid() =>
        Open<UIEquipHero>() is not null && HeroLinks.Skills is GameSkillTab { Grid: { Node.ActiveInHierarchy: true } grid } ? grid : null;
}
