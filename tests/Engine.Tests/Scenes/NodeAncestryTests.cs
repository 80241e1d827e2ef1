/*
 * Checks Node.IsSelfOrUnder on a small tree built outside any scene, where each row names the node
 * that is asked and the possible ancestor.
 */
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

public sealed class NodeAncestryTests
{
    [Theory]
    [InlineData("leaf", "root", true)]
    [InlineData("leaf", "branch", true)]
    [InlineData("leaf", "leaf", true)]
    [InlineData("branch", "leaf", false)]
    [InlineData("leaf", "sibling", false)]
    [InlineData("leaf", "stranger", false)]
    [InlineData("leaf", null, false)]
    public void A_node_lies_under_itself_and_each_of_its_ancestors_only(string node, string? ancestor, bool under)
    {
        var root = new Node("root");
        var branch = root.AddChild(new Node("branch"));
        var nodes = new Dictionary<string, Node>
        {
            ["root"] = root,
            ["branch"] = branch,
            ["leaf"] = branch.AddChild(new Node("leaf")),
            ["sibling"] = root.AddChild(new Node("sibling")),
            ["stranger"] = new Node("stranger"),
        };

        // A null name can't be a dictionary key, so it is turned into a null node, and the last
        // row expects false for that.
        Assert.Equal(under, nodes[node].IsSelfOrUnder(ancestor is null ? null : nodes[ancestor]));
    }
}
