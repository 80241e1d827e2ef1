/*
 * Supplies the components that layout tests fill from JSON and then inspect. PrefabProbe offers a
 * property per kind of value and records in Awake what had been set by then, while the SetterProbe
 * pair covers inherited, overridden and hidden properties.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Prefabs;

/// <summary>
/// Order matters: tests expect the number 2 to mean Slow and an error to list "Idle, Fast, Slow".
/// </summary>
public enum ProbeMode
{
    Idle,
    Fast,
    Slow,
}

/// <summary>A component with one property of each kind a layout can set.</summary>
public sealed class PrefabProbe : Component
{
    public int Count { get; set; }

    public long Big { get; set; }

    public byte Small { get; set; }

    public float Speed { get; set; }

    public double Ratio { get; set; }

    public bool Flag { get; set; }

    public string? Label { get; set; }

    public ProbeMode Mode { get; set; }

    public Vector2 Offset { get; set; }

    public Vector2? MaybeSize { get; set; }

    public RectF Area { get; set; }

    public Color Tint { get; set; } = Color.White;

    public Sprite? Icon { get; set; }

    public int[]? Numbers { get; set; }

    public List<string>? Tags { get; set; }

    public IReadOnlyList<Vector2>? Points { get; set; }

    /// <summary>
    /// A delegate has no JSON form, so a layout naming this property must be refused.
    /// </summary>
    public Action? Callback { get; set; }

    /// <summary>Label and child count as Awake saw them.</summary>
    public string? SeenOnAwake { get; private set; }

    /// <summary>
    /// With label "item" and two children this gives "item:2".
    /// </summary>
    protected override void Awake() => SeenOnAwake = $"{Label}:{Node.ChildCount}";
}

public sealed class OtherProbe : Component
{
}

public abstract class AbstractProbe : Component
{
}

/// <summary>Properties a layout reaches through the type it names: declared below it, overridden, hidden.</summary>
public class SetterProbeBase : Component
{
    public int Inherited { get; set; }

    public virtual string? Kind { get; set; }

    public string? Hidden { get; set; }
}

public sealed class SetterProbe : SetterProbeBase
{
    /// <summary>
    /// The prefix shows that the override ran: setting "x" reads back as "derived:x".
    /// </summary>
    public override string? Kind
    {
        get => base.Kind;
        set => base.Kind = "derived:" + value;
    }

    /// <summary>
    /// Separate storage from the base string, which Describe reaches through a cast.
    /// </summary>
    public new int Hidden { get; set; }

    public int? MaybeCount { get; set; }

    public string Describe() =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"inherited {Inherited}, kind {Kind ?? "-"}, hidden {Hidden}, base hidden {((SetterProbeBase)this).Hidden ?? "-"}, maybe {MaybeCount?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"}");
}
