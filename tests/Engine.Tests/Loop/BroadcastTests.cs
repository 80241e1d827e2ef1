/*
 * Hides, shows and destroys nodes in a fixed pattern, then pauses the host and compares who heard
 * it with a list kept alongside. That list, order, is the model: hiding removes a name and showing
 * appends it, so a node shown again moves to the end. The listeners write their node's name to one
 * shared list, which makes both repeats and wrong order visible.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

/// <summary>A pause reaches every shown component once, in the order they were last shown, however many came and went before.</summary>
public sealed class BroadcastTests
{
    private sealed class Listener : Component
    {
        public Listener(List<string> heard) => Heard = heard;

        public List<string> Heard { get; }

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(Node.Name);
    }

    [Theory]
    [InlineData(40, 3)]
    [InlineData(100, 2)]
    [InlineData(300, 5)]
    [InlineData(600, 97)]
    public void A_pause_reaches_the_shown_components_once_each_in_the_order_they_were_shown(int count, int every)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var heard = new List<string>();
        var nodes = Enumerable.Range(0, count).Select(i => scene.CreateNode("n" + i)).ToList();
        foreach (var node in nodes) node.AddComponent(new Listener(heard));
        var order = nodes.Select(n => n.Name).ToList();

        // Hide most of them in turns, show some again and destroy others, as bodies come and go.
        for (var i = 0; i < count; i++)
        {
            // Nodes skipped here keep their first place; for the rest, i % 4 picks shown again
            // (1), destroyed (2) or left hidden (0 and 3).
            if (i % every == 0) continue;
            nodes[i].SetActive(false);
            order.Remove(nodes[i].Name);
            if (i % 4 == 1)
            {
                nodes[i].SetActive(true);
                order.Add(nodes[i].Name);
            }
            else if (i % 4 == 2)
            {
                nodes[i].SetActive(true);
                // Shown again first, so the listener goes away while shown; its name has already
                // left order.
                nodes[i].Destroy();
            }
            if (i % 7 == 0) host.Step(0.1f);
        }
        host.Step(0.1f);
        for (var i = 3; i < count; i += 10)
        {
            if (!Node.IsAlive(nodes[i]) || !nodes[i].ActiveSelf) continue;
            nodes[i].SetActive(false);
            nodes[i].SetActive(true);
            order.Remove(nodes[i].Name);
            order.Add(nodes[i].Name);
        }

        // No frame runs after the last round of hiding and showing, so the new order must hold at
        // once.
        host.Lifecycle.SetPaused(true);

        Assert.Equal(order, heard);
    }
}
