/*
 * Opens the hero window's skill and skin tabs and the skill window over made-up player data, one
 * action per demo key. The two skill demos call Sample first, because it points the static
 * GameSkillLinks at the sample records the windows then read. The skin demo fills its own player
 * and boots the system and skin controllers before its window opens. The links are static, so what
 * a demo sets stays in place until something sets it again.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// The skill tab and the skill window over a sample player: two slots open (one holding a skill,
/// one empty), the third locked; a few skills owned, one ready to rise and one just found.
/// </summary>
public static class GameSkillDemoWindows
{
    public const int Held = 1001;
    public const int Ready = 1003;
    public const int Found = 1005;

    /// <summary>
    /// Two demos open UIEquipHero, so a suffix keeps their keys apart; with these indexer entries a
    /// repeated key would silently replace the earlier demo.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIEquipHero) + ".Skill"] = static () =>
        {
            Sample();
            UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman);
        },
        [nameof(UIEquipHero) + ".HeroSkin"] = static () =>
        {
            var player = HeroDemoWindows.SamplePlayer();
            player.NowChallengeGroup = player.NowChallengeGroupMax = 5;
            player.RoleSkin[4] = new RoleSkin { Lv = 6, Star = 3 };
            player.RoleSkin[12] = new RoleSkin { Lv = 2, Star = 1 };
            SkinLinks.Record = () => player;
            SystemStateCtrl.Instance.Boot();
            RoleSkinCtrl.Boot();
            UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman);
        },
        [nameof(UIGameSkillDesc)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIGameSkillDesc>(Held);
        },
    };

    /// <summary>Puts the sample skills on the hero windows' sample player and opens the game skills.</summary>
    public static PlayerData Sample()
    {
        var player = HeroDemoWindows.SamplePlayer();
        // An empty level cache means the skill tables are not loaded yet; the upgrade cost read
        // further down comes from them.
        if (GameSkillConfigHelper.CachedGameSkillLv.Count == 0) GameSkillConfigHelper.Init();
        var records = new GameSkillRecords(() => player, static () => false, static textId => TipCtrl.Tip(textId));
        GameSkillLinks.Records = records;
        GameSkillLinks.IsSystemOpen = static _ => true;
        foreach (var (id, level, fragments) in new[] { (Held, 3, 4), (Ready, 1, 0), (1002, 2, 1), (Found, 0, 1) })
        {
            records.AddGameSkillFragmentCount(id, fragments);
            // Found has level 0 and skips this, so it holds one fragment without a level.
            if (level > 0) records.AddGameSkillLv(id, level);
        }
        // Tops Ready up to exactly the cost of its next level: at level 1 it adds the cost of
        // level 2 less the fragments held, which meets the card's Count >= Need test.
        records.AddGameSkillFragmentCount(Ready, GameSkillConfigHelper.GetGameUpgradeNeedFragmentCount(Ready, records.GetGameSkillLv(Ready) + 1) - records.GameSkillFragmentCount(Ready));
        // Found is left out, so it alone of the four still counts as new.
        foreach (var id in new[] { Held, Ready, 1002 }) records.CompleteSHowGameSkillShowNew(id);
        for (var slot = 0; slot < 2; slot++)
        {
            records.UnLockGameSkillContainer(slot);
            records.CompleteGameSkillContainerAnim(slot);
        }
        // Only slot 0 is filled; slot 1 stays open and empty.
        records.UseGameSkillAtContainer(0, Held);
        return player;
    }
}
