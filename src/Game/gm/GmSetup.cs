using Ossary.Engine.Loop;
using Ossary.Game.Battle;
#if GM
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Gm.Panel;
using Ossary.Game.Save.Store;
#endif

namespace Ossary.Game.Gm;

/// <summary>
/// Puts the GM tools into the start-up: in a GM build a run that asked for them (<see cref="TesterOptions.Gm"/>)
/// gets the panel once the player's game has loaded; every other run gets the switch that is off.
/// </summary>
public static class GmSetup
{
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
#if GM
        if (host.GetService<Engine.Prefabs.PrefabLoader>() is { } prefabs && !prefabs.Registry.Names.Contains(nameof(Gm.Console.LogActive)))
        {
            // Scenes of a GM build may carry the two debug components.
            prefabs.Registry.Register<Gm.Console.LogActive>();
            prefabs.Registry.Register<Gm.Console.SpineTest>();
        }
        if (host.GetService<TesterOptions>() is { Gm: true })
        {
            BattleLinks.GmRuntime = GameGMRuntime.RuntimeSwitch.Instance;
            CreateOnFirstLoad(host);
            return;
        }
#endif
        BattleLinks.GmRuntime = GmToolsOff.Instance;
    }

#if GM
    /// <summary>The panel of this run, made at once when the game has loaded, else when it does.</summary>
    public static GameGMRuntime? Panel(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetService<TesterOptions>() is not { Gm: true }) return null;
        if (GameGMRuntime.Instance is { } panel && !panel.IsDestroyed) return panel;
        if (DataCtrl.Instance.Data is null || GameGMRuntime.EnsureLayer() is not { } layer) return null;
        // The console sits below the panel, so the panel's buttons stay reachable over the log.
        if (Gm.Console.ScreenLogConsole.Instance is null)
        {
            var clock = host.GetService<Net.Servertime.DateTimeServer>();
            var device = host.RequireService<Engine.Clocks.IClock>();
            Gm.Console.ScreenLogConsole.Create(layer, host.GetService<Engine.Storage.GameFiles>(), () => clock?.Now ?? device.LocalNow);
        }
        return GameGMRuntime.Create(new GameGMSettingSo(host));
    }

    private static void CreateOnFirstLoad(EngineHost host)
    {
        void Create(BaseEventArgs args)
        {
            if (DataCtrl.Instance.Data is null) return;
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, Create);
            Panel(host);
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, Create);
    }
#endif
}
