/*
 * Checks which components a world's render scene holds as objects are switched off, hidden or
 * destroyed, and which renderers a skin reaches. The scene is found through RenderScene.Of(world),
 * and its counts and sky are read straight after each change, with no frame run in between.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class RenderSceneTests
{
    [Fact]
    public void Renderers_leave_the_scene_when_disabled_deactivated_or_destroyed()
    {
        var world = new World();
        var scene = RenderScene.Of(world);
        var parent = world.CreateObject("Parent");
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 4; i++)
        {
            // Each renderer sits on its own child object, so one can be removed alone or all of
            // them through the parent.
            var r = parent.CreateChild("Child" + i).AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box;
            renderers.Add(r);
        }
        Assert.Equal(4, scene.RendererCount);

        renderers[0].Enabled = false;
        Assert.Equal(3, scene.RendererCount);
        renderers[1].Owner.Destroy();
        Assert.Equal(2, scene.RendererCount);
        parent.SetActive(false);
        Assert.Equal(0, scene.RendererCount);
        parent.SetActive(true);
        // Only the last two come back: the first is still disabled by its own flag and the second
        // is destroyed.
        Assert.Equal(2, scene.RendererCount);
        Assert.True(scene.Renderers.Contains(renderers[2]) && scene.Renderers.Contains(renderers[3]));
    }

    [Fact]
    public void The_sky_in_use_is_the_one_enabled_last()
    {
        var world = new World();
        var day = world.CreateObject("Day").AddComponent<SkyAndSun>();
        var dusk = world.CreateObject("Dusk").AddComponent<SkyAndSun>();
        Assert.Same(dusk, RenderScene.Of(world).Sky);
        // The other sky was never disabled, so it takes over again.
        dusk.Enabled = false;
        Assert.Same(day, RenderScene.Of(world).Sky);
    }

    [Fact]
    public void Applying_a_skin_changes_only_the_skinnable_pieces_including_hidden_ones()
    {
        var world = new World();
        var coat = new Material(Color.White);
        var horn = new Material(Color.Black);
        var goat = world.CreateObject("Goat");
        var body = goat.CreateChild("Body").AddComponent<SkinnedMeshRenderer>();
        body.Material = coat;
        var hornRenderer = goat.CreateChild("Horn").AddComponent<MeshRenderer>();
        hornRenderer.Material = horn;
        var leg = goat.CreateChild("Leg");
        var legSkin = leg.CreateChild("Upper").AddComponent<SkinnedMeshRenderer>();
        // Hides the renderer below through its parent, so the skin has to reach pieces in inactive
        // branches too.
        leg.SetActive(false);

        var spotted = new Material(Color.Hex("#884422"));
        // The count covers the body and the hidden upper leg; the horn has a plain MeshRenderer
        // and is passed over.
        Assert.Equal(2, SkinnedMeshRenderer.ApplySkin(goat, spotted));
        Assert.Same(spotted, body.Material);
        Assert.Same(spotted, legSkin.Material);
        Assert.Same(horn, hornRenderer.Material);
    }
}
