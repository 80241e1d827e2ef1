#if GM
using System.Reflection;

namespace Ossary.Game.Gm.Panel;

/// <summary>
/// The panel descriptor of one GM operation. How to add a cheat:
/// <list type="number">
/// <item>write a parameterless method on <see cref="GameGMSettingSo"/> (a partial class: one file per
/// feature, such as <c>GameGMSettingSo.Props.cs</c>) and mark it <c>[GameGMRunTime("label")]</c>;
/// <c>[GameGMRunTime("label", true)]</c> when it reads the text field (<see cref="GameGMSettingSo.TempValue"/>,
/// parsed with <see cref="GameGMSettingSo.ParseTempValueToInt"/> or <see cref="GameGMSettingSo.ParseTempValueToFloat"/>);</item>
/// <item>its name must stand in <see cref="GameGMSettingSo.DeclarationOrder"/>, which fixes the button order;</item>
/// <item>testers and tests run it by name with <see cref="GameGMRuntime.Run"/>.</item>
/// </list>
/// An operation without the mark has no button but still counts in the buttons' indices.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class GameGMRunTimeAttribute : Attribute
{
    /// <summary>The scope the panel lists operations in: instance and static, public and non-public.</summary>
    public const BindingFlags EffectFlags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public GameGMRunTimeAttribute(string funName)
        : this(funName, false, false)
    {
    }

    public GameGMRunTimeAttribute(string funName, bool useParameter)
        : this(funName, useParameter, false)
    {
    }

    public GameGMRunTimeAttribute(string funName, bool useParameter, bool hideInMobile)
    {
        FunName = funName;
        UseParameter = useParameter;
        HideInMobile = hideInMobile;
    }

    /// <summary>The button's label, looked up as a text id; a label that is no text id shows as written.</summary>
    public string FunName { get; }

    /// <summary>The operation reads the text field: its button is red and refuses an empty field.</summary>
    public bool UseParameter { get; }

    /// <summary>The panel on a phone makes no button for it; the desktop panel does.</summary>
    public bool HideInMobile { get; }
}
#endif
