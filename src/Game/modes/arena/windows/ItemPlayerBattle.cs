using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>One row of the arena's ranking: medal or rank, avatar, name, power and cups.</summary>
public sealed class ItemPlayerBattle : UIElement
{
    public const string Path = "Prefabs/UI/ItemPlayerBattle";

    /// <summary>The medal art of the first three ranks.</summary>
    public static readonly IReadOnlyList<string> Medals = ["Icon/Props/Crown", "Icon/Props/Medal", "Icon/Props/Medal"];

    public static readonly IReadOnlyList<string> MedalTints = ["#ffd84a", "#d8dde6", "#d99a5a"];

    [UIViewBinding]
    private UiItemPlayerBattle? _ui = null;

    public int RankId { get; private set; }

    public string NameText => _ui?.RoleName?.Content ?? "";

    public string CupText => _ui?.Cup?.Content ?? "";

    public string RankText => _ui?.Rank?.Content ?? "";

    public string PowerText => _ui?.Power?.Content ?? "";

    public bool MedalShown => _ui?.RankBg?.Node.ActiveSelf ?? false;

    /// <summary>Shows the entry of a rank: the field's against robots, the server's list against the server.</summary>
    public void UpdateRank(int index)
    {
        RankId = index;
        if (_ui is not { } ui) return;
        ShowRank(index);
        var arena = PlayerBattleCtrl.Instance;
        if (arena.IsUseRobot())
        {
            if (arena.GetRobotByRank(index) is not { } entry) return;
            if (entry.Id == 0) ShowOwn(false);
            else
            {
                ui.RoleName.SetPlain(BattleConfigHelper.GetNameByNameId(entry.Name));
                ui.Power.SetPlain(arena.GetPowerById(entry.Id).ToStringUnit());
                ui.Cup.SetPlain(entry.Cup.ToString(CultureInfo.InvariantCulture));
                ShowAvatar(arena.GetPlayerIcon(index));
                Highlight(false);
            }
            return;
        }
        if (arena.GetServerRank(index) is not { } server || arena.GetMyRankData() is not { } own) return;
        if (index == own.Index)
        {
            ShowOwn(false);
            return;
        }
        // Another player's name is shown as plain text, never as a text id.
        ui.RoleName.SetPlain(ArenaNames.Shown(server.Name));
        ui.Cup.SetPlain(((double)server.Score).ToStringUnit());
        ui.Power.SetPlain(server.Power.TryParseDouble().ToStringUnit());
        if (Config.Tables.People.Data_PlayerIcon.Check(server.Frame)) ShowAvatar(PlayerInfoCtrl.GetPropId(server.Frame));
        Highlight(false);
    }

    /// <summary>The player's own cups, name, power and avatar; with <paramref name="updateRank"/> also the rank.</summary>
    public void UpdateMySelf(bool updateRank)
    {
        if (_ui is null) return;
        if (updateRank)
        {
            RankId = PlayerBattleCtrl.Instance.GetRank();
            ShowRank(RankId);
        }
        ShowOwn(true);
    }

    private void ShowOwn(bool ownRow)
    {
        if (_ui is not { } ui) return;
        var data = ArenaLinks.Record();
        ui.RoleName.SetPlain(data?.PlayerName ?? "");
        ui.Power.SetPlain(ArenaLinks.PowerAll().ToStringUnit());
        ui.Cup.SetPlain(PlayerBattleCtrl.Instance.GetCupNum().ToString(CultureInfo.InvariantCulture));
        ShowAvatar(PlayerInfoCtrl.GetPropId(data?.PlayerIcon ?? 1));
        Highlight(!ownRow);
    }

    /// <summary>The frame's sprite: the quality frame of the avatar shown.</summary>
    public string? FramePath => _ui?.IconBg?.Sprite?.Path;

    // The avatar's picture in its quality frame.
    private void ShowAvatar(int avatarProp)
    {
        UISprite.Set(_ui?.Icon, Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(avatarProp));
        _ui?.IconBg.SetQuality(avatarProp, true);
    }

    private void ShowRank(int index)
    {
        if (_ui is not { } ui) return;
        ui.Rank.SetPlain(index.ToString(CultureInfo.InvariantCulture));
        var medal = index is >= 1 and <= 3;
        ui.RankBg?.Node.SetActive(medal);
        if (medal && ui.RankBg is { } bg)
        {
            UISprite.Set(bg, Medals[index - 1]);
            bg.Color = Color.Hex(MedalTints[index - 1]);
        }
    }

    // The player's own line in the list stands out from the rivals'.
    private void Highlight(bool own)
    {
        if (_ui?.Bg is { } bg) bg.Color = Color.Hex(own ? "#ffd27a" : "#f3dfb8");
    }

    protected override void OnAwake()
    {
    }
}
