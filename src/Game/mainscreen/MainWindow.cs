using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The window that stays open over the factory for the whole run: the currency strip at the top,
/// one icon per system down the sides and along the bottom bar, and the new-system animation.
/// Rewards fly to the positions it gives; the zero vector means it has no such target.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/MainWindow", UIGroupEnum.Main, autoReleaseSecs: -1, enableBackKey: false, needTween: false)]
public sealed class MainWindow : UIWindow
{
    public const string CurrencyPath = "fixedLayer/#topCenter/currencyNode/ui#CurrencyInfoElement";
    public const string UnlockPath = "fixedLayer/unlockNewSystem";

    /// <summary>Where the window sits among the scene's objects; the system table's icon paths start here.</summary>
    public const string ScenePath = "Root/UILayer/UICanvas/Main/MainWindow";

    /// <summary>The icon objects of the layout by name, with the system each shows.</summary>
    public static readonly IReadOnlyDictionary<string, SystemTypeEnum> IconSystems = new Dictionary<string, SystemTypeEnum>(StringComparer.Ordinal)
    {
        ["sysSetting"] = SystemTypeEnum.Setting,
        ["sysInformation"] = SystemTypeEnum.Information,
        ["sysBackpack"] = SystemTypeEnum.Backpack,
        ["sysSingIn"] = SystemTypeEnum.SingIn,
        ["sysAchievement"] = SystemTypeEnum.Achievement,
        ["sysDoubleCoin"] = SystemTypeEnum.DoubleCoin,
        ["sysTechnology"] = SystemTypeEnum.Technology,
        ["sysStageGiftBagForNovices"] = SystemTypeEnum.StageGiftBagForNovices,
        ["sysPrevue"] = SystemTypeEnum.Prevue,
        ["sysTask"] = SystemTypeEnum.Task,
        ["sysEquipement"] = SystemTypeEnum.Equipement,
        ["sysStore"] = SystemTypeEnum.Store,
        ["sysRankLevel"] = SystemTypeEnum.SysRankLevel,
        ["sysHero"] = SystemTypeEnum.SysHero,
        ["sysCard"] = SystemTypeEnum.Manager,
        ["sysHome"] = SystemTypeEnum.Home,
        ["sysBrushMapChallenge"] = SystemTypeEnum.BrushMapChallenge,
    };

    private readonly List<(SysIconItem Icon, SystemTypeEnum System)> _icons = [];
    private CurrencyInfoElement? _currency;
    private UnlockNewSystem? _unlock;

    public static MainWindow? Current { get; private set; }

    public CurrencyInfoElement? Currency => _currency;

    public IReadOnlyList<(SysIconItem Icon, SystemTypeEnum System)> Icons => _icons;

    /// <summary>The icon of a system in this window, when it has one.</summary>
    public SysIconItem? GetIcon(SystemTypeEnum system) => _icons.Find(i => i.System == system).Icon;

    /// <summary>Every icon follows its system's state again.</summary>
    public void RefreshSystemStates()
    {
        var states = SystemStateCtrl.Instance;
        foreach (var (icon, system) in _icons)
        {
            if (!states.SysInfoMap.TryGetValue((int)system, out var info))
            {
                // A system without a row is not in the game's tables: nothing to show.
                icon.SetActivatedState(false);
                continue;
            }
            if (icon.BindSystemStateInfo != info) icon.SetInfo(info);
            else icon.Refresh();
        }
    }

    /// <summary>Where a reward flies on the open main window; none when it is closed or has no such target.</summary>
    public static Vector2? FlyTargetOf(FlyTarget target)
    {
        if (Current is not { } window) return null;
        var position = target switch
        {
            FlyTarget.CoinCounter => window.GetCoinPos(),
            FlyTarget.DiamondCounter => window.GetDiamondPos(),
            FlyTarget.AmethystCounter => window.GetAmethystPos(),
            FlyTarget.FightPower => window.GetFightPos(),
            FlyTarget.HomeButton => window.GetSystemIconPos(SystemTypeEnum.Home),
            FlyTarget.StoreButton => window.GetSystemIconPos(SystemTypeEnum.Store),
            FlyTarget.Bag => window.GetSystemIconPos(SystemTypeEnum.Backpack),
            FlyTarget.HeroButton => window.GetSystemIconPos(SystemTypeEnum.SysHero),
            _ => Vector2.Zero,
        };
        return position == Vector2.Zero ? null : position;
    }

    public Vector2 GetCoinPos() => _currency?.GetCoinPos() ?? Vector2.Zero;

    public Vector2 GetDiamondPos() => _currency?.GetDiamondPos() ?? Vector2.Zero;

    public Vector2 GetFightPos() => _currency?.GetFightPos() ?? Vector2.Zero;

    public Vector2 GetAmethystPos() => _currency?.GetAmethystPos() ?? Vector2.Zero;

    /// <summary>The world position of a system's icon; zero when the window has none for it.</summary>
    public Vector2 GetSystemIconPos(SystemTypeEnum system) => GetIcon(system)?.Node?.Position ?? Vector2.Zero;

    public override void Destroy()
    {
        if (Current == this) Current = null;
        foreach (var (icon, _) in _icons) icon.Destroy();
        _icons.Clear();
        _currency?.Destroy();
        _unlock?.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        Current = this;
        if (Node is not { } node) return;
        if (node.Find(CurrencyPath) is { } currency)
        {
            _currency = new CurrencyInfoElement();
            _currency.Attach(currency);
        }
        if (node.Find(UnlockPath) is { } unlock)
        {
            _unlock = new UnlockNewSystem();
            _unlock.Attach(unlock);
        }
        BindIcons(node);
        EventActionMap[GameEventDefines.EventSystemUpdateExcel] = _ => RefreshSystemStates();
        EventActionMap[GameEventDefines.EventSystemUpdate] = _ => RefreshSystemStates();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _currency?.UpdateMoneyInfo();
        RefreshSystemStates();
    }

    private void BindIcons(Node root)
    {
        foreach (var child in Descendants(root))
        {
            if (!IconSystems.TryGetValue(child.Name, out var system)) continue;
            var icon = new SysIconItem();
            icon.Attach(child);
            if (Data_SystemUnlcok.Get((int)system) is { } row) child.Find("#sys#/#desc")?.GetComponent<Text>().SetLocalised(row.Name);
            _icons.Add((icon, system));
        }
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
