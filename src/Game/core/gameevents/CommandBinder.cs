using System.Collections.Concurrent;
using System.Reflection;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// Makes one instance of every marked command class of the game and registers it for each
/// event its marks name. The classes are found by reflection once per run and cached;
/// raising an event calls the registered instance directly.
/// </summary>
public sealed class CommandBinder : Singleton<CommandBinder>
{
    private static readonly ConcurrentDictionary<Assembly, CommandClass[]> Discovered = new();

    private readonly Dictionary<Type, BaseCommand> _cmdDic = [];
    private readonly HashSet<Type> _registered = [];
    private EventDispatcher? _registeredOn;

    /// <summary>The one instance of each command class made so far.</summary>
    public IReadOnlyDictionary<Type, BaseCommand> Commands => _cmdDic;

    /// <summary>
    /// Finds and registers every command of the game. Calling it again registers nothing
    /// twice, so a command never runs twice for one event.
    /// </summary>
    public void InitBinder() => InitBinder(typeof(CommandBinder).Assembly);

    /// <summary>
    /// Finds the game's command classes on the thread pool, so that the start-up's binding later
    /// only registers them; the search reads every type of the game and needs nothing else.
    /// </summary>
    public static Task DiscoverAhead()
    {
        var assembly = typeof(CommandBinder).Assembly;
        return Task.Run(() => Discovered.GetOrAdd(assembly, Discover));
    }

    internal void InitBinder(Assembly assembly)
    {
        var bus = EventDispatcher.Instance;
        if (_registeredOn != bus)
        {
            // A fresh bus holds none of the old registrations.
            _registered.Clear();
            _registeredOn = bus;
        }
        foreach (var command in Discovered.GetOrAdd(assembly, Discover))
        {
            if (_registered.Contains(command.Type) || InstanceOf(command.Type) is not { } instance) continue;
            _registered.Add(command.Type);
            foreach (var eventType in command.EventTypes) bus.AddListener(eventType, instance.StartRun);
        }
    }

    private static CommandClass[] Discover(Assembly assembly)
    {
        var found = new List<CommandClass>();
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(typeof(BaseCommand))) continue;
            var marks = type.GetCustomAttributes<EventCommandAttribute>(false).Select(static m => m.EventType).ToArray();
            if (marks.Length == 0) continue;
            if (type.GetConstructor(Type.EmptyTypes) is null)
            {
                GameConsole.Error("Command " + type.FullName + " has no parameterless constructor and is not bound.");
                continue;
            }
            found.Add(new CommandClass(type, marks));
        }
        return [.. found];
    }

    private BaseCommand? InstanceOf(Type type)
    {
        if (_cmdDic.TryGetValue(type, out var instance)) return instance;
        try
        {
            instance = (BaseCommand)Activator.CreateInstance(type)!;
        }
        catch (Exception e)
        {
            LogUtils.Error("Command " + type.FullName + " could not be made: " + e, LogUtils.IsShowStack);
            return null;
        }
        _cmdDic.Add(type, instance);
        return instance;
    }

    private sealed record CommandClass(Type Type, string[] EventTypes);
}
