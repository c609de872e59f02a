/*
 * Checks Templates.Copy against templates registered in a headless host: a good one, one without
 * the wanted behaviour and a name that is not registered. Copy returns the behaviour, not the
 * node, so the test climbs to the parent to see the given name.
 */
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Screens;

namespace Nonet.Tests.Screens;

public sealed class TemplatesTests
{
    private sealed class Marker : Behaviour;

    [Fact]
    public void A_copy_is_named_under_its_parent_and_a_missing_or_broken_template_leaves_nothing()
    {
        using var host = new HeadlessHost(100, 100);
        var runtime = host.Runtime;
        // The behaviour sits below the copy's root, as the level tile's does.
        runtime.RegisterTemplate("Prefabs/Good", node => node.CreateChild("Inner").AddBehaviour(new Marker()));
        runtime.RegisterTemplate("Prefabs/Bare", node => node.CreateChild("Inner"));
        var parent = runtime.CreateNode("Parent");

        var copy = Templates.Copy<Marker>(parent, "Prefabs/Good", "First");
        Assert.Null(Templates.Copy<Marker>(parent, "Prefabs/Bare", "Second"));
        Assert.Null(Templates.Copy<Marker>(parent, "Prefabs/Missing", "Third"));
        // A frame passes before the children are read, and the filter below skips nodes already
        // marked destroyed but possibly still listed.
        host.Step();

        Assert.Equal("First/Inner", $"{copy!.Node.Parent!.Name}/{copy.Node.Name}");
        Assert.Equal(["First"], parent.Children.Where(c => !c.IsDestroyed).Select(c => c.Name));
    }
}
