using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>One line of the summed bonuses of all skins: the effect's icon and its text with the sum.</summary>
public sealed class ItemSkin2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkin2";

    private Image? _icon;
    private Text? _desc;

    public RoleSkinEffect SkinSkillId { get; set; }

    public string DescText => _desc?.Content ?? "";

    public void Update()
    {
        if (Data_RoleSkinSkill.Get((int)SkinSkillId) is not { } row) return;
        UISprite.Set(_icon, row.Icon2);
        _desc.SetPlain(LanguageCtrl.Instance.GetFormatById(row.Desc, SkinViews.Unit(RoleSkinCtrl.GetSkillEffectByIdInt((int)SkinSkillId))));
    }

    /// <summary>Shows the line unless it is the attack bonus, which the skin tab shows apart.</summary>
    public void SetActive(bool active) => SetActivatedState(active && SkinSkillId != RoleSkinEffect.Effect4);

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _desc = Node?.Find("desc")?.GetComponent<Text>();
    }
}
