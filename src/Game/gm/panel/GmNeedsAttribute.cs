#if GM
namespace Ossary.Game.Gm.Panel;

/// <summary>
/// Marks a cheat whose feature is not in the game yet: its button is listed greyed with
/// "needs &lt;feature&gt;" and a run refuses it without calling it.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class GmNeedsAttribute(string feature) : Attribute
{
    public string Feature { get; } = feature;

    public string Reason => "needs " + Feature;
}
#endif
