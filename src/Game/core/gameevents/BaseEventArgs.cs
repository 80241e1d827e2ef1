namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// The payload of an event: its name, and in the subclasses up to three parameters. A raiser
/// may keep one payload and raise it again with changed parameters.
/// </summary>
public class BaseEventArgs
{
    public BaseEventArgs(string type)
    {
        EventType = type;
    }

    public string EventType { get; set; }
}

public class EventArgsOne<T> : BaseEventArgs
{
    public EventArgsOne(string type, T p1)
        : base(type)
    {
        Param1 = p1;
    }

    public T Param1 { get; set; }
}

public class EventArgsTwo<T1, T2> : EventArgsOne<T1>
{
    public EventArgsTwo(string type, T1 p1, T2 p2)
        : base(type, p1)
    {
        Param2 = p2;
    }

    public T2 Param2 { get; set; }
}

public class EventArgsThree<T1, T2, T3> : EventArgsTwo<T1, T2>
{
    public EventArgsThree(string type, T1 p1, T2 p2, T3 p3)
        : base(type, p1, p2)
    {
        Param3 = p3;
    }

    public T3 Param3 { get; set; }
}
