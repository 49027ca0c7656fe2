/*
 * Checks when ShadowRefresh.IsDue asks for the map to be drawn again. A true answer also stores
 * what the map is now drawn for, so the calls form one chain and their order matters. The helpers
 * build an empty scene in a runtime of its own and add boxes to it.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ShadowRefreshTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.6f, -0.5f, 0.5f));

    [Fact]
    public void The_city_is_drawn_into_the_map_again_only_when_the_view_has_moved_on_or_the_sun_or_a_still_shape_changed()
    {
        var scene = Scene("City");
        var shapes = scene.Render.Shapes;
        var refresh = new ShadowRefresh();

        Assert.True(refresh.IsDue(Sun, Vector3.Zero, shapes, null), "the first frame draws it");
        Assert.False(refresh.IsDue(Sun, Vector3.Zero, shapes, null));
        // Walking: within the distance the map stays; past it, it is drawn round where the view is now.
        Assert.False(refresh.IsDue(Sun, new Vector3(ShadowRefresh.Distance * 0.9f, 0, 0), shapes, null));
        Assert.True(refresh.IsDue(Sun, new Vector3(ShadowRefresh.Distance * 1.1f, 0, 0), shapes, null));
        Assert.Equal(new Vector3(ShadowRefresh.Distance * 1.1f, 0, 0), refresh.Focus);
        // The point is 1.5 distances from the start but only 0.4 from the focus stored at 1.1.
        Assert.False(refresh.IsDue(Sun, new Vector3(ShadowRefresh.Distance * 1.5f, 0, 0), shapes, null), "measured from the new focus");

        // From here on the focus stays put, so that distance cannot be what makes the map due.
        var focus = refresh.Focus;
        Assert.True(refresh.IsDue(Vector3.Normalize(Sun + new Vector3(0, 0, 0.01f)), focus, shapes, null), "the sun turned");
        // The same sum as in the call above, so this is the sun already stored and does not count
        // as another turn.
        var sun = Vector3.Normalize(Sun + new Vector3(0, 0, 0.01f));

        // A person walking in (not still) changes nothing; a still shape coming or going does.
        Look(scene, "Person", still: false);
        Assert.False(refresh.IsDue(sun, focus, shapes, null));
        var kiosk = Look(scene, "Kiosk", still: true);
        Assert.True(refresh.IsDue(sun, focus, shapes, null));
        // Switching the shape off counts as its going. The first call after it is due and the
        // second is not, as the change has been taken in.
        kiosk.GameObject.SetActive(false);
        Assert.True(refresh.IsDue(sun, focus, shapes, null));
        Assert.False(refresh.IsDue(sun, focus, shapes, null));

        // Another scene's shapes, or the overlay's joining in, are another map.
        Assert.True(refresh.IsDue(sun, focus, Scene("Other").Render.Shapes, null));
        Assert.True(refresh.IsDue(sun, focus, shapes, scene.Runtime.Overlay.Render.Shapes));
    }

    private static Scene Scene(string name)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        runtime.Scenes.Register(name, _ => { });
        return runtime.Scenes.LoadNow(name);
    }

    private static ShapeRenderer Look(Scene scene, string name, bool still)
    {
        var look = ShapeRenderer.AddTo(scene.Create(name), Shape.Box, Vector3.One, Rgba.White, isStatic: still);
        // The step lets the new shape take effect, and the assertion makes sure it did; otherwise
        // the false answer for the person could come from a shape that was not there yet.
        scene.Runtime.StepFrames(1);
        Assert.True(look.IsActiveAndEnabled);
        return look;
    }
}
