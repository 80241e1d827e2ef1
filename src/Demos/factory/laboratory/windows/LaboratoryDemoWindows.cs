using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The laboratory's windows over a sample player some way into the tree, for <c>--demo-window NAME</c>:
/// the first technology at its last level, one of its three children two levels in, one research
/// running with two researchers, and amethyst and diamonds to spend.
/// </summary>
public static class LaboratoryDemoWindows
{
    public const double SampleAmethyst = 350;
    public const double SampleDiamonds = 60;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UILaboratoryWindow)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UILaboratoryWindow>();
        },
        [nameof(UILaboratoryUnlockWindow)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UILaboratoryUnlockWindow>()?.InitUI(3);
        },
        [nameof(UILaboratoryUnlockWindow) + ".Running"] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UILaboratoryUnlockWindow>()?.InitUI(2);
        },
        [nameof(UILaboratoryTip)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UILaboratoryTip>()?.InitUI(1, null);
        },
        // The shop at its researchers, two of four hired.
        [nameof(ItemResearcher)] = static () =>
        {
            // Over a game without a player's shop, the shop's own sample stands in.
            if (Shop.StoreSystemCtrl.Services.Record() is null) Shop.Windows.ShopDemoWindows.Demos[nameof(Shop.Windows.StoreWindow)]();
            Sample();
            LaboratoryLinks.Screens.OpenResearcherShop();
        },
        // The player's own building and its tip, the map looking at them.
        [nameof(YanJiuSuoSiteMono)] = FocusBuilding,
        // The sample's running research on the main screen's icon and over the building.
        [nameof(SysIconTechnology)] = static () =>
        {
            Sample();
            FocusBuilding();
            if (Mainscreen.MainWindow.Current is { } window) window.RefreshSystemStates();
        },
    };

    // A demo opened in a game that loaded only some tables loads the laboratory's own that are missing.
    private static readonly Dictionary<string, Func<int>> Tables = new(StringComparer.Ordinal)
    {
        [nameof(Data_Normal)] = static () => Data_Normal.Data.Count,
        [nameof(Data_Technology)] = static () => Data_Technology.Data.Count,
        [nameof(Data_TechnologyBuff)] = static () => Data_TechnologyBuff.Data.Count,
    };

    private static void FocusBuilding()
    {
        if (YanJiuSuoSiteMono.Instance is not { } building) return;
        LaboratoryCtrl.OnSceneLoaded();
        // The map's own start moves the camera on the frame the demo opens; the building comes after.
        Ui.Animations.TweenCtrl.Delay(1f, () =>
        {
            if (Engine.Scenes.Node.IsAlive(building.Node)) Factory.Camera.MapCamera.Instance?.Focus(building.Node.Position, 0.35f, 0f);
        });
    }

    private static void Sample()
    {
        foreach (var (name, count) in Tables)
        {
            if (count() > 0 || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        if (LaboratoryLinks.Now() == DateTime.MinValue)
        {
            var start = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);
            LaboratoryLinks.Now = () => start.AddSeconds(GameHost.Current?.Time.UnscaledTime ?? 0);
        }
        var now = LaboratoryLinks.Now();
        var player = new PlayerData(now) { CurrentScene = 1, NowChallengeGroup = 5, DocCount = 2, TechnologyWaitGuideUnlock = false, TechnologyLvReset = true };
        player.TechnologyComplete.AddRange([1, 3]);
        player.TechnologyStateMap[1] = new TechnologyItme { State = LaboratoryCtrl.StateComplete, Lv = 4, TimeTag = DateTime.MinValue };
        player.TechnologyStateMap[3] = new TechnologyItme { State = LaboratoryCtrl.StateComplete, Lv = 1, TimeTag = DateTime.MinValue };
        player.TechnologyStateMap[2] = new TechnologyItme { State = LaboratoryCtrl.StateResearching, TimeTag = now.AddMinutes(-2) };
        LaboratoryLinks.Record = () => player;
        LaboratoryLinks.Purse = new DemoPurse();
        LaboratoryLinks.System = new OpenSystem();
        LaboratoryCtrl.Boot();
    }

    /// <summary>Amethyst and diamonds of the sample, spent for real in the demo.</summary>
    private sealed class DemoPurse : ILaboratoryPurse
    {
        private readonly Dictionary<int, double> _counts = new() { [LaboratoryCtrl.AmethystId] = SampleAmethyst, [LaboratoryCtrl.DiamondId] = SampleDiamonds };

        public double AmethystCap => (Data_Normal.Get(0)?.AmethystLimit ?? 1000) + LaboratoryCtrl.AmethystCapBonus();

        public double GetPropsCount(int propId) => _counts.GetValueOrDefault(propId);

        public bool CostProps(int propId, double amount)
        {
            if (GetPropsCount(propId) < amount) return false;
            _counts[propId] -= amount;
            EventDispatcher.Instance.TriggerEvent(new EventArgsThree<int, int, double>(GameEventDefines.Event_GamePropsNumAll, propId, 1, _counts[propId]));
            return true;
        }
    }

    /// <summary>The laboratory open on the main map.</summary>
    private sealed class OpenSystem : ILaboratorySystem
    {
        public bool IsOpen => true;

        public bool IsUnlocked => true;

        public bool IsUsedInCurrentScene => true;

        public string UnlockConditionText => "";

        public void OpenThroughJump() => UICtrl.OpenWindow<UILaboratoryWindow>();
    }
}
