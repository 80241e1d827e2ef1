namespace Ossary.Game.Config;

/// <summary>
/// Marks a column that cannot hold a negative value (a cost, a count, a monster's figures): a
/// negative one in a table text is reported with its place when the table loads.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class NotNegativeAttribute : Attribute
{
}
