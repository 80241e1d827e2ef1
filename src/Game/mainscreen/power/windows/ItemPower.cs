using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Power.Windows;

/// <summary>One job of the power window: its picture, attack and attack speed; a question mark while its site is locked.</summary>
public sealed class ItemPower : UIElement
{
    public const string Path = "Prefabs/UI/ItemPower";
    public const string Unknown = "???";
    public const string AttackLabel = "UIUpgrade_20";
    public const string OutputLabel = "UIUpgrade_14";
    public const string LockedIcon = "Assets/UnResources/UISprites/Common/wenhao1";

    private static readonly Engine.Rendering.Color Tint = new(0.549f, 0.341f, 0.156f, 1f);

    private Image? _icon;
    private Text? _attack;
    private Text? _attackSpeed;

    public SoldierJobEnum Job { get; private set; }

    public string AttackText => _attack?.Content ?? "";

    public string AttackSpeedText => _attackSpeed?.Content ?? "";

    public string IconPath => _icon?.Sprite?.Path ?? "";

    /// <summary>The attack speed as the row writes it: one decimal, no trailing zeros or point.</summary>
    public static string SpeedText(double speed) => Extension.ToStringSuffix(speed, 1);

    public void SetJob(SoldierJobEnum job)
    {
        Job = job;
        var unlocked = BattleLinks.Sites.IsUnlockJob(job);
        UISprite.Set(_icon, unlocked ? Data_SoldierJobDefine.Get((int)job)?.Shadow : LockedIcon);
        if (_icon is not null) _icon.Color = Tint;
        // Each number says what it counts: the job's attack, and how many of its heroes the slowest of its sites sends a minute.
        var language = LanguageCtrl.Instance;
        _attack.SetPlain(unlocked ? language.GetFormatById(AttackLabel, UnitUtils.ConvertToUnit(HumanPropertyCtrl.ShownAttack(HumanPropertyCtrl.GetPerson(job)), 2)) : Unknown);
        _attackSpeed.SetPlain(unlocked ? language.GetFormatById(OutputLabel, SpeedText(HumanPropertyCtrl.GetSpeedLess(job))) : Unknown);
    }

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _attack = Node?.Find("attack")?.GetComponent<Text>();
        _attackSpeed = Node?.Find("#/attackSpeed")?.GetComponent<Text>();
    }
}
