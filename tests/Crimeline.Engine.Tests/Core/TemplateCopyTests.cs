/*
 * Covers Scene.Instantiate, which copies a GameObject with its children and component fields. The
 * first test follows references: those to parts of the template must lead to the copy's own parts,
 * while those to objects outside it stay as they are. The second follows lists, which each copy
 * must own separately, and whose type has to be registered before it can be copied. The private
 * components only carry fields of the kinds being tested.
 */
using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Core;

public class TemplateCopyTests
{
    [Fact]
    public void A_copy_is_named_after_its_template_placed_where_asked_and_points_at_its_own_parts()
    {
        GameObject? template = null;
        var fixture = new EngineFixture(scene =>
        {
            // The inactive holder keeps the template from starting: its OnCreate does not run,
            // which the zero in Created confirms further down.
            var holder = scene.Create("Templates", active: false);
            template = scene.Create("Projectile", holder);
            var tip = scene.Create("Tip", template);
            var part = template.AddComponent<PartHolder>();
            // Tip lies inside the template and holder outside it, so one field tests redirecting,
            // one tests keeping, and the list mixes both kinds.
            part.Own = tip;
            part.Outside = holder;
            part.Parts = new List<GameObject> { tip, holder };
        });

        var copy = fixture.Scene.Instantiate(template!, new Vector3(1, 2, 3), Quaternion.Identity);
        var second = fixture.Scene.Instantiate(template!, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("Projectile(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy, "a template kept under an inactive holder gives active copies");
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        var copied = copy.GetComponent<PartHolder>()!;
        Assert.Same(copy.GetChild(0), copied.Own);
        Assert.Same(template!.Parent, copied.Outside);
        Assert.Same(copy.GetChild(0), copied.Parts[0]);
        // Two copies of one template must not share a list, or a change made through one would
        // show up in the other.
        Assert.NotSame(copied.Parts, second.GetComponent<PartHolder>()!.Parts);
        // The template's count of 0 is copied and the copy's own OnCreate then adds one, so 1
        // means it ran exactly once.
        Assert.Equal(1, copied.Created);
        Assert.Equal(0, template.GetComponent<PartHolder>()!.Created);
        Assert.Same(copy, fixture.Scene.Find("Projectile(Clone)"));
    }

    [Fact]
    public void Lists_of_values_are_copied_per_copy_and_a_list_of_an_unregistered_kind_is_refused_by_name()
    {
        GameObject? numbers = null, strangers = null;
        var fixture = new EngineFixture(scene =>
        {
            numbers = scene.Create("Numbers");
            numbers.AddComponent<NumberHolder>().Values = [1f, 2f];
            strangers = scene.Create("Strangers");
            strangers.AddComponent<StrangerHolder>().Strangers = [new Stranger()];
        });

        var copy = fixture.Scene.Instantiate(numbers!, Vector3.Zero, Quaternion.Identity).GetComponent<NumberHolder>()!;
        // Growing the copy's list to three values must leave the template's at two; a copied
        // reference would change both.
        copy.Values.Add(3f);
        Assert.Equal([1f, 2f], numbers!.GetComponent<NumberHolder>()!.Values);
        Assert.Equal([1f, 2f, 3f], copy.Values);

        // A kind of list nobody registered would copy in a JIT build but not in the native release: refused everywhere.
        var refused = Assert.Throws<InvalidOperationException>(() => fixture.Scene.Instantiate(strangers!, Vector3.Zero, Quaternion.Identity));
        // The message has to name both the list type and the call that registers it, so whoever
        // meets the refusal can tell what to add.
        Assert.Contains(typeof(List<Stranger>).ToString(), refused.Message);
        Assert.Contains("TemplateLists.Register", refused.Message);
    }

    private sealed class NumberHolder : Component
    {
        public List<float> Values = [];
    }

    private sealed class Stranger;

    private sealed class StrangerHolder : Component
    {
        public List<Stranger> Strangers = [];
    }

    private sealed class PartHolder : Component
    {
        public GameObject? Own;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public int Created;
        protected override void OnCreate() => Created++;
    }
}
