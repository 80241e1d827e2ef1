using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>A podium seat of places 1 to 3, with the place's medal and the hero of the player's avatar standing on it.</summary>
public sealed class ItemTrainingRankSit : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemTrainingRankSit";
    /// <summary>The badges of places 1, 2 and 3: the crown, then the medal, dimmed for third.</summary>
    public static readonly string[] MedalSprites = ["Icon/Props/Crown", "Icon/Props/Medal", "Icon/Props/Medal"];

    public static readonly Color[] MedalColors = [Color.White, Color.White, new(0.85f, 0.6f, 0.45f, 1f)];

    /// <summary>The seat colours of places 1, 2 and 3: gold, silver, bronze.</summary>
    public static readonly Color[] SeatColors = [new(0.91f, 0.69f, 0.29f, 1f), new(0.75f, 0.77f, 0.80f, 1f), new(0.80f, 0.52f, 0.30f, 1f)];

    private Image? _imgSit;
    private Image? _imgRankIcon;
    private Text? _txtRoleName;
    private Text? _txtRankValue;
    private Image? _imgHeadQuality;
    private Image? _imgHeadIcon;
    private SkeletonGraphic? _hero;

    public string RoleName => _txtRoleName?.Content ?? "";

    public string ValueText => _txtRankValue?.Content ?? "";

    public void InitView(RankInfoData rankInfo, RankIDEnum rankIDEnum)
    {
        ArgumentNullException.ThrowIfNull(rankInfo);
        if (rankInfo.Rank is >= 1 and <= 3)
        {
            UISprite.Set(_imgRankIcon, MedalSprites[rankInfo.Rank - 1]);
            if (_imgRankIcon is { } medal) medal.Color = MedalColors[rankInfo.Rank - 1];
            if (_imgSit is { } seat) seat.Color = SeatColors[rankInfo.Rank - 1];
        }
        _txtRankValue.SetPlain(RankCells.ValueText(rankIDEnum, rankInfo.Score));
        _txtRoleName.SetPlain(rankInfo.Name);
        RankCells.ShowAvatar(_imgHeadIcon, _imgHeadQuality, rankInfo.IconId);
        DressHero(rankInfo.IconId);
    }

    // The seat's hero wears the look of the skin the avatar stands for, empty-handed.
    private void DressHero(int iconId)
    {
        var skin = PlayerInfoCtrl.GetSkinIdByIconId(iconId);
        // Before the skins are loaded the hero keeps the figure's plain look.
        if (!RoleSkinCtrl.HasSkinLook(skin)) return;
        var clothes = RoleSkinCtrl.GetClothesBySkinId(skin) ?? [];
        clothes.Remove(ClothesTypeEnum.Weapon);
        SkinViews.Dress(_hero, clothes);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _imgSit = node.Find("imgSit")?.GetComponent<Image>();
        _imgRankIcon = node.Find("imgSit/imgRankIcon")?.GetComponent<Image>();
        _txtRoleName = node.Find("imgSit/#infoBg/txtRoleName")?.GetComponent<Text>();
        _txtRankValue = node.Find("imgSit/#infoBg/txtRankValue")?.GetComponent<Text>();
        _imgHeadQuality = node.Find("imgSit/imgHeadQuality")?.GetComponent<Image>();
        _imgHeadIcon = node.Find("imgSit/imgHeadQuality/imgHeadIcon")?.GetComponent<Image>();
        _hero = node.Find("imgSit/hero")?.GetComponent<SkeletonGraphic>();
    }
}
