using System.Reflection;

namespace Ossary.Game.Core.GameEvents;

/// <summary>Binds an instance method taking one <see cref="BaseEventArgs"/> to an event; a method may carry several.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public class EventBindingAttribute : Attribute
{
    /// <summary>The methods searched: instance methods, public or not, declared by the class itself.</summary>
    public const BindingFlags EffectFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public EventBindingAttribute(string eventName)
    {
        EventName = eventName;
    }

    public string EventName { get; }

    /// <summary>The listener registered for a marked method; a subclass may wrap it.</summary>
    public virtual Action<BaseEventArgs> CreateDelegate(Action<BaseEventArgs> oldDelegate) => oldDelegate;
}
