#if GM
using System.Reflection;

namespace Ossary.Game.Gm.Panel;

/// <summary>One operation of the GM settings: its name, its method and its panel descriptor, if any.</summary>
public sealed record GmOperation(string Name, MethodInfo Method, GameGMRunTimeAttribute? Descriptor)
{
    /// <summary>The operations of the settings in declaration order: every name of the order that has a parameterless method.</summary>
    public static IReadOnlyList<GmOperation> All { get; } = Build();

    private static List<GmOperation> Build()
    {
        var operations = new List<GmOperation>();
        foreach (var name in GameGMSettingSo.DeclarationOrder)
        {
            if (typeof(GameGMSettingSo).GetMethod(name, GameGMRunTimeAttribute.EffectFlags, Type.EmptyTypes) is not { } method) continue;
            operations.Add(new GmOperation(name, method, method.GetCustomAttribute<GameGMRunTimeAttribute>()));
        }
        return operations;
    }

    /// <summary>Runs the operation on the settings; a failure inside it ends it and reaches the caller.</summary>
    public void Invoke(GameGMSettingSo settings)
    {
        try
        {
            Method.Invoke(Method.IsStatic ? null : settings, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }
}

/// <summary>How a run by name ended.</summary>
public enum GmRunResult
{
    Ran,

    /// <summary>No operation of that name, or no panel to run it on.</summary>
    Unknown,

    /// <summary>The operation reads the text field and it was empty: nothing ran.</summary>
    NeedsParameter,
}
#endif
