namespace Ossary.Game.Core.GameEvents;

/// <summary>Binds a <see cref="BaseCommand"/> class to one event; a class may carry several.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventCommandAttribute : Attribute
{
    public EventCommandAttribute(string eventType)
    {
        EventType = eventType;
    }

    public string EventType { get; }
}
