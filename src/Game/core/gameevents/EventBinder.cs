using System.Collections.Concurrent;
using System.Reflection;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// Binds the marked methods of one object to their events, and removes them all again on
/// <see cref="Dispose"/>. A binder binds once: after Dispose it is not bound again.
/// </summary>
public class EventBinder
{
    private readonly List<(string EventName, Action<BaseEventArgs> Listener)> _handlers = [];
    private object? _target;
    private Type? _type;
    private bool _isInit;

    /// <summary>Binds <paramref name="target"/>, or the binder itself when absent. Only the first call binds.</summary>
    public virtual void Init(object? target)
    {
        if (_isInit) return;
        _target = target ?? this;
        _isInit = true;
        _type = _target.GetType();
        AddAllEvents();
    }

    public virtual void Dispose()
    {
        var bus = EventDispatcher.Instance;
        foreach (var (eventName, listener) in _handlers) bus.RemoveListener(eventName, listener);
        _handlers.Clear();
    }

    /// <summary>Registers the marked methods of the target's class on the target.</summary>
    public virtual void AddAllEvents()
    {
        if (_target is null || _type is null) return;
        var bus = EventDispatcher.Instance;
        foreach (var marked in EventBinderHelper.GetEventBindInfo(_type).MethodInfoList)
        {
            var listener = marked.Attribute.CreateDelegate(marked.MethodInfo.CreateDelegate<Action<BaseEventArgs>>(_target));
            _handlers.Add((marked.EventName, listener));
            bus.AddListener(marked.EventName, listener);
        }
    }

    public readonly record struct EventBindMethodInfo(EventBindingAttribute Attribute, string EventName, MethodInfo MethodInfo);

    public readonly record struct EventBindClassInfo(string TypeName, IReadOnlyList<EventBindMethodInfo> MethodInfoList);

    /// <summary>The marked methods of each class, searched once per class for the whole run.</summary>
    public static class EventBinderHelper
    {
        private static readonly ConcurrentDictionary<Type, EventBindClassInfo> MethodDic = new();

        public static EventBindClassInfo GetEventBindInfo(Type type) => MethodDic.GetOrAdd(type, Describe);

        private static EventBindClassInfo Describe(Type type)
        {
            var marked = new List<EventBindMethodInfo>();
            foreach (var method in type.GetMethods(EventBindingAttribute.EffectFlags))
            {
                // Most methods carry no mark; asking first spares building an empty attribute array for each.
                if (!method.IsDefined(typeof(EventBindingAttribute), false)) continue;
                foreach (var mark in method.GetCustomAttributes<EventBindingAttribute>(false))
                {
                    if (!IsListener(method))
                    {
                        GameConsole.Error("EventBinding " + type.FullName + "." + method.Name + " must take one BaseEventArgs and return nothing; it is not bound.");
                        break;
                    }
                    marked.Add(new EventBindMethodInfo(mark, mark.EventName, method));
                }
            }
            return new EventBindClassInfo(type.FullName ?? type.Name, marked);
        }

        private static bool IsListener(MethodInfo method)
        {
            var parameters = method.GetParameters();
            return method.ReturnType == typeof(void) && !method.IsGenericMethodDefinition
                && parameters.Length == 1 && parameters[0].ParameterType == typeof(BaseEventArgs);
        }
    }
}
